/*
 * Runs the desktop executable as a child process and judges it from outside, by its output, its
 * exit code and the files it leaves. Most of the tests start a headless autoplay game, wait until
 * it has printed some found words, then signal it, kill it or start a rival on the same folder.
 * Saved progress is read from the preference store after the game has ended and compared with the
 * last word it printed. The display tests start a windowed game instead, or call DisplayCheck
 * directly with a made-up environment.
 */
using System.Runtime.InteropServices;
using Tilvane.Desktop;
using Tilvane.Desktop.Bot;
using Tilvane.Desktop.Lifetime;
using Tilvane.Platform;
using Tilvane.Tests.Reliability;
using Tilvane.Tests.Window;

namespace Tilvane.Tests.Desktop;

/// <summary>
/// The desktop executable as a desktop program: quit signals save and exit 0, one game per data folder, and a
/// start without a display explains itself. Headless child processes, so no display is needed.
/// </summary>
public class QuitAndStartTests
{
    /// <summary>
    /// Bounds each single wait, not a whole test; a test with several waits can take longer in
    /// total.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// These numbers go straight to the kill function of libc.
    /// </summary>
    private const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;

    // A child inherits the dispositions of whoever started the tests: a background job of a shell has SIGINT
    // ignored, and the game rightly keeps an ignored signal ignored. Each start says what it needs.
    private static readonly string[] DefaultSignals = ["env", "--default-signal=HUP,INT,TERM"];
    /// <summary>
    /// An ignored signal stays ignored when one program replaces itself with another, so the game
    /// begins with SIGINT already ignored while the other two act as usual.
    /// </summary>
    private static readonly string[] IgnoredInterrupt = ["env", "--default-signal=HUP,TERM", "--ignore-signal=INT"];

    [Theory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    [InlineData(SIGHUP)]
    public void AQuitSignalSavesTheLastFoundWordAndExitsZero(int signal)
    {
        using var folder = new DataFolder();
        // A hundred levels keep the game busy so that the signal meets it in the middle of play; a
        // game that had finished by itself would prove nothing about quitting.
        using var game = StartHeadless(folder.Path, levels: 100, DefaultSignals);
        WaitForLines(game, HeadlessAutoplay.FoundWordPrefix, 3);
        // Zero means the signal was sent, which tells a failed send apart from a game that did not
        // react.
        Assert.Equal(0, Kill(game.Id, signal));
        Assert.True(game.WaitForExit(Patience), "the game did not end after the signal\n" + game.Output);
        AssertSavedAtTheQuit(game, folder);
    }

    [Fact]
    public void AGameStartedWithInterruptIgnoredKeepsPlayingThroughItAndStillQuitsOnTerminate()
    {
        using var folder = new DataFolder();
        using var game = StartHeadless(folder.Path, levels: 100, IgnoredInterrupt);
        WaitForLines(game, HeadlessAutoplay.FoundWordPrefix, 3);
        Assert.Equal(0, Kill(game.Id, SIGINT));
        // Still playing: words go on being found after the interrupt.
        int found = Count(game, HeadlessAutoplay.FoundWordPrefix);
        // The target is counted from after the interrupt: with 7 words printed by then, the wait
        // is for 10. Words found earlier cannot satisfy it.
        WaitForLines(game, HeadlessAutoplay.FoundWordPrefix, found + 3);
        Assert.DoesNotContain(HeadlessAutoplay.StopLogLine, game.Output);
        Assert.Equal(0, Kill(game.Id, SIGTERM));
        Assert.True(game.WaitForExit(Patience), "the game did not end after SIGTERM\n" + game.Output);
        AssertSavedAtTheQuit(game, folder);
    }

    private static void AssertSavedAtTheQuit(ChildProcess game, DataFolder folder)
    {
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Output}");
        Assert.Contains(HeadlessAutoplay.StopLogLine, game.Output);
        // The last word printed is the hardest one to save, so it stands for all the earlier ones.
        string? last = Lines(game).LastOrDefault(static l => l.StartsWith(HeadlessAutoplay.FoundWordPrefix, StringComparison.Ordinal));
        Assert.NotNull(last);
        // What follows the prefix has the form "CAT in level 4", which splits into the word CAT
        // and the level 4.
        string[] parts = last![HeadlessAutoplay.FoundWordPrefix.Length..].Split(" in level ");
        string word = parts[0];
        int level = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        // Callers wait for the exit first, so this reads what the game left on disk and not a
        // store still in use.
        var stored = StoredProgress.Read(StoredRecord(folder.Path));
        Assert.NotNull(stored);
        int completed = stored!.Int("LastCompletedLevel");
        // The word that completes a level is kept as the level's completion, the others as found words.
        if (level != completed)
        {
            // With level 3 as the last one completed, a final line "CAT in level 4" passes only if
            // CAT is among the found words of level 4. Had level 4 been completed, this block
            // would be skipped.
            Assert.Equal(completed + 1, level);
            Assert.Contains(word, stored.FoundWords(level));
        }
    }

    [Fact]
    public void ASecondStartOnTheSameFolderSaysSoAndLeavesTheFirstAlone()
    {
        using var folder = new DataFolder();
        using var first = StartHeadless(folder.Path, levels: 100000, DefaultSignals);
        // A found word shows that the first game is up and playing, so the second start really
        // meets a folder in use.
        WaitForLines(first, HeadlessAutoplay.FoundWordPrefix, 1);

        using (var second = StartHeadless(folder.Path, levels: 1))
        {
            Assert.True(second.WaitForExit(Patience), "the second start did not end\n" + second.Output);
            Assert.Equal(Tilvane.Desktop.Program.CannotStart, second.ExitCode);
            // The whole output is compared, so the refused game may print nothing besides the
            // message.
            Assert.Equal(InstanceLock.AlreadyRunningMessage, second.Output.Trim());
        }

        // The first one goes on playing and saving, and still quits cleanly.
        int found = Count(first, HeadlessAutoplay.FoundWordPrefix);
        WaitForLines(first, HeadlessAutoplay.FoundWordPrefix, found + 3);
        Assert.Equal(0, Kill(first.Id, SIGTERM));
        Assert.True(first.WaitForExit(Patience), first.Output);
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Output}");
        Assert.DoesNotContain("FAILED", first.Output);
    }

    [Fact]
    public void TheLockOfAGameThatCrashedDoesNotBlockTheNextStart()
    {
        using var folder = new DataFolder();
        using (var crashed = StartHeadless(folder.Path, levels: 100000))
        {
            WaitForLines(crashed, HeadlessAutoplay.FoundWordPrefix, 1);
            crashed.Kill(); // SIGKILL: no chance to release anything
            Assert.True(crashed.WaitForExit(Patience));
        }
        // Without a leftover file the next start would meet an ordinary folder and the test would
        // pass without testing anything.
        Assert.True(File.Exists(Path.Combine(folder.Path, InstanceLock.FileName)), "the crashed game left no lock file to test with");

        // One level lets this game end by itself, so exit code 0 means it played through despite
        // the old lock file.
        using var next = StartHeadless(folder.Path, levels: 1);
        Assert.True(next.WaitForExit(Patience), next.Output);
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.Output}");
        Assert.DoesNotContain(InstanceLock.AlreadyRunningMessage, next.Output);
    }

    /// <summary>
    /// No display, a named X display with no server behind it, and a Wayland session alone (the window library
    /// opens X11 only): each explains, exits 2 and dies of no signal.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("missing", null)]
    [InlineData("", "wayland-0")]
    [InlineData("missing", "wayland-0")]
    public void AWindowStartWithoutAUsableDisplayExplainsAndExitsTwo(string display, string? wayland)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Attribute arguments must be constants, so the word "missing" stands in the row and a
        // free display number is looked up here.
        if (display == "missing") display = UnusedXDisplay();
        using var folder = new DataFolder();
        // Wayland sockets are looked for in the runtime folder. A fresh one means that "wayland-0"
        // does not reach the session of whoever runs the tests.
        using var runtime = new DataFolder();
        var environment = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = runtime.Path };
        // Should a window open after all, --quit-after ends the game after a second, and the test
        // fails on the exit code instead of waiting out its patience.
        using var game = ChildProcess.StartDesktop(["--data-dir", folder.Path, "--quit-after", "1"], display, environment: environment);
        Assert.True(game.WaitForExit(Patience), game.Output);
        // A signal would show as 128 + its number.
        Assert.True(game.ExitCode == Tilvane.Desktop.Program.CannotStart, $"exit code {game.ExitCode}\n{game.Output}");
        Assert.Equal(DisplayCheck.NoDisplayMessage, game.Output.Trim());
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", null, false, false)]
    [InlineData(":0", "wayland-0", false, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData("", "wayland-1", true, false)]
    public void ADisplayIsAnXDisplayThatOpens(string? x, string? wayland, bool opens, bool available)
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();
        // Both the environment and the attempt to open a display are passed in as functions, so
        // the result does not depend on the machine's own display.
        Assert.Equal(available, DisplayCheck.DisplayAvailable(name => environment.GetValueOrDefault(name), name => { asked.Add(name); return opens; }));
        // The opener must be asked once, with the X display's name, even when it then refuses.
        // With DISPLAY unset or empty it must not be asked, whatever Wayland offers.
        Assert.Equal(string.IsNullOrEmpty(x) ? [] : [x], asked);
    }

    /// <summary>A display number no X server of this machine serves (no socket, no lock file).</summary>
    private static string UnusedXDisplay()
    {
        // The search has no upper end; it stops at the first number with neither file, for example
        // :120 when both are absent.
        for (int n = 120; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return $":{n}";
    }

    private static ChildProcess StartHeadless(string folder, int levels, IReadOnlyList<string>? launcher = null) =>
        ChildProcess.StartDesktop(["--autoplay", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--headless", "--data-dir", folder], display: "", launcher);

    /// <summary>
    /// The output grows while the child runs, so each call splits it afresh and a later call may
    /// see more lines.
    /// </summary>
    private static IEnumerable<string> Lines(ChildProcess process) =>
        process.Output.Split('\n').Select(static l => l.TrimEnd('\r'));

    private static int Count(ChildProcess process, string prefix) =>
        Lines(process).Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    private static void WaitForLines(ChildProcess process, string prefix, int count)
    {
        var deadline = DateTime.UtcNow + Patience;
        // The count is checked before the exit, so a game that printed enough lines and then ended
        // still passes.
        while (Count(process, prefix) < count)
        {
            // Failing as soon as the game has ended shows its output at once instead of after the
            // full wait.
            Assert.False(process.HasExited, $"the game ended before {count} lines starting \"{prefix}\"\n{process.Output}");
            Assert.True(DateTime.UtcNow < deadline, $"no {count} lines starting \"{prefix}\" in time\n{process.Output}");
            Thread.Sleep(5);
        }
    }

    private static string StoredRecord(string folder)
    {
        // Disposing the store closes the database before the caller's data folder is disposed of
        // in turn.
        using var store = SqlitePreferenceStore.Open(folder, new Logger { WriteToConsole = false });
        return store.GetString("game_Data", "");
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
