using Tilvane.Platform;

/// <summary>
/// The store page of a promoted game: the store host (setting "storeHost", default the Play store) with the
/// details path and "?id=" + the game's id, opened in the browser.
/// </summary>
public static class StorePage
{
    public const string HostSetting = "storeHost";
    public const string DefaultHost = "https://play.google.com";
    public const string DetailsPath = "/store/apps/details?id=";

    public static string Address(string gameId)
    {
        string host = Engine.Current?.Options.Settings.GetString(HostSetting, DefaultHost) ?? DefaultHost;
        return host.Trim().TrimEnd('/') + DetailsPath + Uri.EscapeDataString(gameId);
    }

    public static void Open(string? gameId)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Debug.LogWarning("[StorePage] The game has no store id; no page is opened.");
            return;
        }
        Application.OpenURL(Address(gameId.Trim()));
    }
}
