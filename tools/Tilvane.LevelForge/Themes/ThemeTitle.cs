using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Themes;

/// <summary>
/// A readable hint for a WordNet category: its most familiar name, the last word made plural the way
/// people write it ("Kitchen utensils", "Knives"), or left singular when the name is a mass noun
/// nobody puts in the plural ("Furniture"). Null when no name of the category is familiar enough.
/// </summary>
public sealed class ThemeTitle(FrequencyRanking frequency, WordNetNouns? wordNet = null)
{
    /// <summary>Every word of a title is at least this common, so the player reads it at once.</summary>
    public const int MaxTitleWordRank = 25000;

    public const int MaxTitleLength = 30;

    /// <summary>A plural spelling the frequency list knows counts as in use; unknown ones belong to mass nouns.</summary>
    public const int MaxPluralRank = 100000;

    private static readonly Dictionary<string, string> Irregular = new(StringComparer.Ordinal)
    {
        ["man"] = "men", ["woman"] = "women", ["child"] = "children", ["foot"] = "feet", ["tooth"] = "teeth",
        ["mouse"] = "mice", ["person"] = "people", ["goose"] = "geese", ["fish"] = "fish", ["sheep"] = "sheep",
        ["deer"] = "deer", ["ox"] = "oxen", ["phenomenon"] = "phenomena", ["criterion"] = "criteria",
    };

    private static readonly HashSet<string> NotMen = new(StringComparer.Ordinal) { "human", "shaman", "talisman", "german", "ottoman" };

    /// <summary>Mass nouns whose plural spelling is mostly the verb ("produces") or a rare use ("moneys").</summary>
    private static readonly HashSet<string> MassNouns = new(StringComparer.Ordinal)
    {
        "produce", "weather", "attire", "information", "money", "livestock", "poultry", "luggage", "clothing",
        "furniture", "equipment", "jewelry", "seafood", "software", "hardware", "music", "art", "flora", "fauna",
        "bread", "soil", "leather", "padding", "rubbish", "footwear", "brass", "cattle", "attire", "nourishment",
        "weaponry", "apparatus", "fruit", "fish", "offspring", "aircraft", "poetry",
    };

    public string? For(WordNetNouns.Synset synset)
    {
        // WordNet names a synset by its usual name first ("clothing" before "wear"): take the first familiar one.
        string? best = null;
        foreach (string lemma in synset.Lemmas)
        {
            var words = lemma.ToLowerInvariant().Split('_');
            if (words.Length > 2 || words.Any(w => w.Length < 3 || !w.All(ch => ch is >= 'a' and <= 'z'))) continue;
            if (words.Max(frequency.RankOf) > MaxTitleWordRank) continue;
            // A one-word name must mean this category first ("Coats" is read as garments, not as coatings).
            if (words.Length == 1 && wordNet?.PrimarySense(words[0]) is { } first && first.Offset != synset.Offset) continue;
            best = lemma.ToLowerInvariant();
            break;
        }
        if (best is null) return null;
        var parts = best.Split('_');
        parts[^1] = Plural(parts[^1]);
        string title = string.Join(' ', parts);
        if (title.Length > MaxTitleLength) return null;
        return char.ToUpperInvariant(title[0]) + title[1..];
    }

    internal string Plural(string word)
    {
        if (Irregular.TryGetValue(word, out string? irregular)) return irregular;
        if (MassNouns.Contains(word)) return word;
        if (word.EndsWith("man", StringComparison.Ordinal) && word.Length > 4 && !NotMen.Contains(word)) return word[..^3] + "men";
        foreach (string candidate in RegularPlurals(word))
            if (frequency.RankOf(candidate) <= MaxPluralRank) return candidate;
        return word;
    }

    private static IEnumerable<string> RegularPlurals(string word)
    {
        if (word.EndsWith('y') && word.Length > 1 && !"aeiou".Contains(word[^2])) yield return word[..^1] + "ies";
        // "beliefs", "roofs", "cliffs" keep their f; "knives", "leaves", "wolves" do not.
        bool keepsF = word.EndsWith("ief", StringComparison.Ordinal) || word.EndsWith("oof", StringComparison.Ordinal) || word.EndsWith("ff", StringComparison.Ordinal);
        if (word.EndsWith("fe", StringComparison.Ordinal)) yield return word[..^2] + "ves";
        if (word.EndsWith('f') && !keepsF) yield return word[..^1] + "ves";
        if (word.EndsWith('s') || word.EndsWith('x') || word.EndsWith('z') || word.EndsWith("ch", StringComparison.Ordinal) || word.EndsWith("sh", StringComparison.Ordinal))
            yield return word + "es";
        if (word.EndsWith('o')) yield return word + "es";
        yield return word + "s";
    }
}
