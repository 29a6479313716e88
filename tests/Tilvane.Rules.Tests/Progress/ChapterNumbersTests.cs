/*
 * Checks the conversions between a level number counted from 1, a chapter (pack) counted from 0
 * and a place from 1 to 10 inside it, and the numbers and labels shown for them. After the last of
 * the 500 chapters play wraps to chapter 100, and the shown number goes on growing with the
 * rounds.
 */
namespace Tilvane.Rules.Tests.Progress;

public class ChapterNumbersTests
{
    /// <summary>
    /// The rows stand on both sides of a chapter's edge: (10 - 1) / 10 = 0 keeps level 10 in pack
    /// 0, while level 11 opens pack 1 at place 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(9, 0, 9)]
    [InlineData(10, 0, 10)]
    [InlineData(11, 1, 1)]
    [InlineData(20, 1, 10)]
    [InlineData(21, 2, 1)]
    [InlineData(1001, 100, 1)]
    [InlineData(4999, 499, 9)]
    [InlineData(5000, 499, 10)]
    public void ALevelNumberAndItsChapterPositionConvertBothWays(int level, int pack, int levelInPack)
    {
        Assert.Equal(pack, ChapterNumbers.PackOfLevel(level));
        Assert.Equal(levelInPack, ChapterNumbers.LevelInPackOfLevel(level));
        Assert.Equal(level, ChapterNumbers.LevelNumber(pack, levelInPack));
    }

    /// <summary>
    /// Rounds 1, 2 and 3 add 4000, 9000 and 14000 to the level number: pack 120, place 5 is level
    /// 1205 and shows as 15205 in round 3. The first step is 4000 because play resumes at level
    /// 1001, not at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1)]
    [InlineData(499, 10, 0, 5000)]
    [InlineData(100, 1, 1, 5001)]     // the first level after the wrap goes on from the last one
    [InlineData(499, 10, 1, 9000)]
    [InlineData(100, 1, 2, 10001)]    // each further round adds a whole round of 5000
    [InlineData(120, 5, 3, 15205)]
    public void TheShownNumberCountsOnAcrossRoundsOfTheWholeGame(int pack, int levelInPack, int rounds, int shown)
    {
        Assert.Equal(shown, ChapterNumbers.DisplayedLevelNumber(pack, levelInPack, rounds));
    }

    /// <summary>
    /// Ties the constants to each other, so that changing the wrap, the chapter length or the round
    /// length alone fails here.
    /// </summary>
    [Fact]
    public void TheWrapLeadsBackToTheFirstLevelOfItsChapter()
    {
        Assert.Equal(ChapterNumbers.WrapPack, ChapterNumbers.PackOfLevel(ChapterNumbers.WrapLevel));
        Assert.Equal(1, ChapterNumbers.LevelInPackOfLevel(ChapterNumbers.WrapLevel));
        Assert.Equal(ChapterNumbers.LevelsPerRound, ChapterNumbers.LevelNumber(ChapterNumbers.LastPack, ChapterNumbers.LevelsPerChapter));
    }

    /// <summary>
    /// Titles count chapters from 1 though packs count from 0.
    /// </summary>
    [Theory]
    [InlineData(0, "CHAPTER : 1", "Lvl 1 to 10")]
    [InlineData(499, "CHAPTER : 500", "Lvl 4991 to 5000")]
    public void AChapterIsTitledAndRangedForTheLevelList(int pack, string title, string range)
    {
        Assert.Equal(title, ChapterNumbers.Title(pack));
        Assert.Equal(range, ChapterNumbers.RangeLabel(pack));
    }
}
