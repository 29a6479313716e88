using System.Diagnostics;

namespace Tilvane.Tests.Window;

/// <summary>
/// The X display the window tests use: the one in DISPLAY when it is set, otherwise an Xvfb server started
/// here on a free display number and stopped on dispose. Shared by all window tests of a run.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _server;

    private XDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The DISPLAY value, such as ":42".</summary>
    public string Name { get; }

    /// <summary>Why no display can be had here, or null when one can.</summary>
    public static string? UnavailableReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "Window tests run on Linux under X.";
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            return Tools.Find("Xvfb") is null ? "No DISPLAY is set and Xvfb is not installed (install the xvfb package)." : null;
        }
    }

    public static XDisplay Open()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new XDisplay(existing, null);

        string xvfb = Tools.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed.");
        for (int attempt = 0; attempt < 5; attempt++)
        {
            int number = FreeDisplayNumber();
            var start = new ProcessStartInfo(xvfb)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            // -noreset: without it the server resets whenever its last client leaves, and a game starting in
            // that moment (the next test's) cannot connect.
            foreach (string arg in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
                start.ArgumentList.Add(arg);
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            string socket = $"/tmp/.X11-unix/X{number}";
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited && !File.Exists(socket)) Thread.Sleep(50);
            if (!server.HasExited && File.Exists(socket)) return new XDisplay($":{number}", server);
            Stop(server);
        }
        throw new InvalidOperationException("Xvfb did not start.");
    }

    /// <summary>A number with neither a lock file nor a socket, starting high to stay clear of real desktops.</summary>
    private static int FreeDisplayNumber()
    {
        for (int n = 90 + Random.Shared.Next(0, 200); n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number.");
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    public void Dispose()
    {
        if (_server is not null) Stop(_server);
    }
}
