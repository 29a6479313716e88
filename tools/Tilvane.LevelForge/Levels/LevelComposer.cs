using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.LevelForge.Levels;

/// <summary>
/// Makes levels one after another: picks a theme the sequence allows (least used first, then the one with
/// the fewest fitting words), draws the least used words the sequence allows that fit the level's shape, and
/// keeps the set only when it is new, shares at most half its words with any of the last hundred levels,
/// holds no two spellings of one word, takes no more words of the shape's full length than the shape allows, and the board check passes. A theme serves only levels whose word
/// count three times over it holds. Words rarer than grade 35 come only where the shape allows them and
/// the sequence's share of them stays small. Every choice comes from the forge's own seeded generator.
/// </summary>
public sealed class LevelComposer(IReadOnlyList<CheckedTheme> themes, ForgeRandom random, IBoardCheck boardCheck,
    IReadOnlyDictionary<string, SortedSet<string>>? variants = null)
{
    private const int DrawsPerTheme = 12;

    private readonly HashSet<string> _usedSets = new(StringComparer.Ordinal);
    private readonly Dictionary<LevelShape, ThemeWord[][]> _eligible = new();
    private readonly Dictionary<string, int> _grades = themes.SelectMany(t => t.Words)
        .GroupBy(w => w.Word.ToUpperInvariant(), StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().Grade, StringComparer.Ordinal);

    public List<string> Notes { get; } = new();
    public int Rejected { get; private set; }
    public int NearRepeatsAvoided { get; private set; }

    /// <summary>A new level at the end of <paramref name="sequence"/>, added to it.</summary>
    public ComposedLevel Compose(LevelShape shape, LevelSequence sequence, string label)
    {
        var eligible = EligibleFor(shape);
        var candidates = new List<(int Index, string[] Pool, int Uses, ulong TieBreak)>();
        for (int t = 0; t < themes.Count; t++)
        {
            if (themes[t].MaxLevelWords < shape.MinWords || !sequence.AllowsTheme(themes[t].Hint)) continue;
            var pool = eligible[t].Select(w => w.Word.ToUpperInvariant()).Where(sequence.AllowsWord).ToArray();
            if (pool.Length < shape.MinWords || !pool.Any(w => w.Length >= shape.MinLongest)) continue;
            candidates.Add((t, pool, sequence.ThemeUses(themes[t].Hint), random.NextULong()));
        }
        // A theme with few words that fit this shape may fit no later one: among equals it goes first.
        candidates.Sort((a, b) =>
            a.Uses != b.Uses ? a.Uses.CompareTo(b.Uses)
            : a.Pool.Length != b.Pool.Length ? a.Pool.Length.CompareTo(b.Pool.Length)
            : a.TieBreak.CompareTo(b.TieBreak));

        foreach (var (index, pool, _, _) in candidates)
        {
            int maxWords = Math.Min(shape.MaxWords, themes[index].MaxLevelWords);
            for (int draw = 0; draw < DrawsPerTheme; draw++)
            {
                var words = DrawWords(pool, shape, maxWords, sequence, draw);
                if (words is null) break;
                var level = new ComposedLevel(themes[index].Hint, words);
                if (_usedSets.Contains(level.SetKey)) continue;
                if (sequence.NearRepeat(words) is not null) { NearRepeatsAvoided++; continue; }
                string? problem = boardCheck.Problem(level.Words);
                if (problem is not null)
                {
                    Rejected++;
                    Notes.Add($"{label}: replaced {themes[index].Hint} [{string.Join(" ", words)}]: {problem}");
                    continue;
                }
                _usedSets.Add(level.SetKey);
                sequence.Add(level, words.Count(IsUnfamiliar));
                return level;
            }
        }
        throw new InvalidOperationException($"[LevelComposer] No theme can make {label} ({shape})");
    }

    private bool IsUnfamiliar(string upperWord) => _grades.GetValueOrDefault(upperWord) > ScowlGrades.Familiar;

    private ThemeWord[][] EligibleFor(LevelShape shape)
    {
        if (!_eligible.TryGetValue(shape, out var eligible))
            _eligible[shape] = eligible = themes.Select(t => t.Words
                .Where(w => w.Length >= shape.MinLength && w.Length <= shape.MaxLength && w.Grade <= shape.MaxGrade).ToArray()).ToArray();
        return eligible;
    }

    /// <summary>
    /// One long word to set the difficulty, then the rest, the least used first (later draws mix the order more,
    /// familiar words before rarer ones); no word may hide inside another or be another spelling of one chosen.
    /// </summary>
    private List<string>? DrawWords(string[] pool, LevelShape shape, int maxWords, LevelSequence sequence, int draw)
    {
        int count = random.Next(shape.MinWords, maxWords + 1);
        var ordered = pool
            .Select(w => (Word: w, Key: sequence.WordUses(w) + (IsUnfamiliar(w) ? 5 : 0) + (draw + 1) * (double)(random.NextULong() % 1000) / 1000.0))
            .OrderBy(x => x.Key).ThenBy(x => x.Word, StringComparer.Ordinal)
            .Select(x => x.Word).ToList();
        var chosen = new List<string>();
        int unfamiliar = 0;
        bool Fits(string word)
        {
            if (chosen.Any(c => c == word || Overlaps(c, word) || AreVariants(c, word))) return false;
            if (word.Length == shape.MaxLength && chosen.Count(c => c.Length == shape.MaxLength) >= shape.MaxFullLength) return false;
            return !IsUnfamiliar(word) || sequence.AllowsUnfamiliar(unfamiliar + 1, count);
        }
        string? longest = ordered.FirstOrDefault(w => w.Length >= shape.MinLongest && Fits(w));
        if (longest is null) return null;
        chosen.Add(longest);
        if (IsUnfamiliar(longest)) unfamiliar++;
        foreach (string word in ordered)
        {
            if (chosen.Count == count) break;
            if (!Fits(word)) continue;
            chosen.Add(word);
            if (IsUnfamiliar(word)) unfamiliar++;
        }
        if (chosen.Count < count) return null;
        return chosen.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal).ToList();
    }

    private bool AreVariants(string a, string b) =>
        variants is not null && variants.TryGetValue(a.ToLowerInvariant(), out var others) && others.Contains(b.ToLowerInvariant());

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
