/*
 * Checks what the back key does in each state of the shell: on feature screens, on home, over
 * popups, under the blocking panels and at launch. It also checks what asking for an unknown popup
 * or screen leaves behind. Each test builds its own ShellScene, brings the game into a state, and
 * then reads the static fields of GameManager that hold the active screen and popup. Those fields
 * move on with each transition, so a test keeps the old object in a local first. A destroyed
 * object compares equal to null, which is how the tests see that a view is gone.
 */
using Tilvane.Platform;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell;

public class BackKeyTests
{
    /// <summary>
    /// A null viewName, used for the game screen, skips the checks on the close message and on
    /// destruction; only the arrival at home is tested there.
    /// </summary>
    [Theory]
    [InlineData(Screens.MoregameScreen, "MoreGames(Clone)")]
    [InlineData(Screens.GameScreen, null)]
    [InlineData(Screens.LevelComplete, "LevelComplete(Clone)")]
    [InlineData(Screens.ChallengeComplete, "ChallengeComplete(Clone)")]
    [InlineData(Screens.DailyChallenge, "DailyChallenge(Clone)")]
    [InlineData(Screens.LevelSelection, "LevelSelection(Clone)")]
    public void BackFromAFeatureScreenGoesHome(Screens screen, string? viewName)
    {
        using var s = new ShellScene();
        s.WaitForLevelReady();
        s.Game.Show_Screen(screen);
        var view = activeScreenObj!;
        s.Host.Step();

        s.PressBack();

        Assert.Equal(Screens.HomeScreen, activeScreen);
        Assert.True(s.Game.homeScreen!.activeSelf);
        // Home is a kept object that is switched on again, not a new copy, so the active object
        // must be that same instance.
        Assert.Same(s.Game.homeScreen, activeScreenObj);
        if (viewName is not null)
        {
            Assert.True(s.WasTold("CloseThisScreen", viewName));
            Assert.True(view == null);
        }
        // One press must do one thing: arriving home must not also open the quit question that
        // back brings up there.
        Assert.Equal(Popups.Null, activePopup);
    }

    [Fact]
    public void BackOnHomeAsksToQuitAndBackAgainClosesTheQuestion()
    {
        using var s = new ShellScene();
        s.Game.Show_Screen(Screens.HomeScreen);
        s.Host.Step();

        s.PressBack();
        Assert.Equal(Popups.Exit, activePopup);
        var exit = activePopUpObj!;
        Assert.Equal("Exit(Clone)", exit.name);
        Assert.Same(s.Scene.PopUpParent, exit.transform.parent);

        s.PressBack();
        Assert.True(s.WasTold("CloseThisPopup", "Exit(Clone)"));
        Assert.Equal(Popups.Null, activePopup);
        Assert.True(exit == null);
        Assert.Equal(Screens.HomeScreen, activeScreen);
        // The closed popup must also have left its parent, not merely be hidden under it.
        Assert.Equal(0, s.Scene.PopUpParent.childCount);
    }

    [Theory]
    [InlineData(Screens.HomeScreen)]
    [InlineData(Screens.GameScreen)]
    public void BackWhileTheInputBlockerShowsDoesNothing(Screens screen)
    {
        using var s = new ShellScene();
        s.Game.Show_Screen(screen);
        var view = activeScreenObj;
        s.Game.Set_No_Click_Panel(true);

        s.PressBack();
        // An extra frame gives a delayed reaction the chance to show before the test concludes
        // that nothing happened.
        s.Host.Step();

        Assert.Equal(screen, activeScreen);
        Assert.Same(view, activeScreenObj);
        Assert.True(view!.activeSelf);
        Assert.Equal(Popups.Null, activePopup);
        // Back must not dismiss the blocker either, unlike the ad loader panel, which a press does
        // hide.
        Assert.True(s.Game.IsNoClickPanelOn);
    }

    [Fact]
    public void BackWhileTheAdLoaderShowsHidesOnlyThePanelEvenOverAPopup()
    {
        using var s = new ShellScene();
        s.WaitForLevelReady();
        s.Game.Show_Popup(Popups.Setting);
        var settings = activePopUpObj!;
        // The panel now covers an open popup, so two presses are needed: the first takes away the
        // panel, the second reaches the popup.
        s.Game.Set_Ad_Loader_panel(true);
        s.Host.Step();

        s.PressBack();

        Assert.False(s.Game.IsAdLoaderPanelOn);
        Assert.Equal(Popups.Setting, activePopup);
        Assert.True(settings != null && settings.activeSelf);
        // Checked between the presses, so the same message found at the end can only come from the
        // second one.
        Assert.False(s.WasTold("CloseThisPopup", "Setting(Clone)"));

        s.PressBack();
        Assert.Equal(Popups.Null, activePopup);
        Assert.True(s.WasTold("CloseThisPopup", "Setting(Clone)"));
    }

    [Fact]
    public void BackOnTheLaunchScreenDoesNothing()
    {
        // With openLevel off the scene stays on the launch screen, even after the second that is
        // stepped next.
        using var s = new ShellScene(openLevel: false);
        s.Host.StepSeconds(1f);

        s.PressBack();
        s.Host.Step();

        Assert.Equal(Screens.LunchScreen, activeScreen);
        Assert.True(s.Game.lunchScreen!.activeSelf);
        Assert.Equal(Popups.Null, activePopup);
    }

    [Fact]
    public void BackWithNoScreenObjectDoesNothing()
    {
        using var s = new ShellScene();
        s.Game.Show_Screen(Screens.LevelSelection);
        // Leaves activeScreen naming a screen whose object is gone. The step after it lets the
        // destruction take effect before back is pressed.
        Component.Destroy(activeScreenObj!);
        s.Host.Step();

        s.PressBack();

        Assert.Equal(Screens.LevelSelection, activeScreen);
        Assert.Equal(Popups.Null, activePopup);
        Assert.False(s.Game.homeScreen!.activeSelf);
    }

    [Fact]
    public void OpeningTheShopOverSettingsClosesSettingsWithItsSound()
    {
        using var s = new ShellScene();
        s.Game.Show_Popup(Popups.Setting);
        var settings = activePopUpObj!;

        s.Game.Show_Popup(Popups.Shop);
        // The close message and the sound are checked before the step, so they must come from
        // Show_Popup itself; the old popup's destruction is checked only after a frame.
        Assert.True(s.WasTold("CloseThisPopup", "Setting(Clone)"));
        Assert.Contains("sound_" + PopUpCloseSoundId, ShellScene.ChildNames(s.Scene.Sound.transform));
        s.Host.Step();

        Assert.True(settings == null);
        Assert.Equal(Popups.Shop, activePopup);
        Assert.Equal("Shop(Clone)", activePopUpObj!.name);
        Assert.Equal(1, s.Scene.PopUpParent.childCount);
    }

    [Fact]
    public void APopupTheSceneLacksLeavesNothingOpenSoBackStillWorks()
    {
        using var s = new ShellScene();
        s.WaitForLevelReady();
        Assert.Equal(Screens.GameScreen, activeScreen);

        // A value no scene registers: every named popup may have its view by now.
        var lacking = (Popups)99;
        s.Game.Show_Popup(lacking);
        Assert.True(s.Errors.Logged("[GameManager] No template is assigned for 99"));
        // If the unknown value stayed in activePopup, the next back would be spent on a popup that
        // does not exist instead of leading home.
        Assert.Equal(Popups.Null, activePopup);

        s.PressBack();
        Assert.Equal(Screens.HomeScreen, activeScreen);
    }

    [Fact]
    public void AScreenTheSceneLacksKeepsTheCurrentScreen()
    {
        using var s = new ShellScene(standInViews: false);
        Assert.Equal(Screens.GameScreen, activeScreen);
        var game = activeScreenObj!;

        // Every screen of the game has its view by now; a value the scene has no view for stands in.
        s.Game.Show_Screen((Screens)99);
        s.Host.Step();

        // An unknown screen must be refused before the current one is closed, or the player would
        // be left with nothing on show.
        Assert.Equal(Screens.GameScreen, activeScreen);
        Assert.Same(game, activeScreenObj);
        Assert.True(game != null && game.activeInHierarchy);
        Assert.True(s.Errors.Logged("[GameManager] The scene has no view for 99"));
    }
}
