using System.Diagnostics;
using System.Globalization;

namespace Tilvane.Desktop.Diagnostics;

/// <summary>Where the start-up time goes: milliseconds since the process started at each step, logged with the first frame.</summary>
internal sealed class StartupTimeline
{
    // Steps are stamped with the stopwatch; when the process started is asked of the system only once the first
    // frame is out, since finding out reads and parses the process's records, work the first frame need not wait for.
    private readonly long _origin = Stopwatch.GetTimestamp();
    private double? _originSinceProcessStart;
    private readonly List<(string Step, long At)> _marks = new();

    /// <summary>Milliseconds from the process's start to the making of this timeline (asked on the window's thread).</summary>
    private double OriginSinceProcessStart => _originSinceProcessStart ??=
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(_origin).TotalMilliseconds;

    public double SinceProcessStart => OriginSinceProcessStart + Stopwatch.GetElapsedTime(_origin).TotalMilliseconds;

    /// <summary>Notes a step; the window's thread and the worker that builds the scene both mark theirs.</summary>
    public void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        lock (_marks) _marks.Add((step, at));
    }

    /// <summary>"window 180, audio 195, …" in milliseconds since the process started, in the order they happened.</summary>
    public string Summary()
    {
        double origin = OriginSinceProcessStart;
        lock (_marks)
            return string.Join(", ", _marks.OrderBy(m => m.At).Select(m =>
                m.Step + " " + (origin + Stopwatch.GetElapsedTime(_origin, m.At).TotalMilliseconds).ToString("F0", CultureInfo.InvariantCulture)));
    }
}
