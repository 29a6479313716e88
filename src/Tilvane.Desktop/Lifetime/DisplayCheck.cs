namespace Tilvane.Desktop.Lifetime;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs the window library needs an X or Wayland
/// display and crashes without one, so the host asks first and explains instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run Tilvane in a desktop session, or use --headless with --autoplay.";

    /// <summary>True when this system has a desktop session the window can open on.</summary>
    public static bool DisplayAvailable(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public static bool DisplayAvailable() => DisplayAvailable(Environment.GetEnvironmentVariable);
}
