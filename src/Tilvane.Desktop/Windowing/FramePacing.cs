using Tilvane.Platform;

namespace Tilvane.Desktop.Windowing;

/// <summary>
/// How fast the window runs. Normally it is paced by the display: vertical sync where the driver offers it,
/// and a target of the monitor's refresh rate in any case (60 when the rate is unknown, as under Xvfb), since
/// nothing in the game needs more. A paused game (focus lost, minimised) runs at a trickle that keeps its
/// timers going. The setting "frameRateCap" overrides the display for benchmarks: a rate, or 0 for as fast
/// as the frames allow.
/// </summary>
public sealed class FramePacing
{
    public const string CapSetting = "frameRateCap";
    public const int UnknownRefreshRate = 60;
    public const int PausedFrameRate = 10;
    private const int MaxRate = 1000;

    private readonly int? _cap;

    public FramePacing(int? cap, int monitorRefreshRate)
    {
        _cap = cap;
        DisplayRate = monitorRefreshRate is > 0 and <= MaxRate ? monitorRefreshRate : UnknownRefreshRate;
    }

    /// <summary>The cap from the settings; a value that is not a whole number from 0 to 1000 is logged and ignored.</summary>
    public static int? CapFrom(GameSettings settings, Logger log)
    {
        if (!settings.Has(CapSetting)) return null;
        int cap = settings.GetInt(CapSetting, -1);
        if (cap is >= 0 and <= MaxRate) return cap;
        log.Write(LogLevel.Warning, $"[FramePacing] The setting \"{CapSetting}\" needs a whole number from 0 (uncapped) to {MaxRate}; the window follows the display.");
        return null;
    }

    /// <summary>The monitor's rate, or the stand-in when it is unknown.</summary>
    public int DisplayRate { get; }

    /// <summary>Whether to ask the driver for vertical sync: yes unless a cap replaces the display's pace.</summary>
    public bool VerticalSync => _cap is null;

    /// <summary>Frames per second to aim for (0: no limit). <paramref name="gameTarget"/> is the game's own wish, -1 for none.</summary>
    public int TargetFor(bool paused, int gameTarget = -1)
    {
        if (paused) return _cap is > 0 and < PausedFrameRate ? _cap.Value : PausedFrameRate;
        if (_cap is int cap) return cap;
        return gameTarget > 0 ? Math.Min(gameTarget, DisplayRate) : DisplayRate;
    }
}
