namespace Tilvane.LevelForge.Themes;

/// <summary>
/// A hint must not give its words away: no level word may contain a word of the hint of four letters or
/// more, nor that word's stem ("Nuts and seeds" gives away WALNUT through "nut"; "Animal skins" gives away
/// BEARSKIN through "skin"), nor be a word of the hint itself.
/// </summary>
public static class HintGiveaway
{
    public const int MinHintWordLength = 4;

    private static readonly Dictionary<string, string> Irregular = new(StringComparer.Ordinal)
    {
        ["mice"] = "mouse", ["geese"] = "goose", ["feet"] = "foot", ["teeth"] = "tooth", ["women"] = "woman",
        ["children"] = "child", ["people"] = "person", ["knives"] = "knife", ["leaves"] = "leaf", ["wolves"] = "wolf",
        ["loaves"] = "loaf", ["halves"] = "half", ["shelves"] = "shelf", ["calves"] = "calf", ["wives"] = "wife",
    };

    /// <summary>The hint's words of four letters or more and their stems, lower case.</summary>
    public static IReadOnlyList<string> Parts(string hint)
    {
        var parts = new List<string>();
        foreach (string word in Words(hint))
        {
            if (word.Length < MinHintWordLength) continue;
            parts.Add(word);
            parts.AddRange(Stems(word));
        }
        return parts.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The hint part a lower-case word contains, or null when the hint gives nothing away. A hint word of any
    /// length that is the word itself or its plural gives it away too ("On the ski slopes" and SKI).
    /// </summary>
    public static string? GivenAwayBy(string hint, string lowerWord)
    {
        var named = Words(hint).FirstOrDefault(h => h == lowerWord || h == lowerWord + "s" || h == lowerWord + "es");
        if (named is not null) return named;
        return Parts(hint).Where(p => lowerWord.Contains(p, StringComparison.Ordinal)).OrderByDescending(p => p.Length).FirstOrDefault();
    }

    private static IEnumerable<string> Words(string hint) =>
        hint.ToLowerInvariant().Split(' ', '-', ',', '.', '!', '?', ':', ';', '"', '(', ')', '/')
            .Select(raw => new string((raw.EndsWith("'s", StringComparison.Ordinal) ? raw[..^2] : raw).Where(ch => ch is >= 'a' and <= 'z').ToArray()))
            .Where(w => w.Length > 0);

    private static bool IsConsonant(char c) => c is >= 'a' and <= 'z' && "aeiou".IndexOf(c) < 0;

    internal static IEnumerable<string> Stems(string word)
    {
        if (Irregular.TryGetValue(word, out string? singular)) yield return singular;
        if (word.EndsWith("ies", StringComparison.Ordinal)) yield return word[..^3] + "y";
        if (word.EndsWith("ves", StringComparison.Ordinal)) { yield return word[..^3] + "f"; yield return word[..^3] + "fe"; }
        if (word.EndsWith("es", StringComparison.Ordinal) && (word.EndsWith("ches", StringComparison.Ordinal) || word.EndsWith("shes", StringComparison.Ordinal)
            || word.EndsWith("xes", StringComparison.Ordinal) || word.EndsWith("ses", StringComparison.Ordinal) || word.EndsWith("zes", StringComparison.Ordinal)
            || word.EndsWith("oes", StringComparison.Ordinal)) && word.Length - 2 >= 3)
            yield return word[..^2];
        if (word.EndsWith('s') && !word.EndsWith("ss", StringComparison.Ordinal) && word.Length - 1 >= 3) yield return word[..^1];
        foreach (string ending in new[] { "ing", "ed" })
        {
            if (!word.EndsWith(ending, StringComparison.Ordinal)) continue;
            string stem = word[..^ending.Length];
            if (stem.Length < 3) continue;
            if (stem.Length >= MinHintWordLength) yield return stem;
            // "baked" from "bake", "sliced" from "slice": an e dropped after a vowel and one consonant.
            if (IsConsonant(stem[^1]) && stem[^1] is not ('w' or 'x' or 'y') && !IsConsonant(stem[^2]) && IsConsonant(stem[^3])) yield return stem + "e";
            if (stem[^1] == stem[^2] && stem.Length > MinHintWordLength) yield return stem[..^1];
        }
    }
}
