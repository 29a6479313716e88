using Tilvane.Platform;

/// <summary>
/// Finds the advertisements service of the running game: the one set on the engine, or the service that has
/// nothing to show.
/// </summary>
public static class Advertisements
{
    public static IAdvertisements Current => Engine.Current?.GetService<IAdvertisements>() ?? UnavailableAdvertisements.Instance;
}
