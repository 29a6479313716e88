namespace Tilvane.Platform;

/// <summary>
/// One HTTP GET or form POST. The exchange runs off the main thread; its result is handed to the main thread
/// and appears in a later frame, so a routine can <c>yield return request.Send()</c> and then read
/// <see cref="text"/>, <see cref="responseCode"/> and <see cref="error"/>. A request sent with an owner is
/// cancelled when the owner is destroyed, and then reports nothing. Nothing here throws into game code:
/// every failure ends the request with an error text.
/// </summary>
public sealed partial class WebRequest : CustomYieldInstruction, IDisposable
{
    private readonly WebForm? _form;
    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly CancellationTokenSource _abort = new();
    private Engine? _engine;
    private WebRequestSystem? _system;
    private Component? _owner;
    private bool _hasOwner;
    private bool _sent;
    private bool _warnedUnsent;

    private WebRequest(string method, string url, WebForm? form)
    {
        this.method = method;
        this.url = url ?? "";
        _form = form;
    }

    public static WebRequest Get(string url) => new("GET", url, null);

    public static WebRequest Post(string url, WebForm form) => new("POST", url, form ?? new WebForm());

    public string url { get; }

    public string method { get; }

    /// <summary>Seconds for the whole exchange; 0 takes the service's time-out.</summary>
    public float timeout { get; set; }

    /// <summary>Largest body taken, in bytes; 0 takes the service's cap. A larger body is an error.</summary>
    public long maxBodyBytes { get; set; }

    public bool isDone { get; private set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public long responseCode { get; private set; }

    /// <summary>The body as text ("" until done, and after a connection error or a body over the cap).</summary>
    public string text { get; private set; } = "";

    /// <summary>The body as it came, for pictures and other binary answers (empty like <see cref="text"/>).</summary>
    public byte[] bytes { get; private set; } = [];

    /// <summary>Null on success; otherwise what went wrong, for the log.</summary>
    public string? error { get; private set; }

    /// <summary>
    /// The host could not be reached at all: its name does not resolve, there is no route to it, or it refuses
    /// the connection. A time-out or an error answer is not this: the host may answer the next request.
    /// </summary>
    public bool hostUnreachable { get; private set; }

    /// <summary>No usable answer: connection trouble, time-out, abort or a body over the cap.</summary>
    public bool isNetworkError => result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError;

    /// <summary>The server answered with an error status.</summary>
    public bool isHttpError => result == WebRequestResult.ProtocolError;

    /// <summary>Raised on the main thread when the request ends by itself (not after an abort or a dead owner).</summary>
    public event Action<WebRequest>? Completed;

    public override bool keepWaiting
    {
        get
        {
            if (_sent) return !isDone;
            // Waiting for a request nobody sent would hold the routine for ever.
            if (!_warnedUnsent)
            {
                _warnedUnsent = true;
                Debug.LogWarning($"[WebRequest] A routine waited for {method} {ApplicationUrl.ForLog(url)}, which was never sent; it goes on without an answer.");
            }
            return false;
        }
    }

    /// <summary>Adds a header; only before <see cref="Send"/> (a later one is logged and ignored).</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (_sent || string.IsNullOrWhiteSpace(name))
        {
            Debug.LogWarning($"[WebRequest] The header \"{name}\" was ignored: headers are set before sending, with a name.");
            return;
        }
        _headers.Add(new(name, value ?? ""));
    }

    /// <summary>
    /// Starts the exchange and returns this request, to be yielded by a routine. With an owner, the request
    /// ends (silently) when the owner is destroyed. Sending twice does nothing more.
    /// </summary>
    public WebRequest Send(Component? owner = null)
    {
        if (_sent)
        {
            Debug.LogWarning($"[WebRequest] {method} {ApplicationUrl.ForLog(url)} was sent twice; the second send is ignored.");
            return this;
        }
        _sent = true;
        _engine = Engine.Require();
        if (owner is not null)
        {
            _owner = owner;
            _hasOwner = true;
        }
        _system = _engine.GetSystem<WebRequestSystem>();
        _system.Track(this);
        var service = _engine.GetService<WebRequestService>();
        if (service is null || service.IsDisposed)
        {
            service = new WebRequestService();
            _engine.SetService(service);
        }
        Start(service);
        return this;
    }

    /// <summary>Stops the exchange; the request ends at once with the error "Request aborted" and raises nothing.</summary>
    public void Abort() => Cancel();

    internal bool HasOwner => _hasOwner;

    internal bool OwnerIsGone => _hasOwner && _owner == null;

    /// <summary>The game time (unscaled) at which the request is given up; set when it is sent.</summary>
    internal float Deadline { get; private set; } = float.PositiveInfinity;

    /// <summary>The deadline passed: the exchange is stopped and the request ends with a time-out error.</summary>
    internal void TimeOut()
    {
        if (isDone) return;
        _abort.Cancel();
        End(new Outcome(WebRequestResult.ConnectionError, 0, "", $"Request timed out after {_waitSeconds:0.###} s"), notify: true);
    }

    internal void Cancel()
    {
        if (isDone) return;
        _abort.Cancel();
        End(new Outcome(WebRequestResult.ConnectionError, 0, "", "Request aborted"), notify: false);
    }

    public void Dispose() => Cancel();

    private void End(Outcome outcome, bool notify)
    {
        if (isDone) return;
        result = outcome.Result;
        responseCode = outcome.Code;
        text = outcome.Text;
        bytes = outcome.Bytes ?? [];
        error = outcome.Error;
        hostUnreachable = outcome.HostUnreachable;
        isDone = true;
        if (!notify || OwnerIsGone) return;
        try { Completed?.Invoke(this); }
        catch (Exception ex) { Debug.LogError($"[WebRequest] The completion of {method} {ApplicationUrl.ForLog(url)} failed: {ex}"); }
    }

    private readonly record struct Outcome(WebRequestResult Result, long Code, string Text, string? Error, byte[]? Bytes = null, bool HostUnreachable = false);
}
