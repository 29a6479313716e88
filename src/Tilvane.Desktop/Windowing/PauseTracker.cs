namespace Tilvane.Desktop.Windowing;

/// <summary>
/// Turns the window's focus and minimised state into pause events: the game is paused while the window is
/// minimised or has lost the focus it once had. A window that never had focus (a display without a window
/// manager) does not count as paused, so the game does not save and pause on its first frame.
/// </summary>
internal sealed class PauseTracker
{
    private bool _everFocused;

    public bool Paused { get; private set; }

    /// <summary>Feeds one frame's window state; returns the new pause state when it changed, else null.</summary>
    public bool? Update(bool focused, bool minimised)
    {
        if (focused) _everFocused = true;
        bool paused = minimised || (_everFocused && !focused);
        if (paused == Paused) return null;
        Paused = paused;
        return paused;
    }
}
