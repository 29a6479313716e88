using Tilvane.Platform;
using Tilvane.Tests.Window;

namespace Tilvane.Tests.Reliability;

/// <summary>The built game played headless by its bot from a fresh data folder, and what it stored.</summary>
public class AutoplayRewardsTests
{
    [Fact]
    public void ThirtyLevelsFromAFreshFolderEndWithTheThreeGiftBoxesStored()
    {
        using var folder = new DataFolder();
        using (var child = ChildProcess.StartDesktop(["--headless", "--autoplay", "30", "--data-dir", folder.Path], display: ""))
        {
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(120)), "the autoplay run did not end");
            Assert.True(child.ExitCode == 0, child.Output);
        }

        using var store = SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false });
        var stored = StoredProgress.Read(store.GetString("game_Data", ""));
        Assert.NotNull(stored);
        // 200 to start with and the boxes of chapters 0, 1 and 2 (35, 40, 45); the bot buys nothing here.
        Assert.Equal(320, stored!.Int("Coins"));
        Assert.Equal(31, stored.Int("CurrentLevel"));
        Assert.Equal(30, stored.Int("LastCompletedLevel"));
    }
}
