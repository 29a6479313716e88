using Tilvane.Game.Scene;
using vantor.Tilvane;

namespace Tilvane.LevelForge.Levels;

/// <summary>
/// The level's words must fit the game screen's word list as designed: at the cell size the game's table
/// gives for that many words, packed in rows the way the game packs them, within the panel's height.
/// </summary>
public sealed class WordListFitCheck : IBoardCheck
{
    // The word list's gaps as the game's handler sets them (between letters, between words, between rows).
    private const float LetterGap = 2f;
    private const float WordGap = 15f;
    private const float RowGap = 15f;

    private readonly List<WordListHandler.TileSizeInfo> _sizes = WordListTileSizes.Create();

    public string? Problem(IReadOnlyList<string> words)
    {
        var entry = _sizes.FirstOrDefault(t => t.numWordsInLevel == words.Count);
        if (entry is null) return $"no word-list cell size for {words.Count} words";
        float size = entry.tileSizeToUse;
        var panel = WordListPanelTemplate.DesignedSize;
        if (WordListHandler.WordWidth(words[0].Length, true, size, LetterGap, WordGap) > panel.X) return "a word wider than the word list";
        int rows = WordListHandler.PackRows(words, size, LetterGap, WordGap, panel.X).Max() + 1;
        float height = rows * size + (rows - 1) * RowGap;
        return height > panel.Y ? $"word list of {rows} rows taller than the panel" : null;
    }
}
