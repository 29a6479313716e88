namespace Tilvane.Tests.Window;

/// <summary>Drives a window with xdotool on the test's display.</summary>
public sealed class Xdotool(string display)
{
    public string Run(params string[] args)
    {
        using var process = ChildProcess.Start(Tools.Find("xdotool")!, args, display);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"xdotool {string.Join(' ', args)} did not finish.");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {process.Output}");
        return process.Output.Trim();
    }

    /// <summary>Runs xdotool and tells whether it succeeded, for a step that may race a window going away.</summary>
    public bool TryRun(string[] args) => TryRunOutput(args) is not null;

    /// <summary>The output of a successful run, or null when xdotool failed or did not finish.</summary>
    public string? TryRunOutput(string[] args)
    {
        using var process = ChildProcess.Start(Tools.Find("xdotool")!, args, display);
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)) || process.ExitCode != 0) return null;
        return process.Output.Trim();
    }

    /// <summary>
    /// Waits until <paramref name="owner"/> shows a visible window with exactly this title; returns its id. Only
    /// that process's window counts: the window of a game another test just ended may still be on the display.
    /// </summary>
    public string WaitForWindow(string title, ChildProcess owner) =>
        Run("search", "--sync", "--all", "--onlyvisible", "--pid", owner.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--name", $"^{title}$").Split('\n')[0].Trim();

    /// <summary>The display's root window, which takes the focus away from every application window.</summary>
    public string RootWindow() => Run("search", "--maxdepth", "0", "--name", "").Split('\n')[0].Trim();

    /// <summary>Press, move in steps, release: a drag the game sees frame by frame.</summary>
    public void Drag(string window, int fromX, int fromY, int toX, int toY, int steps = 8)
    {
        Run("mousemove", "--window", window, fromX.ToString(), fromY.ToString());
        Thread.Sleep(100);
        Run("mousedown", "1");
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(40);
            int x = fromX + (toX - fromX) * i / steps, y = fromY + (toY - fromY) * i / steps;
            Run("mousemove", "--window", window, x.ToString(), y.ToString());
        }
        Thread.Sleep(100);
        Run("mouseup", "1");
        Thread.Sleep(150);
    }

    /// <summary>A press held long enough to span frames, then a release, at a point of the window.</summary>
    public void Click(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Run("mousedown", "1");
        Thread.Sleep(150);
        Run("mouseup", "1");
        // The game reads the button once a frame: a move right after the release could be seen with it.
        Thread.Sleep(150);
    }
}
