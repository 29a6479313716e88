using System.Diagnostics;
using System.Globalization;
using Tilvane.Fuzzing;

namespace Tilvane.Bench.Fuzz;

/// <summary>
/// <c>--fuzz [--count N] [--seed S] [--reader NAME]</c>: runs every reader (or one) over N mutated inputs and
/// prints each distinct failure with its smallest input. A read over 100 ms counts as a failure here, where
/// time is what is measured. Exit code 1 when any reader failed.
/// </summary>
public static class FuzzRunner
{
    public static readonly TimeSpan SlowRead = TimeSpan.FromMilliseconds(100);

    public static int Run(string[] args)
    {
        int count = IntOption(args, "--count", 10_000);
        int seed = IntOption(args, "--seed", 1);
        string? only = Option(args, "--reader");
        var readers = only is null ? FuzzReaders.All : FuzzReaders.All.Where(r => string.Equals(r.Name, only, StringComparison.OrdinalIgnoreCase)).ToList();
        if (readers.Count == 0)
        {
            Console.Error.WriteLine($"No reader named \"{only}\"; the readers are: {string.Join(", ", FuzzReaders.All.Select(static r => r.Name))}.");
            return 2;
        }

        int failed = 0;
        foreach (var reader in readers)
        {
            var clock = Stopwatch.StartNew();
            var run = new FuzzRun(reader, count, seed, SlowRead);
            var failures = run.Run();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1} inputs, seed {2}, {3:F1} s, {4}",
                reader.Name, run.InputsRun, seed, clock.Elapsed.TotalSeconds,
                failures.Count == 0 ? "no failure" : failures.Count + " distinct failure(s)"));
            foreach (var f in failures)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0} x{1}: {2}", f.Kind, f.Count, f.Detail));
                Console.WriteLine("    smallest input (" + f.SmallestInput.Length + " chars): " + Quote(f.SmallestInput));
            }
            if (failures.Count > 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The input on one line, with control characters and quotes escaped, cut at 400 characters.</summary>
    private static string Quote(string text)
    {
        var shown = text.Length > 400 ? text[..400] + "…" : text;
        var sb = new System.Text.StringBuilder("\"");
        foreach (char c in shown)
            sb.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) || char.IsSurrogate(c) => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        return sb.Append('"').ToString();
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        int.TryParse(Option(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
