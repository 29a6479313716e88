using System.Text;
using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// The offline glossary: for every word of the shipped levels, up to five WordNet noun senses in WordNet's
/// order (the most common first, names last). One line per word, sorted by ordinal: the upper-case word, then each
/// sense after a tab, as plain one-line text without WordNet's quoted examples.
/// </summary>
public static class GlossaryBuilder
{
    public const int MaxSenses = 5;

    public static string FileText(WordNetNouns wordNet, IEnumerable<string> upperWords)
    {
        var text = new StringBuilder();
        foreach (string word in upperWords.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            var senses = SensesOf(wordNet, word.ToLowerInvariant()).Select(Plain).Where(s => s.Length > 0).Distinct().Take(MaxSenses).ToList();
            if (senses.Count == 0) throw new InvalidOperationException($"[GlossaryBuilder] WordNet has no noun sense of {word}");
            text.Append(word);
            foreach (string sense in senses) text.Append('\t').Append(sense);
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The glosses in WordNet's order, the senses of the common noun before those of a name ("black" the
    /// colour before Joseph Black the chemist), which a player looking up a level word does not mean.
    /// </summary>
    private static IEnumerable<string> SensesOf(WordNetNouns wordNet, string lemma)
    {
        var synsets = wordNet.Senses(lemma).Select(wordNet.Find).OfType<WordNetNouns.Synset>().ToList();
        bool IsName(WordNetNouns.Synset s) => s.Lemmas.Any(l => string.Equals(l, lemma, StringComparison.OrdinalIgnoreCase) && char.IsUpper(l[0]));
        return synsets.Where(s => !IsName(s)).Concat(synsets.Where(IsName)).Select(s => s.Gloss);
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
            char c = char.IsControl(ch) || ch == '\t' ? ' ' : ch;
            if (c == ' ' && (clean.Length == 0 || clean[^1] == ' ')) continue;
            clean.Append(c);
        }
        return clean.ToString().Trim();
    }
}
