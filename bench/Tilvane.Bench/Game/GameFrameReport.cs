using System.Diagnostics;
using System.Globalization;

namespace Tilvane.Bench.Game;

/// <summary>
/// Times single headless frames of the game screen with a full 8 × 10 board and seven words while a found
/// word's letters fly to the list and the tiles above drop, and prints the median, 90th and 99th percentile.
/// Goal: a median of at most 0.5 ms. Usage: --game-frame-report [--words N]
/// </summary>
public static class GameFrameReport
{
    private const double GoalMs = 0.5;

    public static int Run(string[] args)
    {
        int words = 300;
        int at = Array.IndexOf(args, "--words");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) && n > 0) words = n;

        bool withinGoal = true;
        foreach (bool withRenderer in new[] { false, true })
        {
            using var scene = new GameScreenBenchScene(withRenderer);
            for (int i = 0; i < 20; i++) Cycle(scene, null, ref _mostMoving);   // warm-up: JIT tiers, pools filled

            var samples = new List<double>();
            int mostMoving = 0;
            for (int i = 0; i < words; i++) Cycle(scene, samples, ref mostMoving);
            samples.Sort();
            double median = samples[samples.Count / 2];
            string what = withRenderer ? "with draw walk" : "update + routines + tweens + layout";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Game screen, 8 x 10 board, 7 words, letters flying and up to {mostMoving} tiles dropping, {what}: median {median:0.000} ms, " +
                $"p90 {samples[samples.Count * 9 / 10]:0.000} ms, p99 {samples[samples.Count * 99 / 100]:0.000} ms over {samples.Count} frames ({words} words)"));
            if (!withRenderer) withinGoal = median <= GoalMs;
        }
        Console.WriteLine(withinGoal ? $"Within the goal of {GoalMs} ms per frame." : $"Above the goal of {GoalMs} ms per frame.");
        return 0;
    }

    private static int _mostMoving;

    private static void Cycle(GameScreenBenchScene scene, List<double>? samples, ref int mostMoving)
    {
        scene.Reset();
        scene.FindWord();
        while (scene.Animating)
        {
            mostMoving = Math.Max(mostMoving, scene.Grid.numTilesMoving);
            long start = Stopwatch.GetTimestamp();
            scene.Step();
            samples?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
