using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The game's name spelled in letter tiles, the same tiles the board uses: a gentle wave, each tile tilted a
/// little, one amber tile as if the player had just pressed it.
/// </summary>
public static class TitleArt
{
    public const string Word = "TILVANE";
    public const string RootName = "Title";

    /// <summary>Index of the tile drawn as selected.</summary>
    public const int HighlightedTile = 3;

    public static RectTransform Build(RectTransform parent, float tileSize, Vector2 offset)
    {
        float gap = tileSize * 0.08f;
        float width = Word.Length * tileSize + (Word.Length - 1) * gap;
        var title = UiBuilder.Centre(UiBuilder.Node(RootName, parent), new Vector2(width, tileSize * 1.3f), offset);
        for (int i = 0; i < Word.Length; i++)
        {
            float x = -width / 2f + tileSize / 2f + i * (tileSize + gap);
            float y = MathF.Sin(i * 0.9f) * tileSize * 0.1f;
            float tilt = (i % 2 == 0 ? 1f : -1f) * 4f;
            Tile(title, i, Word[i], tileSize, new Vector2(x, y), tilt);
        }
        return title;
    }

    private static void Tile(RectTransform parent, int index, char letter, float size, Vector2 at, float tilt)
    {
        var tile = UiBuilder.Centre(UiBuilder.Node("Tile" + index, parent), new Vector2(size, size), at);
        tile.rotationZ = tilt;
        float drop = size * 0.065f;
        var shadow = UiBuilder.Image("Shadow", tile, TileLook.GridTileShadow, TileLook.TileShadow);
        UiBuilder.Centre(shadow.transform, new Vector2(size, size), new Vector2(0f, -drop));
        var face = UiBuilder.Image("Face", tile, index == HighlightedTile ? TileLook.GridTileSelected : TileLook.GridTileNormal, Color.White);
        UiBuilder.Stretch(face.transform);
        var text = UiBuilder.Label("Letter", tile, letter.ToString(), (int)(size * 0.62f), TileLook.Letter);
        UiBuilder.Stretch(text.transform);
        text.shadow = true;
        text.shadowColor = TileLook.LetterShadow;
        text.shadowDistance = new Vector2(0f, -2f);
    }
}
