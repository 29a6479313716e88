using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// The word list's cell size by number of words. Sized for a panel about 1000 units wide: the longest words of
/// a level of that many words still pair up on a row, and a level's rows stay within the panel's height.
/// </summary>
public static class WordListTileSizes
{
    public static List<WordListHandler.TileSizeInfo> Create() =>
    [
        new(3, 92),
        new(4, 84),
        new(5, 74),
        new(6, 66),
        new(7, 58),
    ];

    /// <summary>The smallest cell the table gives; letters must still read well at this size.</summary>
    public static int Smallest => Create().Min(t => t.tileSizeToUse);
}
