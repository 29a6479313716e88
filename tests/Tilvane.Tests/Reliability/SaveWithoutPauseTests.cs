using Tilvane.Bot;
using Tilvane.Platform;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// A desktop game is often closed or killed without any pause, so the game stores its record after every
/// found level word, every completed level and every shuffled board. None of these tests pauses or quits.
/// </summary>
public class SaveWithoutPauseTests
{
    private static GameController Controller() => activeScreenObj!.GetComponent<GameController>()!;

    [Fact]
    public void AFoundWordIsStoredWithTheBoardAsItStandsAfterIt()
    {
        using var s = new BotScene();
        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 1 });

        var record = s.Game.ActiveLevelSaveData!;
        Assert.Single(record.foundLevelWords);
        var stored = s.Stored();
        Assert.NotNull(stored);
        Assert.Equal(record.foundLevelWords, stored!.FoundWords(1));
        Assert.Equal(StoredProgress.Rows(record.boardData!), stored.Board(1));
        // The found word's letters are gone from the stored board, not only from the screen.
        int letters = s.Game.ActiveLevelData!.Words.Sum(static w => w.Length);
        Assert.Equal(letters - record.foundLevelWords.Single().Length, stored.Board(1).Sum(static r => r.Count(static c => c != '-')));
    }

    [Fact]
    public void ACompletedLevelIsStoredAtOnceAndAgainWithTheLevelCompleteBookkeeping()
    {
        using var s = new BotScene();
        s.Play(new BotOptions { Levels = 1 }, () => GameManager.Instance.LastCompletedLevel == 1);

        // The frame of the last word: the level counts as completed and its progress is dropped; the
        // level-complete screen, which moves the position on, is still to come.
        var stored = s.Stored()!;
        Assert.Equal(1, stored.Int("LastCompletedLevel"));
        Assert.Equal(1, stored.Int("CurrentLevel"));
        Assert.Null(stored.Level(1));

        s.UntilReal("the level-complete screen opens", () => activeScreen == Screens.LevelComplete);
        s.Host.Step();
        stored = s.Stored()!;
        Assert.Equal(2, stored.Int("CurrentLevel"));
        Assert.Equal(0, stored.Int("CurrentPack"));
        Assert.Equal(2, stored.Int("CurrentLevelInPack"));
        Assert.Equal([1], stored.Record.GetProperty("CompletedLevelForLevelSelection").GetProperty("0").EnumerateArray().Select(static e => e.GetInt32()));
    }

    [Fact]
    public void TheGiftBoxCoinsOfAFinishedChapterAreStoredWithIt()
    {
        using var s = new BotScene();
        int before = GeneralDataManager.GameData.Coins;
        s.Play(new BotOptions { Levels = 10 });

        // The bot stops once the tenth level's completion screen takes input: the box has paid by then.
        Assert.Equal(before + LevelCompleteScreenController.Gift_Box_Amount(1), GeneralDataManager.GameData.Coins);
        Assert.Equal(GeneralDataManager.GameData.Coins, s.Stored()!.Int("Coins"));
        Assert.Equal(1, s.Stored()!.Int("CurrentPack"));
    }

    [Fact]
    public void AShuffledBoardIsStoredWhenItArrives()
    {
        using var s = new BotScene();
        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 1 });
        var record = s.Game.ActiveLevelSaveData!;
        var old = record.boardData!;
        int coins = GeneralDataManager.GameData.Coins;
        s.UntilReal("the board settles", () => !s.Game.IsNoClickPanelOn && Controller().gridHandler!.numTilesMoving == 0);

        s.Host.PressKey(KeyCode.S);
        s.UntilReal("a shuffled board arrives", () => !ReferenceEquals(record.boardData, old));

        // Nothing else saves after the purchase: the coins it took show that this record came after it.
        var stored = s.Stored()!;
        Assert.Equal(StoredProgress.Rows(record.boardData!), stored.Board(1));
        Assert.Equal(coins - GeneralDataManager.ShufflePowerAmount, stored.Int("Coins"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void APauseAndAQuitStoreTheLevelInProgress(string how)
    {
        using var s = new BotScene();
        s.UntilReal("the home screen opens", () => activeScreen == Screens.HomeScreen);
        // Through the home screen's Play, as a player starts; then the board must be made and dealt.
        var bot = new PlayerBot(s.Host.Engine, new BotOptions { Levels = 1 }, s.Report);
        s.UntilReal("the level opens", () =>
        {
            if (activeScreen == Screens.HomeScreen) bot.BeforeFrame();
            return activeScreen == Screens.GameScreen && s.Game.ActiveLevelSaveData?.boardData is not null;
        });
        Assert.Null(s.Stored());

        if (how == "pause") s.Host.Engine.RaisePause(true);
        else s.Host.Engine.RaiseQuit();

        var stored = s.Stored();
        Assert.NotNull(stored);
        Assert.Equal(StoredProgress.Rows(s.Game.ActiveLevelSaveData!.boardData!), stored!.Board(1));
        Assert.Empty(stored.FoundWords(1));
    }
}
