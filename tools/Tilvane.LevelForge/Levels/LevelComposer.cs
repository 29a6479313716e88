using Tilvane.LevelForge.Themes;

namespace Tilvane.LevelForge.Levels;

/// <summary>
/// Makes levels one after another: picks a theme the sequence allows (least used first, the curated core
/// before mined themes among equals, then the one with the fewest fitting words), draws the least used words the sequence allows that fit the level's
/// shape, and keeps the set only when it is new and the board check passes. Every choice comes from the
/// forge's own seeded generator.
/// </summary>
public sealed class LevelComposer(IReadOnlyList<ThemeWords> themes, ForgeRandom random, IBoardCheck boardCheck)
{
    private const int DrawsPerTheme = 12;

    private readonly HashSet<string> _usedSets = new(StringComparer.Ordinal);
    private readonly Dictionary<LevelShape, RankedWord[][]> _eligible = new();

    public List<string> Notes { get; } = new();
    public int Rejected { get; private set; }

    /// <summary>A new level at the end of <paramref name="sequence"/>, added to it.</summary>
    public ComposedLevel Compose(LevelShape shape, LevelSequence sequence, string label)
    {
        var eligible = EligibleFor(shape);
        var candidates = new List<(int Index, string[] Pool, int Uses, bool Mined, ulong TieBreak)>();
        for (int t = 0; t < themes.Count; t++)
        {
            if (!sequence.AllowsTheme(themes[t].Hint)) continue;
            var pool = eligible[t].Select(w => w.Word.ToUpperInvariant()).Where(sequence.AllowsWord).ToArray();
            if (pool.Length < shape.MinWords || !pool.Any(w => w.Length >= shape.MinLongest)) continue;
            candidates.Add((t, pool, sequence.ThemeUses(themes[t].Hint), themes[t].Theme.Source != Theme.Curated, random.NextULong()));
        }
        // A theme with few words that fit this shape may fit no later one: among equals it goes first.
        candidates.Sort((a, b) =>
            a.Uses != b.Uses ? a.Uses.CompareTo(b.Uses)
            : a.Mined != b.Mined ? a.Mined.CompareTo(b.Mined)
            : a.Pool.Length != b.Pool.Length ? a.Pool.Length.CompareTo(b.Pool.Length)
            : a.TieBreak.CompareTo(b.TieBreak));

        foreach (var (index, pool, _, _, _) in candidates)
        {
            for (int draw = 0; draw < DrawsPerTheme; draw++)
            {
                var words = DrawWords(pool, shape, sequence, draw);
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
                sequence.Add(level);
                return level;
            }
        }
        throw new InvalidOperationException($"[LevelComposer] No theme can make {label} ({shape})");
    }

    private RankedWord[][] EligibleFor(LevelShape shape)
    {
        if (!_eligible.TryGetValue(shape, out var eligible))
            _eligible[shape] = eligible = themes.Select(t => t.Words
                .Where(w => w.Length >= shape.MinLength && w.Length <= shape.MaxLength && w.Rank <= shape.MaxRank).ToArray()).ToArray();
        return eligible;
    }

    /// <summary>
    /// One long word to set the difficulty, then the rest, the least used first (later draws mix the order more);
    /// no word may hide inside another.
    /// </summary>
    private List<string>? DrawWords(string[] pool, LevelShape shape, LevelSequence sequence, int draw)
    {
        int count = random.Next(shape.MinWords, shape.MaxWords + 1);
        var ordered = pool
            .Select(w => (Word: w, Key: sequence.WordUses(w) + (draw + 1) * (double)(random.NextULong() % 1000) / 1000.0))
            .OrderBy(x => x.Key).ThenBy(x => x.Word, StringComparer.Ordinal)
            .Select(x => x.Word).ToList();
        string? longest = ordered.FirstOrDefault(w => w.Length >= shape.MinLongest);
        if (longest is null) return null;
        var chosen = new List<string> { longest };
        foreach (string word in ordered)
        {
            if (chosen.Count == count) break;
            if (chosen.Any(c => c == word || Overlaps(c, word))) continue;
            chosen.Add(word);
        }
        if (chosen.Count < count) return null;
        return chosen.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal).ToList();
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
