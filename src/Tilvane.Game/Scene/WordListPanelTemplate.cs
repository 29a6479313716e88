using System.Numerics;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// The word-list panel with its word-entry and letter-cell templates. The templates wait, inactive, under
/// <paramref name="templates"/>: the panel itself must hold nothing but what it builds.
/// </summary>
public static class WordListPanelTemplate
{
    /// <summary>The panel's size in the game screen's layout; the tile-size table is chosen for it.</summary>
    public static readonly Vector2 DesignedSize = new(1000f, 320f);

    public static WordListHandler Create(RectTransform parent, Vector2 size, RectTransform templates) =>
        Build(SceneParts.Centred("WordList", parent, size), templates);

    /// <summary>The panel filling a slot of the screen's layout.</summary>
    public static WordListHandler Fill(RectTransform slot, RectTransform templates) =>
        Build(SceneParts.Stretched("WordList", slot), templates);

    private static WordListHandler Build(GameObject panel, RectTransform templates)
    {
        var handler = panel.AddComponent<WordListHandler>();
        handler.singleWordParent = WordEntryTemplate.Create(templates).gameObject;
        handler.letterTilePrefab = WordLetterTileTemplate.Create(templates);
        handler.spaceBetweenLetters = WordEntryTemplate.LetterGap;
        handler.spaceBetweenWords = 15f;
        handler.spaceBetweenRows = 15f;
        handler.tileSizes = WordListTileSizes.Create();
        return handler;
    }
}
