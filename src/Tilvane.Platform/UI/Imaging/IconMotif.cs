namespace Tilvane.Platform.UI;

/// <summary>The white figure on a game's icon.</summary>
public enum IconMotif
{
    LetterTiles,
    Waves,
    Comet,
    Bloom,
    Grid,
    Orbit,
    Tumble,
}
