namespace Tilvane.Platform;

/// <summary>
/// The engine's HTTP client and the limits every web request gets unless it sets its own: a time-out for the
/// whole exchange (default 10 s) and a cap on the body (default 1 MiB). Settings: "webTimeoutSeconds",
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

    public WebRequestService(TimeSpan? timeout = null, long? maxBodyBytes = null, bool useProxy = true)
    {
        Timeout = timeout is { } t && t > TimeSpan.Zero ? (t < MaxTimeout ? t : MaxTimeout) : DefaultTimeout;
        MaxBodyBytes = maxBodyBytes is > 0 ? maxBodyBytes.Value : DefaultMaxBodyBytes;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = System.Net.DecompressionMethods.All,
            ConnectTimeout = Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            UseProxy = useProxy,
        };
        // The request's own deadline covers connecting, headers and body; the client's would only cover part.
        Client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public static WebRequestService FromSettings(GameSettings settings)
    {
        int seconds = settings.GetInt("webTimeoutSeconds", (int)DefaultTimeout.TotalSeconds);
        int maxBody = settings.GetInt("webMaxBodyBytes", (int)DefaultMaxBodyBytes);
        return new WebRequestService(TimeSpan.FromSeconds(seconds), maxBody);
    }

    public TimeSpan Timeout { get; }

    public long MaxBodyBytes { get; }

    internal HttpClient Client { get; }

    internal CancellationToken Lifetime => _lifetime.Token;

    internal bool IsDisposed => Volatile.Read(ref _disposed) != 0;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _lifetime.Cancel();
        Client.Dispose();
        _lifetime.Dispose();
    }
}
