/*
 * Tests the two panels that can cover the game: the plain input blocker and the ad loader with its
 * time limit. Clicks are aimed at the back button of the active screen, and BackButtonWithCounter
 * records those that get through. The ad loader tests step the host's time around the limit to see
 * when the loader switches itself off and takes the blocker with it.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

public class PanelTests
{
    private static (Button button, List<int> clicks) BackButtonWithCounter(ShellScene s)
    {
        var button = GameManager.activeScreenObj!.transform.Find("TopBar/BackButton/Face")!.GetComponent<Button>()!;
        var clicks = new List<int>();
        // Added beside whatever the button already does, so a click that gets through still has
        // its normal effect; the list stays empty while clicks are blocked.
        button.onClick.AddListener(() => clicks.Add(Time.frameCount));
        return (button, clicks);
    }

    [Fact]
    public void TheInputBlockerSwallowsClicksUntilItIsHidden()
    {
        using var s = new ShellScene();
        s.Host.StepSeconds(1f);
        var (button, clicks) = BackButtonWithCounter(s);
        // Worked out once, so both clicks land on the same spot and only the blocker differs
        // between them.
        var point = s.ScreenPointOf(button.transform);

        s.Game.Set_No_Click_Panel(true);
        s.Host.Click(point);
        Assert.Empty(clicks);

        s.Game.Set_No_Click_Panel(false);
        s.Host.Click(point);
        Assert.Single(clicks);
    }

    [Fact]
    public void TheAdLoaderGivesUpAfterTenSecondsAndReleasesTheInputBlocker()
    {
        using var s = new ShellScene();
        s.WaitForLevelReady();
        s.Game.Set_No_Click_Panel(true);
        s.Game.Set_Ad_Loader_panel(true);

        // Stops 0.1 seconds short of the limit, where both panels must still be on; the next 0.2
        // seconds cross it.
        s.Host.StepSeconds(AdLoaderPanelController.MaxWaitSeconds - 0.1f);
        Assert.True(s.Game.IsAdLoaderPanelOn);
        Assert.True(s.Game.IsNoClickPanelOn);

        s.Host.StepSeconds(0.2f);
        Assert.False(s.Game.IsAdLoaderPanelOn);
        Assert.False(s.Game.IsNoClickPanelOn);
    }

    [Fact]
    public void HidingTheAdLoaderEarlyCancelsItsTimeOutSoTheNextShowingGetsItsFullTime()
    {
        using var s = new ShellScene();
        s.Game.Set_Ad_Loader_panel(true);
        s.Host.StepSeconds(6f);
        s.Game.Set_No_Click_Panel(true);
        s.Game.Set_Ad_Loader_panel(false);
        Assert.False(s.Game.IsNoClickPanelOn);

        s.Game.Set_Ad_Loader_panel(true);
        // Twelve seconds after the first showing but only six into the second. A timer left over
        // from the first would have hidden the loader by now; the following 4.2 seconds bring the
        // second to 10.2, past its own limit.
        s.Host.StepSeconds(6f);
        Assert.True(s.Game.IsAdLoaderPanelOn);
        s.Host.StepSeconds(4.2f);
        Assert.False(s.Game.IsAdLoaderPanelOn);
    }

    [Fact]
    public void TheAdLoaderCoversTheScreenAndItsSpinnerTurns()
    {
        using var s = new ShellScene();
        s.Game.Set_Ad_Loader_panel(true);
        s.Host.Step();
        var spinner = s.Game.adLoader!.transform.Find("Card/Spinner")!;
        float before = spinner.rotationZ;
        s.Host.StepSeconds(0.2f);
        Assert.NotEqual(before, spinner.rotationZ);
        Assert.Contains(s.Drawn.Texts, t => t.Text == "Loading...");

        var (_, clicks) = BackButtonWithCounter(s);
        // The input blocker was never switched on here, so it is the loader itself that must stop
        // the click.
        s.Host.Click(s.ScreenPointOf(GameManager.activeScreenObj!.transform.Find("TopBar/BackButton")!));
        Assert.Empty(clicks);
    }
}
