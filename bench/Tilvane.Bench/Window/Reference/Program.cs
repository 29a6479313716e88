using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tilvane.WindowReference;

/// <summary>
/// The yardstick for the game's window figures: a bare raylib window of the game's size that draws a
/// comparable scene (rounded tiles with letters, a few panels and lines of text) every frame, paced the same
/// way, and prints the same lines the game prints (first frame, frame rate).
/// <para>Arguments: --measure-fps SECONDS (default 10), --measure-after SECONDS (warm-up, default 1), --fps N
/// (target frame rate, 0 = uncapped; default the monitor's refresh, 60 when unknown), --draws N (draw at least
/// N shapes and glyphs a frame, to match the game's count), --window WIDTHxHEIGHT (default 540x960).</para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = 10, warmUp = 1;
        int draws = 0;
        int? fps = null;
        int width = 540, height = 960;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--measure-fps": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--measure-after": warmUp = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--draws": draws = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--fps": fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--window":
                    string[] size = args[i + 1].Split('x');
                    width = int.Parse(size[0], CultureInfo.InvariantCulture);
                    height = int.Parse(size[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}.");
                    return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Tilvane reference");
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(fps ?? (refresh is > 0 and <= 1000 ? refresh : 60));

        var scene = new ReferenceScene(draws);
        var clock = Stopwatch.StartNew();
        long frames = 0;
        double startedAt = -1;
        bool first = true;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            scene.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
            if (first)
            {
                first = false;
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine($"First frame {sinceStart.TotalMilliseconds:F0} ms after the process started.");
            }

            // The same counting as the game's meter: the warm-up, then the measured stretch.
            double now = clock.Elapsed.TotalSeconds;
            if (startedAt < 0)
            {
                if (now >= warmUp) startedAt = now;
                continue;
            }
            frames++;
            if (now - startedAt >= seconds)
            {
                Console.WriteLine($"Windowed frame rate: {frames / (now - startedAt):F1} fps ({frames} frames in {seconds:F0} s, {width}x{height}, {scene.DrawsPerFrame} draws per frame)");
                break;
            }
        }
        Raylib.CloseWindow();
        return 0;
    }
}
