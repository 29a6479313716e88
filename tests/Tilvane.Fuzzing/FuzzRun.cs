using System.Diagnostics;

namespace Tilvane.Fuzzing;

/// <summary>
/// Runs one reader over its seeds and <c>count</c> mutated inputs. Failures are grouped by kind (an exception
/// of one type from one place, one wrong behaviour, a read slower than the limit), and each group keeps its
/// smallest input, shrunk further by cutting spans while the same failure stays.
/// </summary>
public sealed class FuzzRun(FuzzReader reader, int count, int seed, TimeSpan? slowerThan = null)
{
    private const int ShrinkTries = 3000;

    private sealed class Group(string kind, string detail, string input)
    {
        public readonly string Kind = kind;
        public readonly string Detail = detail;
        public string Smallest = input;
        public int Count = 1;
    }

    /// <summary>Inputs no small mutation reaches: deep nesting, one huge token, hundreds of long words.</summary>
    private static readonly string[] Adversarial =
    [
        new string('[', 100_000),
        string.Concat(Enumerable.Repeat("{\"a\":", 50_000)),
        "Hint\n" + string.Join("\n", Enumerable.Repeat("ABCDEFGHIJ", 5_000)),
        "{\"SaveData\":\"" + new string('A', 1_000_000) + "\"}",
        "{\"game_manager\":{\"level_save_data\":[{\"level_number\":\"4\",\"board_data\":{\"rows\":2147483647,\"cols\":2147483647,\"grid\":[]}}]}}",
    ];

    public int InputsRun { get; private set; }

    public IReadOnlyList<FuzzFailure> Run()
    {
        using var context = new FuzzContext();
        var groups = new Dictionary<string, Group>(StringComparer.Ordinal);
        // The seeds go first: they are sound inputs, and they warm the reader up before anything is timed.
        foreach (var input in reader.Seeds) Check(context, input, groups);
        foreach (var input in Adversarial) Check(context, input, groups);
        var mutator = new Mutator(unchecked(seed * 31 + StableHash(reader.Name)));
        for (int i = 0; i < count; i++) Check(context, mutator.Next(reader.Seeds), groups);

        foreach (var group in groups.Values) group.Smallest = Shrink(context, group);
        return groups.Values
            .Select(g => new FuzzFailure(reader.Name, g.Kind, g.Detail, g.Smallest, g.Count))
            .OrderBy(static f => f.Kind, StringComparer.Ordinal).ThenBy(static f => f.Detail, StringComparer.Ordinal)
            .ToList();
    }

    private void Check(FuzzContext context, string input, Dictionary<string, Group> groups)
    {
        InputsRun++;
        var outcome = Outcome(context, input);
        if (outcome is null) return;
        string key = outcome.Value.Kind + "\n" + outcome.Value.Detail;
        if (groups.TryGetValue(key, out var group))
        {
            group.Count++;
            if (input.Length < group.Smallest.Length) group.Smallest = input;
        }
        else groups[key] = new Group(outcome.Value.Kind, outcome.Value.Detail, input);
    }

    private (string Kind, string Detail)? Outcome(FuzzContext context, string input)
    {
        var clock = Stopwatch.StartNew();
        string? wrong;
        try
        {
            wrong = reader.Read(context, input);
        }
        catch (Exception ex)
        {
            return ("exception", ex.GetType().FullName + " at " + TopFrame(ex));
        }
        if (wrong is not null) return ("wrong", wrong);
        if (slowerThan is { } limit && clock.Elapsed > limit)
        {
            // Once more before it counts: a collection or a busy machine can stall any one read.
            clock.Restart();
            reader.Read(context, input);
            if (clock.Elapsed > limit) return ("slow", $"a read took over {limit.TotalMilliseconds:0} ms");
        }
        return null;
    }

    /// <summary>Cuts spans out of the input, halving their length, as long as the same failure stays.</summary>
    private string Shrink(FuzzContext context, Group group)
    {
        string best = group.Smallest;
        int tries = group.Kind == "slow" ? ShrinkTries / 30 : ShrinkTries;
        for (int span = Math.Max(1, best.Length / 2); span >= 1 && tries > 0; span /= 2)
        {
            for (int at = 0; at + span <= best.Length && tries > 0;)
            {
                tries--;
                string candidate = best.Remove(at, span);
                var outcome = Outcome(context, candidate);
                if (outcome is { } o && o.Kind == group.Kind && o.Detail == group.Detail) best = candidate;
                else at += span;
            }
        }
        return best;
    }

    private static string TopFrame(Exception ex)
    {
        var frame = new StackTrace(ex, fNeedFileInfo: false).GetFrames().FirstOrDefault(static f => f.GetMethod() is not null);
        var method = frame?.GetMethod();
        return method is null ? "?" : method.DeclaringType?.Name + "." + method.Name;
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = (int)2166136261;
            foreach (char c in text) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
