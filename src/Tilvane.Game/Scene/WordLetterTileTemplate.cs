using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Game.Scene.SceneParts;

namespace Tilvane.Game.Scene;

/// <summary>
/// A letter cell of the word list: a frosted empty cell with a light rim until its letter is known; a hinted
/// letter stands on the empty cell, a known letter on an amber cell.
/// </summary>
public static class WordLetterTileTemplate
{
    public static WordLetterTile Create(RectTransform? parent = null)
    {
        var root = Centred("WordLetterTile", parent, new Vector2(TileLook.WordTileSize, TileLook.WordTileSize));
        root.SetActive(false);
        var tile = root.AddComponent<WordLetterTile>();

        var blank = Stretched("Blank", root.transform, -TileLook.WordTileInset);
        Picture(blank, TileLook.WordTileBlank, TileLook.BlankCell);
        Picture(Stretched("Rim", blank.transform), TileLook.WordTileRim, TileLook.BlankCellRim);

        var letterPart = Stretched("Letter", root.transform);
        var background = Picture(Stretched("Bg", letterPart.transform, -TileLook.WordTileInset), TileLook.WordTileFilled, Color.White);
        var letter = Letters(Stretched("Text", letterPart.transform), TileLook.WordLetterFontSize, TileLook.Letter);

        tile.blankTileObj = blank;
        tile.letterTileObj = letterPart;
        tile.letterText = letter;
        tile.bkgImage = background;
        tile.fadeAnimDuration = 0.2f;
        tile.startDelay = 0.05f;
        tile.hintAnimDuration = 0.4f;
        tile.hintPulseScale = 1.35f;
        return tile;
    }
}
