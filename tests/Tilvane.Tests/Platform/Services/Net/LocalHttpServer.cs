/*
 * Speaks HTTP over a plain TCP listener, so that a test decides exactly which bytes the client
 * gets, including answers that break off or never come. The constructor starts listening and
 * launches the accept loop, which serves each connection in its own task. Such a task reads one
 * request, records it under the lock on the request list, wakes waiting tests, and runs the
 * handler next to a read that notices the client leaving. The connection closes when the handler
 * ends. Disposing cancels the stop token, which reaches the accept loop and, through linked
 * sources, the running handlers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tilvane.Tests.Platform.Services.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with a free port, one handler for every connection. It records each
/// request and whether the client hung up while the handler was still busy.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Target is the raw text from the request line, query included; header names are looked up
    /// without regard to case.
    /// </summary>
    public sealed record Request(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, NetworkStream, CancellationToken, Task> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Request> _requests = new();

    public LocalHttpServer(Func<Request, NetworkStream, CancellationToken, Task> handler)
    {
        _handler = handler;
        _listener.Start();
        // Not awaited: the loop runs beside the test and ends by itself once the server is
        // disposed.
        _ = AcceptLoop();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// The path must begin with a slash, as it is put directly after the port.
    /// </summary>
    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<Request> Requests
    {
        // A copy taken under the lock, so a test can walk through it while connections add more.
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>Waits until at least <paramref name="count"/> requests have arrived; false after <paramref name="timeout"/>.</summary>
    public bool WaitForRequests(int count, TimeSpan timeout)
    {
        // Fixed once, so that being woken by too few requests does not extend the whole wait.
        var deadline = DateTime.UtcNow + timeout;
        lock (_requests)
        {
            while (_requests.Count < count)
            {
                var left = deadline - DateTime.UtcNow;
                // Wait gives up the lock while it sleeps, which lets Serve add a request. When it
                // times out the count is read again, since a request may have come in at the last
                // moment.
                if (left <= TimeSpan.Zero || !Monitor.Wait(_requests, left)) return _requests.Count >= count;
            }
            return true;
        }
    }

    /// <summary>Set when a client closed its side while the handler was waiting.</summary>
    public ManualResetEventSlim ClientHungUp { get; } = new();

    // Ready-made handlers ------------------------------------------------------------------------

    public static LocalHttpServer Answering(int status, string body, string contentType = "text/plain; charset=utf-8") =>
        new((_, stream, token) => Respond(stream, status, Encoding.UTF8.GetBytes(body), contentType, token));

    /// <summary>An address on this machine that nobody listens on: a connection to it is refused at once.</summary>
    public static string ClosedAddress()
    {
        int port;
        // A server is opened only to be given a port and is disposed at once, which leaves that
        // port without a listener.
        using (var probe = Answering(200, "")) port = probe.Port;
        return $"http://127.0.0.1:{port}/";
    }

    /// <summary>Accepts the request and never answers (until the client gives up).</summary>
    public static LocalHttpServer Stalling() => new(async (_, stream, token) => await Task.Delay(Timeout.Infinite, token));

    /// <summary>Sends the headers and part of the promised body, then drops the connection.</summary>
    public static LocalHttpServer ClosingMidBody() => new(async (_, stream, token) =>
    {
        // The header promises 1000 bytes and 11 follow; returning from the handler then makes
        // Serve close the connection.
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 1000\r\n\r\nonly a part"), token);
        await stream.FlushAsync(token);
    });

    /// <summary>Sends a body of <paramref name="bytes"/> bytes, with or without announcing its length.</summary>
    public static LocalHttpServer SendingTooMuch(int bytes, bool announceLength) => new(async (_, stream, token) =>
    {
        // Without a length, the end of the body is marked only by the connection closing.
        string head = announceLength
            ? $"HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: {bytes}\r\n\r\n"
            : "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        var chunk = Enumerable.Repeat((byte)'x', 64 * 1024).ToArray();
        // The last chunk is cut to fit: 1001 bytes go out as one short write, 2 MiB as 32 full
        // ones. A client that leaves early ends the loop with an exception that Serve absorbs.
        for (int sent = 0; sent < bytes; sent += chunk.Length)
            await stream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, bytes - sent)), token);
    });

    public static async Task Respond(NetworkStream stream, int status, byte[] body, string contentType, CancellationToken token)
    {
        string reason = status switch { 200 => "OK", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status" };
        // The length counts encoded bytes, not characters, so text such as "é" is announced
        // correctly.
        string head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await stream.WriteAsync(body, token);
        await stream.FlushAsync(token);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // A failed accept ends the loop quietly; cancelling on Dispose arrives here as an
            // exception too.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so that a stalled handler does not hold up the next connection.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream, _stop.Token);
                if (request is null) return;
                lock (_requests)
                {
                    // Recorded before the handler runs, so a test can wait for a request that will
                    // never be answered.
                    _requests.Add(request);
                    Monitor.PulseAll(_requests);
                }
                // Cancelled by Dispose through the link, or by the watcher when the client leaves;
                // the handler sees one token for both.
                using var served = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                var watch = WatchForHangUp(stream, served);
                try { await _handler(request, stream, served.Token); }
                catch (OperationCanceledException) { }
                // The watcher may still sit in its read, so it is cancelled before it is awaited;
                // awaiting it first could hang on a client that stays connected. It must end
                // before the stream and the token source are disposed.
                served.Cancel();
                await watch;
            }
            catch (IOException) { }
            catch (SocketException) { }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>A read that returns 0 means the client closed its side: stop the handler and note it.</summary>
    private async Task WatchForHangUp(NetworkStream stream, CancellationTokenSource served)
    {
        var one = new byte[1];
        try
        {
            // The request has been read in full, so the client should be silent now. A stray byte
            // ends the watch without being reported as a hang-up.
            int read = await stream.ReadAsync(one, served.Token);
            if (read == 0 && !served.IsCancellationRequested)
            {
                ClientHungUp.Set();
                served.Cancel();
            }
        }
        catch (Exception) when (!served.IsCancellationRequested)
        {
            // A reset connection throws instead of returning 0 and counts as a hang-up as well;
            // errors after cancellation fall to the empty catch below.
            ClientHungUp.Set();
            served.Cancel();
        }
        catch (Exception) { }
    }

    private static async Task<Request?> ReadRequest(NetworkStream stream, CancellationToken token)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly at the blank line, so no part of the body is
        // swallowed with the headers.
        while (!EndsWithBlankLine(bytes))
        {
            if (await stream.ReadAsync(one, token) == 0) return null;
            bytes.Add(one[0]);
            if (bytes.Count > 64 * 1024) return null;
        }
        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // A request without Content-Length is taken to have no body.
        int length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
        var body = new byte[length];
        for (int read = 0; read < length;)
        {
            // One read may bring only part of the body, so reading goes on from where the last one
            // stopped; a client that closes early gives no request at all.
            int n = await stream.ReadAsync(body.AsMemory(read), token);
            if (n == 0) return null;
            read += n;
        }
        return new Request(first[0], first.Length > 1 ? first[1] : "", headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
