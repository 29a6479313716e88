namespace Tilvane.Desktop.Lifetime;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs the window library needs a display and crashes
/// when it cannot open one, so the host opens the display first and explains instead. The window library built
/// into the game opens X11 only: a Wayland session is used through its X server (XWayland), which sets DISPLAY.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run Tilvane in a desktop session, or use --headless with --autoplay.";

    /// <summary>True when DISPLAY names an X display that <paramref name="canOpenX"/> opens.</summary>
    public static bool DisplayAvailable(Func<string, string?> environment, Func<string, bool> canOpenX)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        string? x = environment("DISPLAY");
        return !string.IsNullOrEmpty(x) && canOpenX(x);
    }

    public static bool DisplayAvailable() => DisplayAvailable(Environment.GetEnvironmentVariable, X11Display.CanOpen);
}
