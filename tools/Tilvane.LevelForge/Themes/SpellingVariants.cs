using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Themes;

/// <summary>
/// Words that are two spellings of one word (DOUGHNUT and DONUT, BREECHES and BRITCHES): names of one
/// WordNet synset that differ in at most half the letters of the longer. No level holds two of them.
/// </summary>
public static class SpellingVariants
{
    /// <summary>For each of <paramref name="words"/>, the others of them that are another spelling of it.</summary>
    public static Dictionary<string, SortedSet<string>> Among(WordNet wordNet, IEnumerable<string> words)
    {
        var set = words.ToHashSet(StringComparer.Ordinal);
        var variants = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (string word in set)
            foreach (var (_, part) in wordNet.PartsFrom("noun"))
                foreach (var synset in part.SynsetsOf(word))
                    foreach (string lemma in synset.Lemmas)
                    {
                        string other = lemma.ToLowerInvariant();
                        if (other == word || !set.Contains(other) || !AreSpellingsOfOneWord(word, other)) continue;
                        if (!variants.TryGetValue(word, out var list)) variants[word] = list = new SortedSet<string>(StringComparer.Ordinal);
                        list.Add(other);
                    }
        return variants;
    }

    internal static bool AreSpellingsOfOneWord(string a, string b) =>
        a[0] == b[0] && Distance(a, b) * 2 <= Math.Max(a.Length, b.Length);

    internal static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
