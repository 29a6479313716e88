using System.Diagnostics;

namespace Tilvane.Tests.Window;

/// <summary>
/// Waits for a state of the game in its window instead of for a fixed time, so a slow machine makes a window
/// test slower, not red.
/// </summary>
internal static class WindowWait
{
    public static readonly TimeSpan StateTimeout = TimeSpan.FromSeconds(40);

    /// <summary>Runs the attempt until it succeeds; fails with the game's output when it exits or time is up.</summary>
    public static void Until(ChildProcess process, string what, Func<bool> attempt, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < (timeout ?? StateTimeout))
        {
            if (process.HasExited) Assert.Fail($"The game exited while waiting for {what}.\n{process.Output}");
            if (attempt()) return;
            Thread.Sleep(100);
        }
        Assert.Fail($"The window never showed {what}.\n{process.Output}");
    }

    /// <summary>Captures the window until a picture shows the state, and returns that picture.</summary>
    public static PngImage ForPicture(X11Window x11, ChildProcess process, string what, Func<PngImage, bool> shows)
    {
        PngImage? seen = null;
        try
        {
            Until(process, what, () => (seen = x11.Capture() ?? seen) is { } p && shows(p));
        }
        catch (Xunit.Sdk.XunitException ex) when (seen is not null)
        {
            // What the window showed instead is the first thing to look at.
            string png = Path.Combine(Path.GetTempPath(), $"tilvane-window-last-seen-{Guid.NewGuid():N}.png");
            seen.Save(png);
            throw new Xunit.Sdk.XunitException($"{ex.Message}\nThe window's last picture: {png}");
        }
        return seen!;
    }

    /// <summary>True when the condition held within the time; false otherwise (no failure).</summary>
    public static bool Within(TimeSpan time, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }
}
