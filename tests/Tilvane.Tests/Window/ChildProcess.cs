using System.Diagnostics;
using System.Text;

namespace Tilvane.Tests.Window;

/// <summary>A program the test starts, with its output collected; killed on dispose if still running.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private ChildProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts a program on that display; <paramref name="environment"/> sets (or, with null, removes) more variables.</summary>
    public static ChildProcess Start(string program, IEnumerable<string> args, string display, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        // The game is to use the X display it is given, never a Wayland session the tests run inside.
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new ChildProcess(Process.Start(start)!);
    }

    /// <summary>The desktop executable from the test's output folder, run by the same dotnet as the tests.</summary>
    /// <param name="launcher">A program and its arguments that start the game in turn (such as <c>env</c> setting the signal dispositions).</param>
    public static ChildProcess StartDesktop(IEnumerable<string> args, string display, IReadOnlyList<string>? launcher = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Tilvane.Desktop.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (launcher is { Count: > 0 }) return Start(launcher[0], launcher.Skip(1).Concat([dotnet, dll]).Concat(args), display, environment);
        return Start(dotnet, new[] { dll }.Concat(args), display, environment);
    }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public bool HasExited => _process.HasExited;

    public int Id => _process.Id;

    /// <summary>Waits for the exit; false (and the process killed) on time-out.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (_process.WaitForExit(timeout))
        {
            _process.WaitForExit(); // flushes the output readers
            return true;
        }
        Kill();
        return false;
    }

    /// <summary>Waits up to <paramref name="time"/> for the exit and tells whether it came; the process is left running.</summary>
    public bool ExitsWithin(TimeSpan time)
    {
        if (!_process.WaitForExit(time)) return false;
        _process.WaitForExit(); // flushes the output readers
        return true;
    }

    public int ExitCode => _process.ExitCode;

    public void Kill()
    {
        try { _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
