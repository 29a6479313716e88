/*
 * Checks what is recorded when a level is completed: Record takes the position before it and the
 * chapters' lists, and gives the position after, the bar's two values and the coins of the gift
 * box. The box is tied to the frontier, so a replay fills no box. A last test covers which level
 * counts as completed in order.
 */
namespace Tilvane.Rules.Tests.Progress;

public class LevelCompleteBookkeepingTests
{
    /// <summary>
    /// Gives each named pack an empty list; a pack left out is a chapter the bookkeeping does not
    /// know.
    /// </summary>
    private static Dictionary<int, List<int>> Chapters(params int[] packs) => packs.ToDictionary(p => p, _ => new List<int>());

    /// <summary>Position before (frontier, chapter, level in chapter, last completed, rounds); the bar and the box after.</summary>
    public static TheoryData<string, ProgressPosition, float, float, int> Completions => new()
    {
        { "a step of the bar", new(3, 0, 3, 2, 0), 2f, 3f, 0 },
        { "the tenth step opens the box of the chapter moved into", new(10, 0, 10, 9, 0), 9f, 10f, 35 },
        { "a replay on a full bar shows it full and pays nothing", new(21, 0, 5, 20, 0), 10f, 0f, 0 },
        { "a replay of a tenth level pays nothing", new(27, 1, 10, 26, 0), 6f, 6f, 0 },
        { "the last level of the game pays the capped box", new(5000, 499, 10, 4999, 0), 9f, 10f, GiftBox.MaxAmount },
        { "the last chapter but one leads into the last", new(4990, 498, 10, 4989, 0), 9f, 10f, GiftBox.MaxAmount },
    };

    /// <summary>
    /// For the tenth step the frontier goes from 10 to 11, the bar from 9 to 10, and the box holds
    /// 30 + 5 * 1 = 35, the amount of chapter 1. A replay of level 20 at frontier 27 leaves the bar
    /// at 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Completions))]
    public void TheBarAndTheBoxFollowTheFrontier(string what, ProgressPosition before, float shown, float target, int box)
    {
        var record = LevelCompleteBookkeeping.Record(before, Chapters(before.CurrentPack));
        Assert.Equal((shown, target, box), (record.BarShown, record.BarTarget, record.GiftBoxCoins));
        Assert.True(record.Outcome.ChapterKnown, what);
    }

    [Fact]
    public void TheSameTenthLevelPaysItsBoxOnlyTheFirstTime()
    {
        var chapters = Chapters(0);
        var first = LevelCompleteBookkeeping.Record(new ProgressPosition(10, 0, 10, 9, 0), chapters);
        // Goes back to the tenth level of chapter 0 while the frontier stays at 11. The level
        // played is no longer the frontier level, so the bar's step is not made again and the box
        // gives 0.
        var replay = LevelCompleteBookkeeping.Record(first.Outcome.After with { CurrentPack = 0, CurrentLevelInPack = 10 }, chapters);
        Assert.Equal((35, 0), (first.GiftBoxCoins, replay.GiftBoxCoins));
        Assert.Equal(11, replay.Outcome.After.CurrentLevel);
    }

    [Fact]
    public void AChapterMissingFromTheListsMovesOnlyTheFrontierAndStillPaysTheBoxItFilled()
    {
        // Chapter 1 is played but only chapter 0 has a list. The position cannot move into chapter
        // 2, so the box is that of chapter 1, 35 coins and not 40.
        var record = LevelCompleteBookkeeping.Record(new ProgressPosition(20, 1, 10, 19, 0), Chapters(0));
        Assert.False(record.Outcome.ChapterKnown);
        Assert.Equal(new ProgressPosition(21, 1, 10, 19, 0), record.Outcome.After);
        Assert.Equal(GiftBox.Amount(1), record.GiftBoxCoins);
    }

    /// <summary>
    /// After level 4 a replay of 3 or 4 and a jump to 7 are both out of order; with 0 recorded,
    /// level 1 is the next.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(4, 5, true)]
    [InlineData(4, 4, false)]
    [InlineData(4, 3, false)]
    [InlineData(4, 7, false)]
    public void OnlyTheLevelAfterTheLastCompletedOneCompletesInOrder(int lastCompleted, int level, bool inOrder) =>
        Assert.Equal(inOrder, LevelCompleteBookkeeping.Completes_In_Order(lastCompleted, level));
}
