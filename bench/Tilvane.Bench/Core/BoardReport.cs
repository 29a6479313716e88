/*
 * Measures how long BoardCreator.Create takes on real word lists and prints the result as text.
 * Run reads its options, loads the levels that have words, creates a few boards untimed, then
 * times each level with each seed into one list of runs. The summary lines all come from that
 * list, so timings, attempts and failures describe the same boards. The exit code is 1 when at
 * least one board could not be created.
 */
using System.Diagnostics;
using System.Globalization;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Bench.Core;

/// <summary>
/// Creates the board of every shipped level at the size the game asks for, on one core, and prints the median,
/// 99th percentile and maximum time per board, the attempts used, the failures and the slowest word lists.
/// Usage: --board-report [--seeds N] [--seed S] [--dir FOLDER] [--slowest K]
/// </summary>
public static class BoardReport
{
    public static int Run(string[] args)
    {
        int seeds = IntOption(args, "--seeds", 5);
        // Giving --seed replaces the range 1..N of --seeds by that single value. A missing or
        // unreadable number becomes 0, which the summary prints as "unseeded".
        int? fixedSeed = args.Contains("--seed") ? IntOption(args, "--seed", 0) : null;
        int slowest = IntOption(args, "--slowest", 10);
        string? folder = StringOption(args, "--dir");

        // Pinning comes before loading and warm-up, so the timed loop does not migrate between
        // cores, which would add noise to the slowest times.
        PinToOneCore();
        Logger.Global.WriteToConsole = false;

        var levels = ShippedLevels.Load(folder).Where(l => l.Words.Count > 0).ToList();
        // Stopping here counts as success, and it keeps the statistics below from indexing an
        // empty array.
        if (levels.Count == 0)
        {
            Console.WriteLine("No level files found" + (folder is null ? " among the packed resources." : $" in {folder}."));
            return 0;
        }

        // Warm the code paths up before anything is timed.
        foreach (var level in levels.Take(50)) BoardCreator.Create(level.Words, level.Rows, level.Cols, 1);

        var runs = new List<(ShippedLevels.Level Level, int Seed, double Ms, int Attempts, bool Failed)>();
        var clock = new Stopwatch();
        foreach (var level in levels)
        {
            IEnumerable<int> seedList = fixedSeed is int s ? new[] { s } : Enumerable.Range(1, seeds);
            foreach (int seed in seedList)
            {
                clock.Restart();
                // Only the creation sits between Restart and Stop; storing the result is not
                // timed. A null board is a failure, yet its time and attempts still count in the
                // statistics.
                var board = BoardCreator.Create(level.Words, level.Rows, level.Cols, seed, null, out int attempts);
                clock.Stop();
                runs.Add((level, seed, clock.Elapsed.TotalMilliseconds, attempts, board is null));
            }
        }

        // Ascending order is required by Percentile and makes times[^1] the maximum.
        var times = runs.Select(r => r.Ms).Order().ToArray();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"levels: {levels.Count}, boards: {runs.Count}, seeds: {(fixedSeed is int f ? (f == 0 ? "unseeded" : f.ToString(inv)) : $"1..{seeds}")}");
        Console.WriteLine(string.Format(inv, "time per board: median {0:F3} ms, p99 {1:F3} ms, max {2:F3} ms, total {3:F0} ms",
            Percentile(times, 0.50), Percentile(times, 0.99), times[^1], times.Sum()));
        Console.WriteLine(string.Format(inv, "attempts: mean {0:F3}, max {1}, boards needing more than one: {2}",
            runs.Average(r => r.Attempts), runs.Max(r => r.Attempts), runs.Count(r => r.Attempts > 1)));
        Console.WriteLine($"failures: {runs.Count(r => r.Failed)}");

        Console.WriteLine($"slowest {Math.Min(slowest, runs.Count)}:");
        foreach (var r in runs.OrderByDescending(r => r.Ms).Take(slowest))
            Console.WriteLine(string.Format(inv, "  {0,9:F3} ms  attempts {1,3}  seed {2}  {3}  {4}x{5}  {6}",
                r.Ms, r.Attempts, r.Seed, r.Level.Name, r.Level.Rows, r.Level.Cols, string.Join(",", r.Level.Words)));
        return runs.Any(r => r.Failed) ? 1 : 0;
    }

    private static double Percentile(double[] sorted, double p)
    {
        // Nearest rank, without interpolation: 5 samples at 0.50 give ceil(2.5) - 1 = 2, the
        // middle one, and 10 samples at 0.99 give index 9, the largest.
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    private static void PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        // The affinity is a bit mask, so 1 selects the first logical processor. A refusal is only
        // reported and the run goes on unpinned.
        try { Process.GetCurrentProcess().ProcessorAffinity = 1; }
        catch (Exception ex) when (ex is PlatformNotSupportedException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine($"(could not pin to one core: {ex.Message}; the search is single-threaded anyway)");
        }
    }

    private static string? StringOption(string[] args, string name)
    {
        // The argument after the name is taken as it is; a name in last place gives null, which
        // IntOption turns into its fallback.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        int.TryParse(StringOption(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
