using System.Numerics;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

internal static class WordLetterTileExtensions
{
    /// <summary>The scale of the cell's letter, which the hint reveal pulses.</summary>
    public static Vector2 TextScale(this WordLetterTile tile) =>
        new(tile.letterText.transform.localScale.X, tile.letterText.transform.localScale.Y);
}
