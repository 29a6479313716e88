using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// The word list's cell size by number of words: as large as it can be while every shipped level's words
/// still fit the panel as designed (<see cref="WordListPanelTemplate.DesignedSize"/>).
/// </summary>
public static class WordListTileSizes
{
    public static List<WordListHandler.TileSizeInfo> Create() =>
    [
        new(3, 96),
        new(4, 80),
        new(5, 68),
        new(6, 62),
        new(7, 58),
    ];

    /// <summary>The smallest cell the table gives; letters must still read well at this size.</summary>
    public static int Smallest => Create().Min(t => t.tileSizeToUse);
}
