using System.Globalization;

/// <summary>
/// The arithmetic of chapters of ten levels: level n is level k (1..10) of chapter p (0-based), n = 10·p + k. There
/// are 500 chapters; finishing the last one wraps play back to chapter 100 (level 1001), and from then on the number
/// the player sees counts on from 5001.
/// </summary>
public static class ChapterNumbers
{
    public const int LevelsPerChapter = 10;

    /// <summary>The last chapter of the progression, 0-based: level 5000 is its tenth level.</summary>
    public const int LastPack = 499;

    /// <summary>The levels of one round of the whole game.</summary>
    public const int LevelsPerRound = LevelsPerChapter * (LastPack + 1);

    /// <summary>The chapter play wraps back to after the last one.</summary>
    public const int WrapPack = 100;

    /// <summary>The level number play wraps back to: the first level of <see cref="WrapPack"/>.</summary>
    public const int WrapLevel = LevelsPerChapter * WrapPack + 1;

    /// <summary>The chapter index of level <paramref name="levelNumber"/>: levels 1..10 are chapter 0, 11..20 chapter 1.</summary>
    public static int PackOfLevel(int levelNumber)
    {
        int pack = levelNumber / LevelsPerChapter;
        return levelNumber % LevelsPerChapter == 0 ? pack - 1 : pack;
    }

    /// <summary>The place of level <paramref name="levelNumber"/> in its chapter, 1..10: level 20 is 10, level 21 is 1.</summary>
    public static int LevelInPackOfLevel(int levelNumber)
    {
        int inPack = levelNumber % LevelsPerChapter;
        return inPack == 0 ? LevelsPerChapter : inPack;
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
        return gameCompleteCount > 0 ? number + gameCompleteCount * LevelsPerRound - (WrapLevel - 1) : number;
    }
}
