/*
 * Checks the way from one run or level to what home shows next. The first test plays two runs on
 * one MemoryPreferenceStore: the first changes the record and quits, the second is built only
 * after the first is disposed, so it has to find the progress in the store. The second test wins a
 * level on the real screens and returns home by the button.
 */
using Tilvane.Tests.Testing;
using Tilvane.Platform;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Home;

public class StartUpTests
{
    [Fact]
    public void TheNextStartOpensOnTheLaunchScreenAndBringsBackWhatTheLastRunSaved()
    {
        var store = new MemoryPreferenceStore();
        using (var first = HomeScene.AtHome(store: store))
        {
            first.Click(HomeScene.Part(first, "PlayButton/Face"));
            first.WaitForLevelReady();
            first.Game.ExtraWordFound("TEA");
            GeneralDataManager.GameData.Coins = 345;
            GeneralDataManager.GameData.Brains = 9;
            // The quit is raised while the first scene still lives, after the last change to the
            // record, so that those changes are part of what is saved.
            first.Host.Engine.RaiseQuit();
        }

        using var second = HomeScene.OnLaunch(store: store);
        Assert.Equal(Screens.LunchScreen, activeScreen);
        Assert.False(second.Game.homeScreen!.activeSelf);
        // The count is in letters, not words: TEA gives 3.
        Assert.Equal(3, second.Game.NumExtraWordLettersFound);

        second.Host.StepSeconds(LunchScreenController.ProgressSeconds + 0.1f);
        var home = HomeScene.Home(second);
        Assert.Equal("Level 1", home.levelText!.text);
        Assert.Equal("345", home.shopText!.text);
        Assert.Equal("9\n<size=44>GENIUS</size>", home.brainText!.text);

        second.Click(HomeScene.Part(second, "PlayButton/Face"));
        Assert.Equal(1, second.Game.ActiveLevelData!.levelNumber);
        // The extra word belongs to the saved state of level 1, so it comes back once Play has
        // opened that level again.
        Assert.Equal(["TEA"], second.Game.ActiveLevelSaveData!.foundExtraWords);
    }

    [Fact]
    public void AfterTheFirstLevelHomeShowsTheNextLevelAndTheWordsFound()
    {
        using var s = HomeScene.AtHome(standInViews: false);
        s.Click(HomeScene.Part(s, "PlayButton/Face"));
        Progression.LevelLoopTests.PlayLevel(s);
        // The word count is taken before the level-complete screen replaces the level; each word
        // found adds one to the genius count.
        int words = ((GameController)s.Game.gameController!).activeLevelData!.Words.Count;
        s.Until("the level-complete screen opens", () => activeScreen == Screens.LevelComplete, 400);
        s.Host.StepSeconds(1.5f);

        s.Host.Click(s.ScreenPointOf(Views.Shown<LevelCompleteScreenController>().transform.Find("Buttons/HomeButton/Face")!));
        s.Host.Step();

        Assert.Equal(Screens.HomeScreen, activeScreen);
        var home = HomeScene.Home(s);
        Assert.Equal("Level 2", home.levelText!.text);
        Assert.Equal(words + "\n<size=44>GENIUS</size>", home.brainText!.text);
        Assert.Equal(GeneralDataManager.GameData.Coins.ToString(), home.shopText!.text);
        Assert.Equal(1, HomeScene.Sounds(s, HomeScreenController.HomeMusicId));
    }
}
