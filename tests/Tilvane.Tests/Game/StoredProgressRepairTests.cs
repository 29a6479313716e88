using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

/// <summary>
/// Stored progress is checked against its level before the level is played: a board that does not fit is
/// dropped with a log line and made anew from the words still to find; stray words and hints are dropped.
/// </summary>
public class StoredProgressRepairTests
{
    /// <summary>Opens level 4 on <paramref name="stored"/>, taken as the game takes progress read from the store.</summary>
    private static void OpenStored(GameScreenScene s, LevelSaveData stored)
    {
        // The key must match the number of the level opened next, and resumed is null so that the
        // level picks up this stored record and not one passed in.
        s.Manager.Take_Stored_Progress("4", stored);
        s.Open(GameScreenScene.MakeLevel(4, Words), resumed: null);
    }

    /// <summary>
    /// The nine letters are all different, so the letters on a board tell exactly which words it
    /// was made from.
    /// </summary>
    private static readonly string[] Words = ["CAT", "DOG", "EMU"];

    /// <summary>
    /// Rows are given from the bottom up, and '-' stands for an empty cell, stored as '\0'. The
    /// width is taken from the first row alone, so boards whose stated size disagrees with their
    /// cells are built by hand in the test data.
    /// </summary>
    private static BoardData Board(params string[] rowsFromBottom) => new()
    {
        rows = rowsFromBottom.Length,
        cols = rowsFromBottom.Length == 0 ? 0 : rowsFromBottom[0].Length,
        board = rowsFromBottom.Select(static r => r.Select(static c => c == '-' ? '\0' : c).ToList()).ToList(),
    };

    /// <summary>
    /// Counts each letter and skips empty cells, so two boards compare equal whatever their layout.
    /// </summary>
    private static Dictionary<char, int> Letters(IEnumerable<char> cells) =>
        cells.Where(static c => c != '\0').GroupBy(static c => c).ToDictionary(static g => g.Key, static g => g.Count());

    /// <summary>Error lines other than the two of a game screen scene without a data store and save manager.</summary>
    private static IEnumerable<string> UnexpectedErrors(GameScreenScene s) => s.Host.Engine.Log.Entries
        .Where(static e => e.Level == LogLevel.Error)
        .Select(static e => e.Message)
        .Where(static m => !m.StartsWith("[GameManager] The game data store has not started") && !m.StartsWith("[SaveManager] There is no save manager"));

    /// <summary>
    /// With CAT found, a fitting board holds exactly D, O, G, E, M and U. "DOX" has an X for the G,
    /// and "DOGE" with "EMU-" has a second E. In the last case COW is no level word, so CAT is
    /// still to be found and the six letters on the board are three too few.
    /// </summary>
    public static TheoryData<string, BoardData, string[]> UnfitBoards => new()
    {
        { "other letters", Board("DOX", "EMU"), ["CAT"] },
        { "a letter too many", Board("DOGE", "EMU-"), ["CAT"] },
        { "fewer rows than it says", new BoardData { rows = 3, cols = 3, board = Board("DOG", "EMU").board }, ["CAT"] },
        { "a short row", new BoardData { rows = 2, cols = 3, board = [['D', 'O', 'G'], ['E', 'M']] }, ["CAT"] },
        { "rows out of range", new BoardData { rows = -1, cols = 3, board = [] }, ["CAT"] },
        { "columns out of range", new BoardData { rows = 1, cols = 100_000, board = [['D']] }, ["CAT"] },
        { "a character that is no letter", Board("DOG", "EM\""), ["CAT"] },
        { "a found word that is no level word", Board("DOG", "EMU"), ["COW"] },
    };

    [Theory]
    [MemberData(nameof(UnfitBoards))]
    public void AStoredBoardThatDoesNotFitIsMadeAnewFromTheWordsStillToFind(string why, BoardData stored, string[] found)
    {
        using var s = new GameScreenScene(boardSeed: 5);
        var resumed = new LevelSaveData { boardData = stored };
        foreach (var w in found) resumed.foundLevelWords.Add(w);

        OpenStored(s, resumed);
        s.WaitForBoard();

        Assert.True(s.Host.Engine.Log.Contains("[GameManager] Repaired the saved progress of level 4: the stored board does not fit", LogLevel.Warning), why);
        Assert.NotSame(stored, s.Save.boardData);
        // Taken from the save after the repair, not from the test data: once COW is dropped, all
        // three words must be on the new board.
        var stillToFind = Words.Where(w => s.Save.foundLevelWords.Contains(w) == false).ToList();
        Assert.Equal(Letters(stillToFind.SelectMany(static w => w)), Letters(s.Save.boardData!.board.SelectMany(static r => r)));
        // The grid on the screen must have been built from the new board, not from the stored one.
        Assert.Equal(s.Save.boardData.rows, s.Grid.grid.Count);
        Assert.Empty(UnexpectedErrors(s));
    }

    [Fact]
    public void AFittingBoardIsResumedAsStored()
    {
        using var s = new GameScreenScene(boardSeed: 5);
        var stored = Board("DOG", "EMU");
        var resumed = new LevelSaveData { boardData = stored };
        resumed.foundLevelWords.Add("CAT");

        OpenStored(s, resumed);
        s.WaitForBoard();

        // The same object must come through, which shows that a fitting board is neither rebuilt
        // nor replaced by an equal one.
        Assert.Same(stored, s.Save.boardData);
        Assert.DoesNotContain(s.Host.Engine.Log.Entries, static e => e.Message.Contains("Repaired"));
        Assert.Empty(UnexpectedErrors(s));
    }

    /// <summary>
    /// Uses the "DOX" board that is refused when it comes from the store. Here it bypasses
    /// Take_Stored_Progress, so the very same object stays in the save and nothing is logged.
    /// </summary>
    [Fact]
    public void ProgressThatWasNotReadFromTheStoreIsNotChecked()
    {
        // A board made by this run is the game's own: only what comes back from the store is checked.
        using var s = new GameScreenScene(boardSeed: 5);
        var own = Board("DOX", "EMU");
        s.Open(GameScreenScene.MakeLevel(4, Words), new LevelSaveData { boardData = own, foundLevelWords = { "CAT" } });
        Assert.Same(own, s.Save.boardData);
        Assert.DoesNotContain(s.Host.Engine.Log.Entries, static e => e.Message.Contains("Repaired"));
    }

    /// <summary>
    /// Of the extra words only ACT survives: DOG is a level word and "not a word" is no word. A
    /// hint index is pulled into the word's range of 0 to 2, so 9 becomes 2 and -4 becomes 0, while
    /// the hint for HORSE goes because the level has no such word.
    /// </summary>
    [Fact]
    public void StrayWordsAndHintsAreDroppedAndEachRepairLogged()
    {
        using var s = new GameScreenScene(boardSeed: 5);
        var resumed = new LevelSaveData { boardData = Board("DOG", "EMU") };
        resumed.foundLevelWords.Add("CAT");
        resumed.foundExtraWords.UnionWith(["ACT", "DOG", "not a word"]);
        resumed.letterHints["DOG"] = 9;
        resumed.letterHints["HORSE"] = 1;
        resumed.tileHints["EMU"] = -4;

        OpenStored(s, resumed);
        s.WaitForBoard();

        Assert.Equal(["ACT"], s.Save.foundExtraWords);
        Assert.Equal(new Dictionary<string, int> { ["DOG"] = 2 }, s.Save.letterHints);
        Assert.Equal(new Dictionary<string, int> { ["EMU"] = 0 }, s.Save.tileHints);
        var repairs = s.Host.Engine.Log.Entries.Where(static e => e.Message.StartsWith("[GameManager] Repaired the saved progress of level 4")).ToList();
        // Two bad extra words, two bad letter hints and one bad tile hint make five repairs, each
        // with its own line.
        Assert.Equal(5, repairs.Count);
        Assert.Contains(repairs, static e => e.Message.Contains("level word(s) were listed among the extra words"));
    }

    /// <summary>
    /// The level content is made anew from time to time, so a player may come back to a level whose words have
    /// changed since the progress was stored. Whatever the stored words and board were, the level opens and
    /// can be played to its end.
    /// </summary>
    public static TheoryData<string, string[], string[], BoardData?> ChangedLevels => new()
    {
        // what changed, the words found before, the level's words now, the board stored then
        { "every word changed", ["CAT"], ["ANT", "BEE", "OWL"], Board("DOG", "EMU") },
        { "some words stayed", ["CAT", "DOG"], ["CAT", "OWL", "YAK"], Board("EMU") },
        { "the stored board spells none of the new words", [], ["ACT", "GOD", "MUE"], Board("CAT", "DOG", "EMU") },
        { "every new word was found before", ["CAT", "DOG"], ["CAT", "DOG"], Board("EMU") },
        { "no board was stored", ["CAT"], ["HEN", "PIG", "RAM"], null },
    };

    [Theory]
    [MemberData(nameof(ChangedLevels))]
    public void ProgressStoredBeforeTheLevelsWordsChangedStillPlaysToTheEnd(string what, string[] found, string[] words, BoardData? board)
    {
        using var s = new GameScreenScene(boardSeed: 5);
        var stored = new LevelSaveData { boardData = board };
        stored.foundLevelWords.UnionWith(found);
        stored.letterHints["CAT"] = 1;
        stored.tileHints["DOG"] = 0;
        s.Manager.Take_Stored_Progress("4", stored);
        s.Open(GameScreenScene.MakeLevel(4, words), resumed: null);

        for (int turn = 0; turn < 10 && !s.Controller.isLevelCompleted; turn++)
        {
            s.UntilReal($"{what}: a word can be played", () => s.Controller.isLevelCompleted || (s.Save.boardData is not null && s.Controller.selectableWords.Count > 0 && !s.NoClickPanel.activeSelf), TimeSpan.FromSeconds(20));
            if (s.Controller.isLevelCompleted) break;
            s.Play(s.Controller.selectableWords[0]);
            s.Settle();
        }
        Assert.True(s.Controller.isLevelCompleted, what);
        Assert.All(s.Save.letterHints.Keys.Concat(s.Save.tileHints.Keys), w => Assert.Contains(w, words));
        Assert.Empty(UnexpectedErrors(s));
    }
}
