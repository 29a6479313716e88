using System.Text;
using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// The offline glossary: for every word of the shipped levels, its senses led by the one its level's theme
/// means. One line per word and leading sense, sorted: the upper-case word, a tab, the hints of the themes
/// that mean that sense joined by "|", a tab and the senses' part of speech ("noun", "verb", "adjective"), then
/// a tab before each sense: the theme's own first, then at most two
/// more of the same part of speech in WordNet's order. Never a named person or place (COOK is not Captain
/// Cook), an abbreviation, a sense WordNet marks offensive or one on a topic a family game leaves alone, nor
/// a sense whose text holds a blocked word.
/// </summary>
public sealed class GlossaryBuilder(WordNet wordNet, SenseScreen screen, Func<string, bool> isBlocked)
{
    public const int MaxMoreSenses = 2;

    /// <summary>Senses left out of the glossary because their text holds a blocked word.</summary>
    public int SensesWithBlockedWords { get; private set; }

    /// <summary>The glossary text for the (hint, word) pairs the levels use.</summary>
    public string FileText(IReadOnlyList<CheckedTheme> themes, IEnumerable<(string Hint, string UpperWord)> uses)
    {
        var byHint = themes.ToDictionary(t => t.Hint, StringComparer.Ordinal);
        var lines = new SortedDictionary<(string Word, string Lead), (SortedSet<string> Hints, string Part, List<string> Senses)>(Comparer<(string, string)>.Create(
            (a, b) => string.CompareOrdinal(a.Item1, b.Item1) is var c && c != 0 ? c : string.CompareOrdinal(a.Item2, b.Item2)));
        foreach (var (hint, upper) in uses.Distinct())
        {
            var word = byHint[hint].Words.First(w => w.Word == upper.ToLowerInvariant());
            var senses = SensesOf(word);
            if (senses.Count == 0) throw new InvalidOperationException($"[GlossaryBuilder] No sense of {upper} for \"{hint}\" is fit to show");
            var key = (upper, senses[0]);
            if (!lines.TryGetValue(key, out var line)) lines[key] = line = (new SortedSet<string>(StringComparer.Ordinal), word.Part, senses);
            line.Hints.Add(hint);
        }
        // Lines of one word follow in the order of their first hint, so a reader's fallback is stable.
        var text = new StringBuilder();
        foreach (var group in lines.GroupBy(p => p.Key.Word))
            foreach (var (_, (hints, part, senses)) in group.OrderBy(p => p.Value.Hints.Min, StringComparer.Ordinal))
            {
                text.Append(group.Key).Append('\t').Append(string.Join('|', hints)).Append('\t').Append(part);
                foreach (string sense in senses) text.Append('\t').Append(sense);
                text.Append('\n');
            }
        return text.ToString();
    }

    /// <summary>The theme's sense, then up to two more fit to show.</summary>
    internal List<string> SensesOf(ThemeWord word)
    {
        var result = new List<string>();
        if (word.Sense is not null && Plain(word.Sense.Gloss) is { Length: > 0 } lead && !HoldsBlocked(lead)) result.Add(lead);
        var part = wordNet.Part(word.Part);
        foreach (var synset in part.SynsetsOfForm(word.Word))
        {
            if (result.Count >= 1 + MaxMoreSenses) break;
            if (synset.Offset == word.Sense?.Offset || synset.IsInstance || synset.IsAbbreviation || screen.IsUnfit(synset, word.Part)) continue;
            if (synset.Lemmas.Any(l => string.Equals(l, word.Word, StringComparison.OrdinalIgnoreCase) && char.IsUpper(l[0]))) continue;
            string plain = Plain(synset.Gloss);
            if (plain.Length == 0 || result.Contains(plain)) continue;
            if (HoldsBlocked(plain)) { SensesWithBlockedWords++; continue; }
            if (result.Count == 0 && word.Sense is not null) break; // the theme's own sense could not be shown: show none rather than another
            result.Add(plain);
        }
        return result;
    }

    /// <summary>The blocked words met in sense texts, with how often.</summary>
    public SortedDictionary<string, int> BlockedInText { get; } = new(StringComparer.Ordinal);

    private bool HoldsBlocked(string text)
    {
        string? hit = text.Split(' ', ',', ';', '(', ')', '"', '.', ':', '-', '\'', '/').Select(w => w.ToLowerInvariant())
            .FirstOrDefault(w => w.Length > 0 && isBlocked(w));
        if (hit is not null) BlockedInText[hit] = BlockedInText.GetValueOrDefault(hit) + 1;
        return hit is not null;
    }

    /// <summary>The definition part of a WordNet gloss ("a round fruit; \"an example\"" gives "a round fruit").</summary>
    internal static string Plain(string gloss)
    {
        var parts = gloss.Split(';')
            .Select(p => p.Trim())
            .Where(p => p.Length > 0 && p[0] != '"' && p[0] != '`')
            .ToList();
        string plain = string.Join("; ", parts);
        var clean = new StringBuilder(plain.Length);
        foreach (char ch in plain)
        {
            char c = char.IsControl(ch) || ch == '\t' || ch == '|' ? ' ' : ch;
            if (c == ' ' && (clean.Length == 0 || clean[^1] == ' ')) continue;
            clean.Append(c);
        }
        return clean.ToString().Trim();
    }
}
