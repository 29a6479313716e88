using System.Diagnostics;
using System.Globalization;

namespace Tilvane.Desktop.Diagnostics;

/// <summary>Where the start-up time goes: milliseconds since the process started at each step, logged with the first frame.</summary>
internal sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Step, double At)> _marks = new();

    public double SinceProcessStart => (DateTime.Now - _processStart).TotalMilliseconds;

    /// <summary>Notes a step; the window's thread and the worker that builds the scene both mark theirs.</summary>
    public void Mark(string step)
    {
        double at = SinceProcessStart;
        lock (_marks) _marks.Add((step, at));
    }

    /// <summary>"window 180, audio 195, …" in milliseconds since the process started, in the order they happened.</summary>
    public string Summary()
    {
        lock (_marks)
            return string.Join(", ", _marks.OrderBy(m => m.At).Select(m => m.Step + " " + m.At.ToString("F0", CultureInfo.InvariantCulture)));
    }
}
