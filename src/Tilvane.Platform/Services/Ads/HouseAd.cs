using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// One of the maker's games as the house-ad network promotes it; <see cref="Picture"/> is its app icon (a square
/// picture with its own rounded corners), or null when the game has none, and the network draws its initials.
/// </summary>
public sealed record HouseAd(string Name, string Description, string StoreUrl, Texture2D? Picture = null)
{
    /// <summary>The colour of a game's ad pictures as a hue in [0, 1), from its name, the same on every run.</summary>
    public static float HueOf(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (h % 360) / 360f;
    }
}
