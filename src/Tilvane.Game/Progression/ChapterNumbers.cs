using System.Globalization;

/// <summary>
/// The arithmetic of chapters of ten levels: level n is level k (1..10) of chapter p (0-based), n = 10·p + k.
/// </summary>
public static class ChapterNumbers
{
    public const int LevelsPerChapter = 10;

    /// <summary>The chapter index of level <paramref name="levelNumber"/>: levels 1..10 are chapter 0, 11..20 chapter 1.</summary>
    public static int PackOfLevel(int levelNumber)
    {
        int pack = levelNumber / LevelsPerChapter;
        return levelNumber % LevelsPerChapter == 0 ? pack - 1 : pack;
    }

    public static int LevelNumber(int pack, int levelInPack) => LevelsPerChapter * pack + levelInPack;

    public static string Title(int pack) => "CHAPTER : " + (pack + 1).ToString(CultureInfo.InvariantCulture);

    public static string RangeLabel(int pack) =>
        "Lvl " + LevelNumber(pack, 1).ToString(CultureInfo.InvariantCulture)
        + " to " + LevelNumber(pack, LevelsPerChapter).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The number the player sees for a position: after play has wrapped past the last chapter the positions
    /// count on from where the first round ended (position 1001 after one wrap is level 5001).
    /// </summary>
    public static int DisplayedLevelNumber(int pack, int levelInPack, int gameCompleteCount)
    {
        int number = LevelNumber(pack, levelInPack);
        return gameCompleteCount > 0 ? number + gameCompleteCount * 5000 - 1000 : number;
    }
}
