/*
 * Plays words by dragging over a known board and checks how the controller judges them and what
 * follows. A selection is a level word, an extra word, a repeat or invalid, and this decides the
 * sound, the letters that fly, the records and whether tiles leave the board. Sound and flying
 * letters are read right after the drag, while records and rows are read after Settle, when the
 * tiles have fallen. The later tests cover the word list entry and the end of a level.
 */
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

public class GameControllerJudgingTests
{
    // Two copies of CAT, DOG on top; EEL keeps the level open. DOG is also on the extra-word list.
    private static readonly string[] BoardRows = ["DOG", "CAT", "CAT"];
    private const string ExtraWords = "GOD\nDOG\nAT\n";

    /// <summary>
    /// Rows count from the bottom, so row 2 is DOG. Dragging the middle CAT empties row 1 and DOG
    /// drops into it, giving "...", "DOG", "CAT". The invalid drag goes up column 0 and reads CCD.
    /// Only a new level word changes the board.
    /// </summary>
    public static IEnumerable<object[]> Cases => new object[][]
    {
        // name, drag start row/col → end row/col, found before (level, extra), sound, found after (level, extra), board after, letters flying
        new object[] { "level word", 1, 0, 1, 2, "", "", "WordValid", "CAT", "", new[] { "...", "DOG", "CAT" }, 3 },
        new object[] { "level word that is an extra word too", 2, 0, 2, 2, "", "", "WordValid", "DOG", "", new[] { "...", "CAT", "CAT" }, 3 },
        new object[] { "extra word read right to left", 2, 2, 2, 0, "", "", "WordExtra", "", "GOD", BoardRows, 3 },
        new object[] { "short extra word", 0, 1, 0, 2, "", "", "WordExtra", "", "AT", BoardRows, 2 },
        new object[] { "invalid word", 0, 0, 2, 0, "", "", "WrongAnswer", "", "", BoardRows, 0 },
        new object[] { "found level word again", 0, 0, 0, 2, "CAT", "", "WordAlready", "CAT", "", BoardRows, 0 },
        new object[] { "found extra word again", 2, 2, 2, 0, "", "GOD", "WordAlready", "", "GOD", BoardRows, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_selection_is_judged_and_recorded(string name, int row, int col, int endRow, int endCol, string foundLevel, string foundExtra,
        string sound, string levelAfter, string extraAfter, string[] boardAfter, int lettersFlying)
    {
        using var scene = new GameScreenScene(extraWords: ExtraWords);
        var resumed = new LevelSaveData { boardData = GameScreenScene.Board(BoardRows) };
        // An empty string in a case means that nothing was found before.
        if (foundLevel != "") resumed.foundLevelWords.Add(foundLevel);
        if (foundExtra != "") resumed.foundExtraWords.Add(foundExtra);
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG", "EEL"), resumed);
        scene.WaitForBoard();
        // Coins and letter count are noted before the drag, so the checks below measure only what
        // this selection changed.
        int coins = scene.Coins;
        int extraLetters = scene.Manager.NumExtraWordLettersFound;

        scene.Drag(row, col, endRow, endCol);

        Assert.Equal(sound, scene.SoundsPlayed()[^1]);
        // Counted at once, before Settle, because by then no letter is in flight any more.
        Assert.Equal(lettersFlying, Component.FindObjectsOfType<AlphabetMoveController>().Count(a => a.gameObject.activeInHierarchy));
        scene.Host.Step();
        // Both repeats play the same sound, but only a repeated extra word sets off this
        // animation. The step before it lets the animator take up the trigger.
        Assert.Equal(name == "found extra word again", scene.Controller.GetComponent<Animator>()!.IsInState("WordAlreadyFound"));
        scene.Settle();
        Assert.Equal(Split(levelAfter), scene.Save.foundLevelWords.Order());
        Assert.Equal(Split(extraAfter), scene.Save.foundExtraWords.Order());
        Assert.Equal(boardAfter, scene.ModelRows());
        Assert.Equal(boardAfter, scene.TileRows());
        Assert.Equal(coins, scene.Coins);
        bool newExtra = sound == "WordExtra";
        // Rows with a new extra word start with none found, so the length of extraAfter is the
        // length of that word: 3 for GOD, 2 for AT.
        Assert.Equal(extraLetters + (newExtra ? extraAfter.Length : 0), scene.Manager.NumExtraWordLettersFound);
        Assert.Equal(scene.Save.foundExtraWords.Count.ToString(), scene.Controller.extraWordCount!.text);
        Assert.False(scene.NoClickPanel.activeSelf, name);
    }

    [Fact]
    public void A_found_level_word_shows_in_the_word_list()
    {
        using var scene = new GameScreenScene();
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG", "EEL"), GameScreenScene.Board(BoardRows));
        scene.WaitForBoard();
        var cells = scene.WordList.GetLetterTiles("CAT");
        // Climbs three parents from the last letter tile to the word's entry in the list. Its
        // child 0 shows while the word is open and child 1 once it is found, so the two must swap.
        var entry = cells[^1].transform.parent!.parent!.parent!;
        Assert.False(entry.GetChild(1).gameObject.activeSelf);

        scene.Drag(0, 0, 0, 2);
        scene.Settle();

        Assert.Equal("Bg", entry.GetChild(1).gameObject.name);
        Assert.True(entry.GetChild(1).gameObject.activeSelf);
        Assert.False(entry.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>
    /// Whether a challenge is being played decides which screen follows the level.
    /// </summary>
    public static TheoryData<bool, GameManager.Screens> Completions => new()
    {
        { false, GameManager.Screens.LevelComplete },
        { true, GameManager.Screens.ChallengeComplete },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void The_last_word_completes_the_level_and_the_next_screen_follows_after_1_3_seconds(bool challenge, GameManager.Screens next)
    {
        using var scene = new GameScreenScene();
        GeneralDataManager.is_Challenge_Playing = challenge;
        scene.Open(GameScreenScene.MakeLevel(7, "CAT", "DOG"), GameScreenScene.Board("DOG", "CAT"));
        scene.WaitForBoard();
        // Clears CAT from the bottom row. DOG then falls into row 0, so the same drag below plays
        // DOG as the last word.
        scene.Drag(0, 0, 0, 2);
        scene.Settle();
        Assert.False(scene.Controller.activeLevelComplete);

        scene.Drag(0, 0, 0, 2);

        // Only the last two sounds are compared, as earlier ones come from opening the level and
        // from the first word.
        Assert.Equal(["WordValid", "LevelComplete"], scene.SoundsPlayed()[^2..]);
        Assert.True(scene.Controller.activeLevelComplete);
        Assert.True(scene.Controller.isLevelCompleted);
        Assert.False(scene.Grid.enabled);
        Assert.True(scene.NoClickPanel.activeSelf);
        Assert.Equal(0, scene.Controller.PendingBoardCreations);
        // A normal level 7 moves progress on to 7; a challenge leaves it at 6.
        Assert.Equal(challenge ? 6 : 7, scene.Manager.LastCompletedLevel);

        // Brackets the delay: at 1.2 seconds the game screen is still active, and at 1.35 the next
        // one has taken over.
        scene.Host.StepSeconds(1.2f);
        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
        Assert.True(scene.NoClickPanel.activeSelf, "the blocker stays up once the level is complete");
        scene.Host.StepSeconds(0.15f);
        Assert.Equal(next, GameManager.activeScreen);
    }

    [Fact]
    public void A_finished_level_takes_no_more_words()
    {
        using var scene = new GameScreenScene();
        // The second copy of CAT gives the finished level something that could still be dragged.
        scene.Open(GameScreenScene.MakeLevel(1, "CAT"), GameScreenScene.Board("CAT", "CAT"));
        scene.WaitForBoard();
        scene.Drag(0, 0, 0, 2);
        int played = scene.SoundsPlayed().Count;
        // The blocker is lowered by hand so that it cannot be what stops the second drag; the
        // finished level itself has to refuse it.
        scene.NoClickPanel.SetActive(false);

        scene.Drag(0, 0, 0, 2);

        Assert.Equal(played, scene.SoundsPlayed().Count);
        // The first drag cleared the bottom CAT and the upper one fell into its place, where it
        // must remain.
        Assert.Equal(["...", "CAT"], scene.TileRows());
    }

    /// <summary>
    /// Sorted to match the ordered records it is compared with; dropping empty entries turns an
    /// empty string into an empty sequence.
    /// </summary>
    private static IEnumerable<string> Split(string words) => words.Split(',', StringSplitOptions.RemoveEmptyEntries).Order();
}
