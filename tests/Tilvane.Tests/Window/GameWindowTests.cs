/*
 * Starts the real game as a child process on the fixture's display and judges it from outside, by
 * exit code, printed output and what it left on disk. Both tests pass a quit delay, so the game
 * ends by itself and the wait limits serve as hang guards. The first then opens the data folder's
 * store; the second feeds a settings file in and looks for its effect in the output.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Window;

/// <summary>The game itself in a window: it starts, runs, and what the host reports reaches it.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(GalleryWindowFixture fixture)
{
    [WindowFact]
    public void QuittingTheWindowSavesTheGame()
    {
        string data = Path.Combine(fixture.Folder, "game-data");
        using (var process = ChildProcess.StartDesktop(["--data-dir", data, "--quit-after", "2"], fixture.Display.Name))
        {
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), process.Output);
            Assert.True(process.ExitCode == 0, process.Output);
        }
        // The quit event reached the game, whose save manager stored the record.
        var log = new Logger { WriteToConsole = false };
        // Opened after the using block has disposed the process, so the record read here is what
        // the finished game left behind.
        using var store = SqlitePreferenceStore.Open(data, log);
        Assert.True(store.HasKey(GeneralDataManager.GameDataSaveKey), "The game did not save when the window quit.");
        Assert.True(File.Exists(Path.Combine(data, PlatformServices.LogFileName)), "No log file in the data folder.");
    }

    /// <summary>
    /// Broken JSON must not stop the game: it still exits with 0, under the default identity. A
    /// null complaint skips that check; it does not assert a silent log.
    /// </summary>
    [WindowTheory]
    [InlineData("{ \"packageId\": \"com.example.window\" }", "(com.example.window)", null)]
    [InlineData("{ not json", "(com.vantor.tilvane)", "[GameSettings] Cannot read the settings file")]
    public void TheSettingsFileReachesTheGame(string json, string identity, string? complaint)
    {
        string settings = Path.Combine(fixture.Folder, $"settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(settings, json);
        using var process = ChildProcess.StartDesktop(
            ["--gallery", "--settings", settings, "--data-dir", Path.Combine(fixture.Folder, "settings-data"), "--quit-after", "0.3"],
            fixture.Display.Name);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), process.Output);
        Assert.True(process.ExitCode == 0, process.Output);
        Assert.Contains(identity, process.Output);
        if (complaint is not null) Assert.Contains(complaint, process.Output);
    }
}
