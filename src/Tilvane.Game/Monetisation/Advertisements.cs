using Tilvane.Platform;

/// <summary>
/// Finds the advertisements service of the running game: one set on the engine (a test's, or a connected ad
/// service), else the scene's ads manager; null when the scene has neither.
/// </summary>
public static class Advertisements
{
    public static IAdvertisements? Current => Engine.Current?.GetService<IAdvertisements>() ?? AdsManager.inst;
}
