using Tilvane.Platform;
using Tilvane.Tests.Reliability;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.Window;

/// <summary>
/// The built game in its window, its bot finishing a chapter's tenth level: half a second into the level-complete
/// screen, before the gift box opens, the game is killed or its window closed. The store must hold the box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardWindowTests(GalleryWindowFixture fixture)
{
    [WindowFact(needsXdotool: true)]
    public void A_kill_half_a_second_into_the_tenth_levels_completion_keeps_the_gift_box() => LeaveDuringTheCompletion("kill");

    [WindowFact(needsXdotool: true)]
    public void A_window_closed_half_a_second_into_the_tenth_levels_completion_keeps_the_gift_box() => LeaveDuringTheCompletion("close");

    private void LeaveDuringTheCompletion(string how)
    {
        string data = Path.Combine(fixture.Folder, "reward-" + how + "-data");
        Directory.CreateDirectory(data);
        FrontierStore.WriteTo(data, 0, 10);
        int coinsBefore = Stored(data).Int("Coins");

        using (var process = ChildProcess.StartDesktop(["--window", "540x960", "--data-dir", data, "--autoplay", "2"], fixture.Display.Name))
        {
            string window = new Xdotool(fixture.Display.Name).WaitForWindow("Tilvane", process);
            using var x11 = new X11Window(fixture.Display.Name, window);
            // The level-complete screen's bookkeeping is the first save that stands on level 11.
            WindowWait.Until(process, "the completion of level 10", () => process.Output.Split('\n')
                .Any(static l => l.StartsWith(SaveManager.SavingLogPrefix, StringComparison.Ordinal) && l.Contains(": level 11,", StringComparison.Ordinal)));
            Thread.Sleep(500);
            if (how == "kill") process.Kill();
            else x11.RequestClose();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end\n" + process.Output);
        }

        var stored = Stored(data);
        Assert.Equal(coinsBefore + LevelCompleteScreenController.Gift_Box_Amount(1), stored.Int("Coins"));
        Assert.Equal((11, 1, 1), (stored.Int("CurrentLevel"), stored.Int("CurrentPack"), stored.Int("CurrentLevelInPack")));
    }

    private static StoredProgress Stored(string data)
    {
        using var store = SqlitePreferenceStore.Open(data, new Logger { WriteToConsole = false });
        return StoredProgress.Read(store.GetString(GeneralDataManager.GameDataSaveKey, ""))!;
    }
}
