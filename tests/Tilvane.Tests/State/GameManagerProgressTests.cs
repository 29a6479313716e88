/*
 * Covers how the game manager keeps level progress, words and coins. Save entries live in
 * levelSaveDatas under the level number, or under "D" and the number for a daily challenge.
 * StartLevel fetches or creates the entry and hands it to the controller, and LevelCompleted
 * clears it and may move LastCompletedLevel on. A RecordingGameController takes the controller's
 * place so that the tests can see what was passed.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.State;

public class GameManagerProgressTests
{
    private static LevelData Level(int number) => new(new TextAsset("level", "hint\nCAT\nDOG"), number);

    private static StateScene SceneWithController(out RecordingGameController controller)
    {
        // A lambda cannot capture an out parameter, so the controller is held in a local as well.
        var recording = new RecordingGameController();
        controller = recording;
        return new StateScene(configure: gm => gm.gameController = recording);
    }

    /// <summary>
    /// Fills every kind of progress a level can hold, so a test can tell what completion clears
    /// from what it keeps.
    /// </summary>
    private static LevelSaveData Played(params string[] words)
    {
        var record = new LevelSaveData();
        foreach (var w in words) record.foundLevelWords.Add(w);
        record.foundExtraWords.Add("ACT");
        record.letterHints["CAT"] = 1;
        record.tileHints["DOG"] = 0;
        record.boardData = new BoardData { rows = 1, cols = 1, board = [['A']] };
        return record;
    }

    [Fact]
    public void ANewGameStartsLevelOneFreshAndResumesItsEntryTheSecondTime()
    {
        using var s = SceneWithController(out var controller);
        Assert.Equal(0, s.Game.LastCompletedLevel);

        var level = Level(1);
        s.Game.StartLevel(level);
        // With LastCompletedLevel at 0, level 1 is the next in order, so its entry is created on
        // the first start and reused on the second.
        var first = s.Game.ActiveLevelSaveData!;
        Assert.Same(first, s.Game.levelSaveDatas["1"]);
        Assert.Same(level, s.Game.ActiveLevelData);
        Assert.Empty(first.foundLevelWords);
        first.foundLevelWords.Add("CAT");

        s.Game.StartLevel(Level(1));
        Assert.Same(first, s.Game.ActiveLevelSaveData);
        // The same object coming back with CAT still in it shows that the second start did not
        // reset the entry.
        Assert.Equal(["CAT"], s.Game.ActiveLevelSaveData!.foundLevelWords);
        Assert.Equal(2, controller.Setups.Count);
        Assert.Same(first, controller.Setups[1].Save);
        Assert.Same(s.Game.ActiveLevelData, controller.Setups[1].Level);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(20, false)]
    [InlineData(21, true)]
    [InlineData(22, false)]
    public void OnlyTheNextLevelInOrderResumesItsEntry(int level, bool resumes)
    {
        using var s = SceneWithController(out _);
        // With 20 completed, only 21 resumes. Levels 5 and 20 are replays and 22 is ahead of the
        // order, so each gets an empty entry.
        s.Game.LastCompletedLevel = 20;
        string key = level.ToString();
        var old = Played("CAT");
        s.Game.levelSaveDatas[key] = old;

        var record = s.Game.GetLevelSaveData(level);

        Assert.Equal(resumes, ReferenceEquals(old, record));
        // The fresh entry replaces the old one under the same key, so the earlier progress on a
        // replayed level is dropped at this point.
        Assert.Same(record, s.Game.levelSaveDatas[key]);
        if (!resumes)
        {
            Assert.Empty(record.foundLevelWords);
            Assert.Null(record.boardData);
        }
    }

    [Fact]
    public void CompletingTheNextLevelAdvancesAndKeepsOnlyItsExtraWords()
    {
        using var s = SceneWithController(out _);
        s.Game.LastCompletedLevel = 20;
        var next = Played("CAT", "DOG");
        var earlier = Played("CAT");
        s.Game.levelSaveDatas["21"] = next;
        s.Game.levelSaveDatas["5"] = earlier;

        // The return value says whether the player advanced: 21 follows 20, so the result is true
        // and LastCompletedLevel moves.
        Assert.True(s.Game.LevelCompleted(21));
        Assert.Equal(21, s.Game.LastCompletedLevel);
        Assert.Empty(next.foundLevelWords);
        Assert.Empty(next.letterHints);
        Assert.Empty(next.tileHints);
        Assert.Null(next.boardData);
        // Extra words outlive the completion, unlike the found words, the hints and the board.
        Assert.Equal(["ACT"], next.foundExtraWords);
        Assert.Equal(["CAT"], earlier.foundLevelWords);

        // A replayed level is cleared in the same way but returns false, and LastCompletedLevel
        // stays at 21 instead of falling back to 5.
        Assert.False(s.Game.LevelCompleted(5));
        Assert.Equal(21, s.Game.LastCompletedLevel);
        Assert.Empty(earlier.foundLevelWords);
        Assert.Null(earlier.boardData);
        Assert.Equal(["ACT"], earlier.foundExtraWords);
    }

    [Fact]
    public void CompletingALevelWithoutAnEntryStillAdvances()
    {
        using var s = SceneWithController(out _);
        Assert.True(s.Game.LevelCompleted(1));
        Assert.Equal(1, s.Game.LastCompletedLevel);
        // Completing a level must not create an entry for it as a side effect.
        Assert.Empty(s.Game.levelSaveDatas);
    }

    [Fact]
    public void ADailyChallengeIsKeyedWithDResumesAndItsCompletionChangesNothing()
    {
        using var s = SceneWithController(out _);
        // 39 makes 40 the next normal level, so a daily challenge handled as a normal one would
        // resume the wrong entry and advance the player.
        s.Game.LastCompletedLevel = 39;
        var normal = Played("CAT");
        s.Game.levelSaveDatas["40"] = normal;
        // The flag selects the "D" keys, so it has to be set before the level starts.
        GeneralDataManager.is_Challenge_Playing = true;

        // A daily level's number is 31 for each earlier month plus the day: 9 February gives 31 +
        // 9 = 40, the same number as a normal level.
        int februaryNinth = 31 * (2 - 1) + 9;
        s.Game.StartLevel(Level(februaryNinth));
        var daily = s.Game.ActiveLevelSaveData!;
        Assert.Same(daily, s.Game.levelSaveDatas["D40"]);
        daily.foundLevelWords.Add("SUN");
        Assert.Same(daily, s.Game.GetLevelSaveData(40));

        Assert.False(s.Game.LevelCompleted(40));
        Assert.Equal(39, s.Game.LastCompletedLevel);
        Assert.Same(normal, s.Game.levelSaveDatas["40"]);
        Assert.Equal(["CAT"], normal.foundLevelWords);
        // The daily entry keeps its found words after completion, where a normal entry would lose
        // them.
        Assert.Equal(["SUN"], daily.foundLevelWords);
    }

    [Fact]
    public void ClearingDailyProgressKeepsTheNormalLevelsInTheirOrder()
    {
        using var s = SceneWithController(out _);
        // Daily and normal keys are mixed, and 12 comes before 3, so sorting or rebuilding the map
        // by number would show.
        foreach (var key in new[] { "D3", "12", "D40", "3", "D41" }) s.Game.levelSaveDatas[key] = new LevelSaveData();
        var twelve = s.Game.levelSaveDatas["12"];

        s.Game.Clear_Daily_Save_Data();

        Assert.Equal(["12", "3"], s.Game.levelSaveDatas.Keys);
        Assert.Same(twelve, s.Game.levelSaveDatas["12"]);
    }

    [Fact]
    public void ExtraWordsGoIntoTheActiveLevelAndCountTheirLetters()
    {
        using var s = SceneWithController(out _);
        s.Game.NumExtraWordLettersFound = 55;
        s.Game.StartLevel(Level(1));
        s.Game.ExtraWordFound("TACO");
        s.Game.ExtraWordFound("ACT");
        Assert.Equal(["TACO", "ACT"], s.Game.ActiveLevelSaveData!.foundExtraWords);
        // The counter grows by letters, not words: 55 + 4 for TACO + 3 for ACT = 62.
        Assert.Equal(62, s.Game.NumExtraWordLettersFound);
    }

    /// <summary>
    /// Both indexes count from zero and a pack holds ten levels, so the number is pack * 10 +
    /// levelInPack + 1; the last row gives 4990 + 9 + 1 = 5000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Data/LevelData/0_0", 1)]
    [InlineData(0, 9, "Data/LevelData/0_9", 10)]
    [InlineData(1, 0, "Data/LevelData/1_0", 11)]
    [InlineData(499, 9, "Data/LevelData/499_9", 5000)]
    public void LevelNumbersMapToTheirChapterFiles(int pack, int levelInPack, string path, int number)
    {
        using var s = SceneWithController(out _);
        // The level files are found through the registered assembly, so this must come before any
        // lookup.
        Resources.Register(GameAssembly.Assembly);
        var level = s.Game.Get_Level_Data(pack, levelInPack);

        Assert.Equal(path, GameManager.LevelFilePath(pack, levelInPack));
        Assert.Equal(number, level.levelNumber);
        // The file is attached but not parsed when the level is fetched.
        Assert.False(level.isLevelFileLoaded);
        Assert.NotNull(level.levelFile);
        Assert.Same(Resources.LoadText(path), level.levelFile);
    }

    [Fact]
    public void AMissingLevelFileGivesALevelWithoutAFile()
    {
        using var s = SceneWithController(out _);
        Resources.Register(GameAssembly.Assembly);
        var level = s.Game.Get_Level_Data(100000, 0);
        Assert.Null(level.levelFile);
        // The number comes from the indexes alone, 100000 * 10 + 0 + 1, so it is right even when
        // there is no file.
        Assert.Equal(1000001, level.levelNumber);
    }

    [Fact]
    public void StartingALevelWithoutAControllerIsLoggedAndStillMakesItActive()
    {
        using var s = new StateScene();
        s.Game.StartLevel(Level(1));
        Assert.True(s.Errors.Logged("[GameManager] There is no game controller"));
        // The log entry does not stop the start: the save entry is still made and set as active.
        Assert.NotNull(s.Game.ActiveLevelSaveData);
        s.Game.GameControllerInitialize();
        Assert.True(s.Errors.Logged("[GameManager] There is no game controller to initialise."));
    }

    [Fact]
    public void InitialisingReachesTheController()
    {
        using var s = SceneWithController(out var controller);
        s.Game.GameControllerInitialize();
        Assert.Equal(1, controller.Initialized);
    }

    /// <summary>
    /// Lines are trimmed and repeated words collapse into one, but a blank line stays as an empty
    /// entry. In the third row CAT appears twice in the text and once in the result.
    /// </summary>
    [Theory]
    [InlineData("CAT\r\nDOG\r\n", new[] { "CAT", "DOG", "" })]
    [InlineData("CAT\nDOG", new[] { "CAT", "DOG" })]
    [InlineData("  ACT \r\nCAT\n\r\nCAT", new[] { "ACT", "CAT", "" })]
    public void TheExtraWordListIsReadAtStartUpAsWritten(string text, string[] expected)
    {
        using var s = new StateScene(configure: gm => gm.extraWordsFile = new TextAsset("extra", text));
        // Both sides are sorted because the order of the words is not part of the rule.
        Assert.Equal(expected.Order(StringComparer.Ordinal), s.Game.ExtraWords.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void WithoutAnExtraWordListNoWordIsAnExtraWord()
    {
        using var s = new StateScene(configure: gm => gm.extraWordsFile = null);
        Assert.Empty(s.Game.ExtraWords);
    }

    [Fact]
    public void StartUpHidesTheHomeScreenAndShowsTheLaunchScreen()
    {
        using var s = new StateScene();
        Assert.False(s.HomeScreen.activeSelf);
        // StateScene switches this screen off before start-up, so finding it active means start-up
        // turned it on.
        Assert.True(s.LunchScreen.activeSelf);
        Assert.Equal(GameManager.Screens.LunchScreen, GameManager.activeScreen);
        Assert.Same(s.LunchScreen, GameManager.activeScreenObj);
    }

    /// <summary>
    /// A balance equal to the price is enough (80 - 80 = 0), a smaller one is left untouched, and
    /// spending 0 succeeds.
    /// </summary>
    [Theory]
    [InlineData(200, 80, 0, true, 120)]
    [InlineData(50, 80, 0, false, 50)]
    [InlineData(80, 80, 0, true, 0)]
    [InlineData(100, 0, 35, true, 135)]
    public void CoinsAreAddedAndTakenWholeOrNotAtAllAndStoredAtOnce(int start, int spend, int earn, bool paid, int expected)
    {
        using var s = new StateScene();
        StateScene.Record.Coins = start;
        var told = new List<int>();
        GameServices.Get<Wallet>().BalanceChanged += told.Add;
        Assert.Equal(paid, GameManager.Decrease_Coin(spend));
        GameManager.Increase_Coin(earn);
        Assert.Equal(expected, StateScene.Record.Coins);
        // No pause is raised here, so the coin change itself must have written the record.
        Assert.Equal(expected, s.StoredRecord().Coins);
        // Listeners must end on the final balance, even in the row where the spending is refused.
        Assert.Equal(expected, told[^1]);
    }
}
