using Tilvane.Tests.Testing;
using Tilvane.Bot;
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// What a player has earned stays earned when the game goes away at a bad moment: the game is left (killed: the
/// store is read as it stands; closed: the quit's save runs) and started again on the same store.
/// </summary>
public class RewardsThroughAQuitTests
{
    [Theory]
    [InlineData("kill")]
    [InlineData("close")]
    public void LeavingHalfASecondIntoTheTenthLevelsCompletionKeepsTheGiftBox(string how)
    {
        var store = FrontierStore.At(0, 10);
        int coinsBefore;
        using (var s = new BotScene(store))
        {
            coinsBefore = GeneralDataManager.GameData.Coins;
            s.Play(new BotOptions { Levels = 1 }, static () => activeScreen == Screens.LevelComplete);
            s.Host.StepSeconds(0.5f);
            // Half a second in, the box has not opened yet: only the bookkeeping has run.
            Assert.False(Views.Shown<LevelCompleteScreenController>().IsInvoking(nameof(LevelCompleteScreenController.Coin_Anim)));
            if (how == "close") s.Host.Engine.RaiseQuit();
            // A kill: nothing more runs, the store holds what was stored by now.
        }
        // Disposing the first scene ran no save of its own: the store is as the kill or the close left it.

        using var again = new BotScene(store);
        var data = GeneralDataManager.GameData;
        int box = LevelCompleteScreenController.Gift_Box_Amount(1);
        Assert.True(data.Coins >= coinsBefore + box, $"{data.Coins} coins after the restart, {coinsBefore} + {box} expected");
        Assert.Equal((11, 1, 1), (data.CurrentLevel, data.CurrentPack, data.CurrentLevelInPack));
    }

    [Fact]
    public void AWordFoundInTheFirstLevelAfterTheWrapSurvivesARestart()
    {
        var store = FrontierStore.At(499, 10);
        string word;
        using (var s = new BotScene(store))
        {
            s.Play(new BotOptions { Levels = 1, WordsAfterLastLevel = 1 });
            Assert.Equal(1001, s.Game.ActiveLevelData!.LevelNumber);
            word = s.Game.ActiveLevelSaveData!.foundLevelWords.Single();
            // A kill: what the found word's own save stored is all there is.
        }

        using var again = new BotScene(store);
        var data = GeneralDataManager.GameData;
        Assert.Equal((1001, 1000, 1), (data.CurrentLevel, data.LastCompletedLevel, data.GameCompleteCount));
        var resumed = again.Game.GetLevelSaveData(1001);
        Assert.Equal([word], resumed.foundLevelWords);
        Assert.NotNull(resumed.boardData);
    }
}
