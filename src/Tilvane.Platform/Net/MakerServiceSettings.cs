namespace Tilvane.Platform;

/// <summary>
/// Where the maker's web service is: the setting "makerServiceUrl" (for example "http://127.0.0.1:5080"),
/// read here only, so the shop catalogue and the more-games list ask the same service. Unset, or not an
/// http or https address, means no service: the game then behaves as for an unreachable one.
/// </summary>
public static class MakerServiceSettings
{
    public const string UrlSetting = "makerServiceUrl";
    public const string GameAdPath = "/vOre/AdService/getGameAd.php";
    public const string InAppPath = "/vOre/GameInApp/getInApp.php";

    /// <summary>The service's base address without a trailing slash, or null.</summary>
    public static string? BaseUrl(GameSettings settings)
    {
        string url = settings.GetString(UrlSetting, "").Trim().TrimEnd('/');
        if (url.Length == 0) return null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0 && uri.Query.Length == 0) return url;
        Debug.LogWarning($"[MakerService] The setting \"{UrlSetting}\" is not an http or https address without a query; the maker's service is not asked.");
        return null;
    }

    /// <summary>The address of one endpoint (<see cref="GameAdPath"/>, <see cref="InAppPath"/>) of the running engine's settings, or null.</summary>
    public static string? Endpoint(string path) =>
        Engine.Current is { } engine && BaseUrl(engine.Options.Settings) is { } url ? url + path : null;
}
