using Tilvane.Platform;
using Tilvane.Tests.Window;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// The bot in the real window under X: from a fresh data folder through the launch and home screens into a
/// level, through the level-complete screen, and out by closing the game, whose quit stores the progress; and
/// the bot buying in the window's shop while the banner, on its real timer, comes in under its finger.
/// </summary>
[Collection(WindowCollection.Name)]
public class BotWindowTests(GalleryWindowFixture fixture)
{
    [WindowFact]
    public void TheBotPlaysALevelInTheWindowAndTheQuitKeepsIt()
    {
        var display = fixture.Display;
        using var folder = new DataFolder();
        using var child = ChildProcess.StartDesktop(["--autoplay", "1", "--data-dir", folder.Path], display.Name);

        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(120)), "the bot did not finish:\n" + child.Output);
        Assert.True(child.ExitCode == 0, child.Output);
        Assert.Contains("level    1: #1, ", child.Output);
        Assert.Contains("1 levels in ", child.Output);
        Assert.Contains(" 0 exceptions", child.Output);

        using var store = SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false });
        var stored = StoredProgress.Read(store.GetString("game_Data"))!;
        Assert.Equal(1, stored.Int("LastCompletedLevel"));
        Assert.Equal(2, stored.Int("CurrentLevel"));
        Assert.Equal(2, stored.Int("CurrentLevelInPack"));
    }

    [WindowFact]
    public void TheBotBuysRemoveAdsInTheWindowAsTheBannerComes()
    {
        using var folder = new DataFolder();
        string settings = System.IO.Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(settings, """{ "networkReachable": true }""");
        using var child = ChildProcess.StartDesktop(
            ["--autoplay", "1", "--buy", "com.vantor.tilvane.removeads", "--data-dir", folder.Path, "--settings", settings], fixture.Display.Name);

        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(120)), "the bot did not finish:\n" + child.Output);
        Assert.True(child.ExitCode == 0, child.Output);
        Assert.Contains("[LocalTestStore] Paid com.vantor.tilvane.removeads", child.Output);
        Assert.Contains("1 levels in ", child.Output);

        using var store = SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false });
        Assert.Equal("True", store.GetString(GeneralDataManager.PaidAdsRemoveKey, ""));
    }
}
