using System.Diagnostics;
using System.Globalization;
using Tilvane.Platform;

namespace Tilvane.Bench.Platform;

/// <summary>
/// Times single frames of the 500-object screen with a stopwatch and prints the median, 90th and 99th
/// percentile and the mean, without and with the draw walk. Usage: --frame-report [--frames N]
/// </summary>
public static class FrameCostReport
{
    private const double GoalMs = 0.5;

    public static int Run(string[] args)
    {
        int frames = 5000;
        int at = Array.IndexOf(args, "--frames");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) && n > 0) frames = n;
        Logger.Global.WriteToConsole = false;

        bool allWithinGoal = true;
        foreach (bool withRenderer in new[] { false, true })
        {
            using var scene = FrameCostScene.Build(withRenderer);
            for (int i = 0; i < 1000; i++) scene.Step();   // warm-up: JIT tiers, caches

            var samples = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                scene.Step();
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(samples);
            double median = samples[frames / 2];
            string what = withRenderer ? "with draw walk" : "update + routines + tweens + layout";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{FrameCostScene.ObjectCount} objects, {scene.TweenCount} tweens, {what}: median {median:0.000} ms, " +
                $"p90 {samples[frames * 9 / 10]:0.000} ms, p99 {samples[frames * 99 / 100]:0.000} ms, mean {samples.Average():0.000} ms over {frames} frames"));
            if (!withRenderer) allWithinGoal = median <= GoalMs;
        }
        Console.WriteLine(allWithinGoal ? $"Within the goal of {GoalMs} ms per frame." : $"Above the goal of {GoalMs} ms per frame.");
        return 0;
    }
}
