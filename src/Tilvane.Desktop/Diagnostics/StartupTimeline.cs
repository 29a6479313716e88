using System.Diagnostics;
using System.Globalization;

namespace Tilvane.Desktop.Diagnostics;

/// <summary>Where the start-up time goes: milliseconds since the process started at each step, logged with the first frame.</summary>
internal sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Step, double At)> _marks = new();

    public double SinceProcessStart => (DateTime.Now - _processStart).TotalMilliseconds;

    public void Mark(string step) => _marks.Add((step, SinceProcessStart));

    /// <summary>"window 180, audio 195, …" in milliseconds since the process started.</summary>
    public string Summary() =>
        string.Join(", ", _marks.Select(m => m.Step + " " + m.At.ToString("F0", CultureInfo.InvariantCulture)));
}
