/*
 * Checks LevelCompletion.Complete, which returns the position after a level and enters the level
 * in its chapter's list, in the dictionary passed in. The frontier moves on only if the level
 * played is the frontier level. Completing the last level wraps to chapter 100, and it counts as a
 * new round only from the frontier.
 */
namespace Tilvane.Rules.Tests.Progress;

public class LevelCompletionTests
{
    private static Dictionary<int, List<int>> Chapters(params int[] packs) => packs.ToDictionary(p => p, _ => new List<int>());

    /// <summary>Position before (frontier, chapter, level in chapter, last completed, rounds) and after.</summary>
    public static TheoryData<string, ProgressPosition, ProgressPosition, bool, bool> Completions => new()
    {
        { "the frontier moves on", new(5, 0, 5, 4, 0), new(6, 0, 6, 4, 0), true, false },
        { "a replay leaves the frontier", new(9, 0, 3, 8, 0), new(9, 0, 4, 8, 0), false, false },
        { "the tenth level opens the next chapter", new(20, 1, 10, 19, 0), new(21, 2, 1, 19, 0), true, false },
        { "the last level from the frontier starts a round", new(5000, 499, 10, 4999, 0), new(1001, 100, 1, 1000, 1), true, true },
        { "a replay of the last level only wraps", new(5001, 499, 10, 5000, 0), new(5001, 100, 1, 5000, 0), false, false },
        { "a second round wraps again", new(5000, 499, 10, 4999, 1), new(1001, 100, 1, 1000, 2), true, true },
    };

    /// <summary>
    /// The last completed level is not raised here: it stays at 4 when the frontier goes from 5 to
    /// 6. A new round sets it back to 1000, one below the new frontier 1001. A replay of level 5000
    /// moves just the chapter and the place and leaves 5001 and 5000 standing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Completions))]
    public void CompletingMovesThePosition(string what, ProgressPosition before, ProgressPosition after, bool frontier, bool newRound)
    {
        var chapters = Chapters(before.CurrentPack);
        var outcome = LevelCompletion.Complete(before, chapters);
        Assert.True(outcome.ChapterKnown, what);
        Assert.Equal(after, outcome.After);
        Assert.Equal(frontier, outcome.FrontierAdvanced);
        Assert.Equal(newRound, outcome.NewRound);
        // The list takes the place within the chapter, so level 5000 is entered as 10.
        Assert.Equal([before.CurrentLevelInPack], chapters[before.CurrentPack]);
    }

    [Fact]
    public void TheNextChapterGetsItsListAndALevelIsListedOnce()
    {
        // Level 20 is replayed with the frontier at 30: its place is listed already and must not
        // be added twice, and chapter 2 gets an empty list although the frontier does not move.
        var chapters = new Dictionary<int, List<int>> { [1] = [10] };
        LevelCompletion.Complete(new ProgressPosition(30, 1, 10, 29, 0), chapters);
        Assert.Equal([10], chapters[1]);
        Assert.Empty(chapters[2]);
    }

    [Fact]
    public void AnUnknownChapterMovesOnlyTheFrontier()
    {
        var chapters = Chapters(0);
        var outcome = LevelCompletion.Complete(new ProgressPosition(35, 3, 5, 34, 0), chapters);
        Assert.False(outcome.ChapterKnown);
        Assert.Equal(new ProgressPosition(36, 3, 5, 34, 0), outcome.After);
        // The unknown chapter 3 must not be given a list by the attempt, even though level 35 was
        // the frontier level.
        Assert.Equal([0], chapters.Keys);
    }
}
