using Raylib_cs;
using Tilvane.Platform;

namespace Tilvane.Desktop.Windowing;

/// <summary>
/// The window's size and place across runs, and full screen: it follows the place while the window is an
/// ordinary window, keeps that one at the quit (not the full-screen one), and opens the next run there.
/// </summary>
internal sealed class WindowPlaceKeeper
{
    private ScreenArea? _windowed;

    /// <summary>Full screen as a borderless window over the whole monitor: no video mode change, so switching is quick.</summary>
    public static void ToggleFullScreen(Logger log)
    {
        Raylib.ToggleBorderlessWindowed();
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        log.Write(LogLevel.Info, $"[DesktopHost] Full screen {(full ? "on" : "off")}.");
    }

    /// <summary>Called every frame: the place while the window is an ordinary window.</summary>
    public void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        _windowed = new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Moves the (still hidden) window to where it was last time, brought onto a monitor that is there.</summary>
    public void Restore(IPreferenceStore? store, Logger log)
    {
        if (store is null || WindowPlacement.Load(store, log) is not ScreenArea stored) return;
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var place = WindowPlacement.Fit(stored, monitors);
        if (place != stored) log.Write(LogLevel.Info, $"[DesktopHost] The window's last place {stored} is moved onto a monitor: {place}.");
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Keeps the last ordinary place for the next run; a store that cannot take it is logged.</summary>
    public void Save(IPreferenceStore? store, Logger log)
    {
        if (_windowed is not ScreenArea place || store is null) return;
        try { WindowPlacement.Save(store, place); }
        catch (Exception ex) { log.Write(LogLevel.Warning, $"[DesktopHost] Cannot keep the window's place: {ex.Message}"); }
    }
}
