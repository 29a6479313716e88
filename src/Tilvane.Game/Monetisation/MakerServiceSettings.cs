using Tilvane.Platform;

/// <summary>
/// The address of the maker's web service, from the setting "makerServiceUrl" (an http or https base address);
/// empty when it is not set or not such an address, and the game then uses its stored and packed data.
/// </summary>
public static class MakerServiceSettings
{
    public const string UrlKey = "makerServiceUrl";
    public const string CataloguePath = "/vOre/GameInApp/getInApp.php";
    public const string GameAdPath = "/vOre/AdService/getGameAd.php";

    public static string BaseUrl
    {
        get
        {
            var settings = Engine.Current?.Options.Settings;
            string text = settings?.GetString(UrlKey, "") ?? "";
            if (text.Length == 0) return "";
            if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
            Debug.LogWarning("[MakerServiceSettings] The setting makerServiceUrl is not an http or https address; the maker's service is not used.");
            return "";
        }
    }

    /// <summary>The shop catalogue's endpoint, or empty.</summary>
    public static string CatalogueUrl => BaseUrl is { Length: > 0 } b ? b + CataloguePath : "";

    /// <summary>The more-games list's endpoint, or empty.</summary>
    public static string GameAdUrl => BaseUrl is { Length: > 0 } b ? b + GameAdPath : "";
}
