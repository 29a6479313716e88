namespace Tilvane.Platform;

/// <summary>
/// The engine's HTTP client and the limits every web request gets unless it sets its own: a time-out for the
/// whole exchange (default 10 s of game time, kept by the
/// <see cref="WebRequestSystem"/>) and a cap on the body (default 1 MiB). Settings: "webTimeoutSeconds",
/// "webMaxBodyBytes". Disposing it cancels what is still in flight.
/// </summary>
public sealed class WebRequestService : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const long DefaultMaxBodyBytes = 1024 * 1024;

    /// <summary>Longer waits are cut to a day; a request's deadline cannot be much longer anyway.</summary>
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromDays(1);

    private readonly CancellationTokenSource _lifetime = new();
    private int _disposed;
    // Typed as object so that making the service does not load the HTTP library either.
    private readonly Lazy<object> _client;

    public WebRequestService(TimeSpan? timeout = null, long? maxBodyBytes = null, bool useProxy = true)
    {
        Timeout = timeout is { } t && t > TimeSpan.Zero ? (t < MaxTimeout ? t : MaxTimeout) : DefaultTimeout;
        MaxBodyBytes = maxBodyBytes is > 0 ? maxBodyBytes.Value : DefaultMaxBodyBytes;
        // The HTTP stack is loaded with the first request, not at start: a game with no service set never needs it.
        _client = new Lazy<object>(() => CreateClient(Timeout, useProxy));
    }

    private static HttpClient CreateClient(TimeSpan connectTimeout, bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = System.Net.DecompressionMethods.All,
            ConnectTimeout = connectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            UseProxy = useProxy,
        };
        // The request's own deadline covers connecting, headers and body; the client's would only cover part.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public static WebRequestService FromSettings(GameSettings settings)
    {
        int seconds = settings.GetInt("webTimeoutSeconds", (int)DefaultTimeout.TotalSeconds);
        int maxBody = settings.GetInt("webMaxBodyBytes", (int)DefaultMaxBodyBytes);
        return new WebRequestService(TimeSpan.FromSeconds(seconds), maxBody);
    }

    public TimeSpan Timeout { get; }

    public long MaxBodyBytes { get; }

    internal HttpClient Client => (HttpClient)_client.Value;

    internal CancellationToken Lifetime => _lifetime.Token;

    internal bool IsDisposed => Volatile.Read(ref _disposed) != 0;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _lifetime.Cancel();
        if (_client.IsValueCreated && _client.Value is IDisposable client) client.Dispose();
        _lifetime.Dispose();
    }
}
