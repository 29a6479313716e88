using Tilvane.Bot;
using Tilvane.Desktop.Bot;
using Tilvane.Platform;
using Xunit.Abstractions;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// Consecutive levels from a fresh data folder, the game quit and started again every so many levels, in the
/// middle of a level. After every start the run checks that the progress is exactly what it was at the quit;
/// this test checks the run and what a separate program finds stored at the end. It plays 300 levels with a
/// restart every 25, about a dozen seconds (TILVANE_SOAK_LEVELS and TILVANE_SOAK_RESTART_EVERY change that).
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void LevelsPlayedAcrossRestartsKeepEveryBitOfProgress()
    {
        int levels = RunSize.From("TILVANE_SOAK_LEVELS", 300);
        int every = RunSize.From("TILVANE_SOAK_RESTART_EVERY", 25);
        using var folder = new DataFolder();
        var lines = new StringWriter();
        var run = new HeadlessAutoplay(new AutoplaySettings { Bot = new BotOptions { Levels = levels, HomeEvery = 7 }, DataPath = folder.Path, RestartEvery = every }, lines);

        int exit = run.Run();
        output.WriteLine(lines.ToString());

        Assert.True(exit == 0, run.Report.Summary(TimeSpan.Zero));
        Assert.Equal((levels - 1) / every, run.Restarts);
        Assert.Empty(run.Report.ErrorLines);
        // One level after the other, across every restart: none replayed, none skipped.
        Assert.Equal(Enumerable.Range(1, levels), run.Report.Levels.Select(static l => l.LevelNumber));

        using var store = SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false });
        var stored = StoredProgress.Read(store.GetString("game_Data"))!;
        output.WriteLine(stored.Text);
        Assert.Equal(levels, stored.Int("LastCompletedLevel"));
        Assert.Equal(levels + 1, stored.Int("CurrentLevel"));
        Assert.Equal(levels / 10, stored.Int("CurrentPack"));
        Assert.Equal(levels % 10 + 1, stored.Int("CurrentLevelInPack"));
        Assert.Equal(run.Report.Words, stored.Int("Brains"));
    }
}
