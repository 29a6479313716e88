using System.Net.Http.Headers;
using System.Text;

namespace Tilvane.Platform;

// The HTTP exchange itself, on a pool thread; its outcome is posted to the main thread. The time-out is kept
// by the engine's web request system on the game's clock, not here: a test that steps time steps it too.
public sealed partial class WebRequest
{
    private const int ReadBufferSize = 16 * 1024;
    private const double MaxTimeoutSeconds = 24 * 60 * 60;

    private double _waitSeconds;

    private void Start(WebRequestService service)
    {
        var engine = _engine!;
        // Any odd value (negative, NaN, absurdly large) falls back to the service's time-out or a day at most.
        var wait = timeout > 0 && float.IsFinite(timeout) ? TimeSpan.FromSeconds(Math.Min(timeout, MaxTimeoutSeconds)) : service.Timeout;
        _waitSeconds = wait.TotalSeconds;
        Deadline = (float)(engine.Time.UnscaledTime + wait.TotalSeconds);
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Post(engine, new Outcome(WebRequestResult.ConnectionError, 0, "", "Cannot send the request: the address is not an http or https address."));
            return;
        }
        long cap = maxBodyBytes > 0 ? maxBodyBytes : service.MaxBodyBytes;
        HttpRequestMessage message;
        try
        {
            message = BuildMessage(uri);
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException)
        {
            Post(engine, new Outcome(WebRequestResult.ConnectionError, 0, "", "Cannot send the request: " + ex.Message));
            return;
        }
        var abort = _abort.Token;
        _ = Task.Run(async () =>
        {
            Outcome outcome;
            try
            {
                outcome = await Exchange(service, message, cap, abort).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                // Whatever happened, the request must end: a routine is waiting for it.
                outcome = new Outcome(WebRequestResult.ConnectionError, 0, "", ex.Message);
            }
            message.Dispose();
            Post(engine, outcome);
        });
    }

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri);
        if (_form is not null) message.Content = new FormUrlEncodedContent(_form.Fields);
        // The message refuses content headers such as Content-Language, which then go to the
        // form's content; a GET has no content, so there they are dropped without a log line.
        foreach (var (name, value) in _headers)
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        return message;
    }

    private void Post(Engine engine, Outcome outcome)
    {
        var system = _system!;
        // Counted once it is queued, so that a host woken by the count finds it there. The main thread may take it
        // (and count it off) before it is counted: the count dips below zero for a moment, which no waiter reads as
        // an answer waiting.
        engine.MainThread.Post(() =>
        {
            system.AnswerTaken();
            End(outcome, notify: true);
        });
        system.AnswerPosted();
    }

    private static async Task<Outcome> Exchange(WebRequestService service, HttpRequestMessage message, long cap, CancellationToken abort)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort, service.Lifetime);
        try
        {
            using var response = await service.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            if (response.Content.Headers.ContentLength > cap) return TooLarge(code, cap);
            await using var stream = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
            var body = await ReadCapped(stream, cap, linked.Token).ConfigureAwait(false);
            if (body is null) return TooLarge(code, cap);
            string text = Decode(body, response.Content.Headers.ContentType);
            return response.IsSuccessStatusCode
                ? new Outcome(WebRequestResult.Success, code, text, null, body)
                : new Outcome(WebRequestResult.ProtocolError, code, text, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd(), body);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, "", "Request aborted");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or ObjectDisposedException or InvalidOperationException or NotSupportedException)
        {
            // Messages name the host and port at most, never the query.
            string reason = ex.InnerException is { } inner && !ex.Message.Contains(inner.Message, StringComparison.Ordinal) ? $"{ex.Message} ({inner.Message})" : ex.Message;
            return new Outcome(WebRequestResult.ConnectionError, 0, "", reason, HostUnreachable: IsHostUnreachable(ex));
        }
    }

    /// <summary>No name resolution, no route, or a refused connection, anywhere in the exception's causes.</summary>
    private static bool IsHostUnreachable(Exception ex)
    {
        for (Exception? e = ex; e is not null; e = e.InnerException)
        {
            if (e is HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError }) return true;
            if (e is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.HostNotFound
                or System.Net.Sockets.SocketError.TryAgain or System.Net.Sockets.SocketError.NoData
                or System.Net.Sockets.SocketError.HostUnreachable or System.Net.Sockets.SocketError.NetworkUnreachable
                or System.Net.Sockets.SocketError.ConnectionRefused }) return true;
        }
        return false;
    }

    private static Outcome TooLarge(long code, long cap) =>
        new(WebRequestResult.DataProcessingError, code, "", $"The response body is larger than the limit of {cap} bytes");

    /// <summary>The body, or null as soon as it passes the cap (the rest is not read).</summary>
    private static async Task<byte[]?> ReadCapped(Stream stream, long cap, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[ReadBufferSize];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            // Checked before storing, so a body of exactly cap bytes passes. With a cap of 20000,
            // reads of 16384 and then 4000 bytes make 20384, and the result is null.
            if (buffer.Length + read > cap) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private static string Decode(byte[] body, MediaTypeHeaderValue? contentType)
    {
        Encoding encoding = Encoding.UTF8;
        string? charset = contentType?.CharSet?.Trim('"', '\'', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { /* unknown charset: UTF-8 is the best guess */ }
        }
        // A byte order mark in the body wins over the declared charset.
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
