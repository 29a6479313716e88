using Tilvane.Platform;
using Tilvane.Tests.Window;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// The bot in the real window under X: from a fresh data folder through the launch and home screens into a
/// level, through the level-complete screen, and out by closing the game, whose quit stores the progress.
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
}
