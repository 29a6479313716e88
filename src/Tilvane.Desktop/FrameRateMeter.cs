using System.Diagnostics;

namespace Tilvane.Desktop;

/// <summary>
/// Counts frames over a stretch of wall-clock time after a short warm-up (font and shader uploads, first
/// layout), for the windowed frame-rate figure.
/// </summary>
internal sealed class FrameRateMeter(double warmUpSeconds, double measureSeconds)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frames;
    private double _startedAt = -1;

    public bool Done { get; private set; }

    public double FramesPerSecond { get; private set; }

    public long Frames => _frames;

    public double MeasuredSeconds => measureSeconds;

    public void Tick()
    {
        if (Done) return;
        double now = _clock.Elapsed.TotalSeconds;
        if (_startedAt < 0)
        {
            if (now >= warmUpSeconds) _startedAt = now;
            return;
        }
        _frames++;
        double elapsed = now - _startedAt;
        if (elapsed >= measureSeconds)
        {
            FramesPerSecond = _frames / elapsed;
            Done = true;
        }
    }
}
