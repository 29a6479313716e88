using Tilvane.LevelForge.Themes;

namespace Tilvane.LevelForge.Levels;

/// <summary>
/// Makes levels one after another: picks a theme not used by the last few levels of the same sequence
/// (spreading use over all themes), draws words that fit the level's shape, and keeps the set only when it
/// is new and the board check passes. Every choice comes from the forge's own seeded generator.
/// </summary>
public sealed class LevelComposer(IReadOnlyList<ThemeWords> themes, ForgeRandom random, IBoardCheck boardCheck)
{
    /// <summary>A theme does not come back within this many levels of one sequence.</summary>
    public const int ThemeGap = 6;

    private const int DrawsPerTheme = 60;

    private readonly HashSet<string> _usedSets = new(StringComparer.Ordinal);
    private readonly int[] _uses = new int[themes.Count];

    public List<string> Notes { get; } = new();
    public int Rejected { get; private set; }

    /// <summary>A new level after the hints in <paramref name="recentHints"/> (most recent last).</summary>
    public ComposedLevel Compose(LevelShape shape, IReadOnlyList<string> recentHints, string label)
    {
        var blocked = recentHints.Skip(Math.Max(0, recentHints.Count - ThemeGap)).ToHashSet(StringComparer.Ordinal);
        var candidates = new List<(int Index, RankedWord[] Pool, double Load, ulong TieBreak)>();
        for (int t = 0; t < themes.Count; t++)
        {
            if (blocked.Contains(themes[t].Hint)) continue;
            var pool = Eligible(themes[t], shape);
            if (pool.Length < shape.MinWords + 1 || !pool.Any(w => w.Length >= shape.MinLongest)) continue;
            candidates.Add((t, pool, (double)_uses[t] / pool.Length, random.NextULong()));
        }
        candidates.Sort((a, b) => a.Load != b.Load ? a.Load.CompareTo(b.Load) : a.TieBreak.CompareTo(b.TieBreak));

        foreach (var (index, pool, _, _) in candidates)
        {
            for (int draw = 0; draw < DrawsPerTheme; draw++)
            {
                var words = DrawWords(pool, shape);
                if (words is null) break;
                var level = new ComposedLevel(themes[index].Hint, words);
                if (_usedSets.Contains(level.SetKey)) continue;
                string? problem = boardCheck.Problem(level.Words);
                if (problem is not null)
                {
                    Rejected++;
                    Notes.Add($"{label}: replaced {themes[index].Hint} [{string.Join(" ", words)}]: {problem}");
                    continue;
                }
                _usedSets.Add(level.SetKey);
                _uses[index]++;
                return level;
            }
        }
        throw new InvalidOperationException($"[LevelComposer] No theme can make {label} ({shape})");
    }

    private static RankedWord[] Eligible(ThemeWords theme, LevelShape shape) =>
        theme.Words.Where(w => w.Length >= shape.MinLength && w.Length <= shape.MaxLength && w.Rank <= shape.MaxRank).ToArray();

    /// <summary>One long word to set the difficulty, then the rest; no word may hide inside another.</summary>
    private List<string>? DrawWords(RankedWord[] pool, LevelShape shape)
    {
        int count = random.Next(shape.MinWords, shape.MaxWords + 1);
        var longOnes = pool.Where(w => w.Length >= shape.MinLongest).ToArray();
        if (longOnes.Length == 0) return null;
        var chosen = new List<string> { longOnes[random.Next(0, longOnes.Length)].Word };
        var rest = pool.Select(w => w.Word).Where(w => w != chosen[0]).ToList();
        random.Shuffle(rest);
        foreach (string word in rest)
        {
            if (chosen.Count == count) break;
            if (chosen.Any(c => Overlaps(c, word))) continue;
            chosen.Add(word);
        }
        if (chosen.Count < count) return null;
        return chosen
            .Select(w => w.ToUpperInvariant())
            .OrderBy(w => w.Length)
            .ThenBy(w => w, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// True when one word can be read inside the other, forward or backward ("PEA" in "PEACH"): finding the
    /// short one would take tiles from the long one.
    /// </summary>
    internal static bool Overlaps(string a, string b)
    {
        var (shorter, longer) = a.Length <= b.Length ? (a, b) : (b, a);
        string reversed = new(shorter.Reverse().ToArray());
        return longer.Contains(shorter, StringComparison.Ordinal) || longer.Contains(reversed, StringComparison.Ordinal);
    }
}
