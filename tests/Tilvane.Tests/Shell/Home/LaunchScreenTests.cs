/*
 * Follows the launch screen from the first frame until home takes over, either when its bar is
 * full or when Complete is called early. Time passes only through the host's steps, so each test
 * chooses the moment at which it looks at the bar and at GameManager's static screen and popup
 * state. The last test runs a little past the handover, because the daily reward popup follows
 * home after a short delay.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Home;

public class LaunchScreenTests
{
    private static Slider Bar(ShellScene s) =>
        s.Game.lunchScreen!.GetComponent<LunchScreenController>()!.lunchScreenSlider!;

    [Fact]
    public void TheGameOpensOnTheLaunchScreenWithTheHomeScreenHidden()
    {
        using var s = HomeScene.OnLaunch();

        Assert.Equal(Screens.LunchScreen, activeScreen);
        Assert.Same(s.Game.lunchScreen, activeScreenObj);
        Assert.True(s.Game.lunchScreen!.activeSelf);
        Assert.False(s.Game.homeScreen!.activeSelf);
        Assert.True(GeneralDataManager.IsDataLoaded);
        Assert.Contains(s.Game, vantor.SaveManager.Instance.saveables);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(3.5f)]
    [InlineData(5.6f)]
    [InlineData(6.9f)]
    public void TheBarFillsEvenlyOverSevenSeconds(float seconds)
    {
        using var s = HomeScene.OnLaunch();
        float start = s.Host.Engine.Time.Time;
        s.Host.StepSeconds(seconds);
        // Whole frames may not add up to exactly the requested seconds, so the expected value uses
        // the engine's own clock. At 3.5 seconds the bar should read 0.5, give or take 0.01, which
        // is 0.07 seconds.
        float elapsed = s.Host.Engine.Time.Time - start;

        Assert.InRange(Bar(s).value, elapsed / 7f - 0.01f, elapsed / 7f + 0.01f);
        Assert.Equal(Screens.LunchScreen, activeScreen);
    }

    [Fact]
    public void AFullBarHandsOverToHome()
    {
        using var s = HomeScene.OnLaunch();
        s.Host.StepSeconds(6.9f);
        Assert.Equal(Screens.LunchScreen, activeScreen);

        // Carries the total from 6.9 to 7.1 seconds, just across the handover.
        s.Host.StepSeconds(0.2f);

        Assert.Equal(Screens.HomeScreen, activeScreen);
        Assert.Same(s.Game.homeScreen, activeScreenObj);
        Assert.True(s.Game.homeScreen!.activeSelf);
        Assert.False(s.Game.lunchScreen!.activeSelf);
        Assert.Equal(1f, Bar(s).value);
    }

    [Fact]
    public void FinishingEarlyShowsHomeAtOnceAndStopsTheBar()
    {
        using var s = HomeScene.OnLaunch();
        s.Host.StepSeconds(3f);
        float reached = Bar(s).value;

        // What the launch advertisement's close does.
        s.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        Assert.Equal(Screens.HomeScreen, activeScreen);
        Assert.False(s.Game.lunchScreen.activeSelf);

        // The player goes on into a level; the stopped bar must not pull them back home at the seven seconds.
        HomeScene.Home(s).Start_Level();
        // Three seconds before and five now make eight, so a bar still running would have finished
        // within this wait.
        s.Host.StepSeconds(5f);

        Assert.Equal(Screens.GameScreen, activeScreen);
        Assert.Equal(reached, Bar(s).value);
        Assert.Null(s.Game.lunchScreen.GetComponent<LunchScreenController>()!.t);
    }

    /// <summary>
    /// The stored date changes only when none was there, and then becomes today. With yesterday's
    /// date, level 3 is offered nothing, but levels 5 and 30 are.
    /// </summary>
    [Theory]
    [InlineData(null, 5, false, HomeScene.TodayText)]
    [InlineData(HomeScene.TodayText, 5, false, HomeScene.TodayText)]
    [InlineData(HomeScene.YesterdayText, 3, false, HomeScene.YesterdayText)]
    [InlineData(HomeScene.YesterdayText, 5, true, HomeScene.YesterdayText)]
    [InlineData(HomeScene.YesterdayText, 30, true, HomeScene.YesterdayText)]
    public void ClosingTheLaunchRunsTheDailyRewardCheck(string? lastDay, int level, bool offered, string storedDay)
    {
        using var s = HomeScene.OnLaunch(record =>
        {
            record.DailyRewardOpenDate = lastDay;
            record.CurrentLevel = level;
        });
        s.Host.StepSeconds(LunchScreenController.ProgressSeconds + 0.1f);
        // Home is already showing here but the popup has not come yet; it must appear within the
        // next 0.3 seconds.
        Assert.Equal(Popups.Null, activePopup);

        s.Host.StepSeconds(0.3f);

        Assert.Equal(offered ? Popups.DailyReward : Popups.Null, activePopup);
        Assert.Equal(offered ? ["DailyReward(Clone)"] : [], ShellScene.ChildNames(s.Scene.PopUpParent));
        Assert.Equal(storedDay, GeneralDataManager.GameData.DailyRewardOpenDate);
    }
}
