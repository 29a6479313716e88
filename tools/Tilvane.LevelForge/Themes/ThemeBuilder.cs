using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Themes;

/// <summary>
/// Turns the curated themes into checked word lists: a picked word is kept only when it is a noun below
/// one of the theme's roots (and not only as an abbreviation), a lower-case entry of the dictionary (so
/// not a proper noun), common enough, passes the word rules and the profanity list, and is not named by the hint itself.
/// </summary>
public sealed class ThemeBuilder(WordNetNouns wordNet, DictionaryWords dictionary, FrequencyRanking frequency, ProfanityList? profanity = null)
{
    /// <summary>Words rarer than this in the frequency list are not put on a board.</summary>
    public const int MaxThemeRank = 40000;

    public List<string> Notes { get; } = new();

    public IReadOnlyList<ThemeWords> Build(IEnumerable<Theme> themes)
    {
        var result = new List<ThemeWords>();
        foreach (var theme in themes)
        {
            var below = LemmasBelow(theme);
            var kept = new List<RankedWord>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (string pick in theme.Picks)
            {
                string word = pick.ToLowerInvariant();
                if (!seen.Add(word)) continue;
                string? reason = InHint(theme.Hint, word) ? "given away by the hint" : RejectReason(word, below);
                if (reason is null) kept.Add(new RankedWord(word, frequency.RankOf(word)));
                else Notes.Add($"{theme.Hint}: left out \"{word}\" ({reason})");
            }
            result.Add(new ThemeWords(theme, kept));
        }
        return result;
    }

    /// <summary>True when the hint spells the word or its plural ("Shoes" gives away SHOE).</summary>
    internal static bool InHint(string hint, string word) =>
        hint.ToLowerInvariant().Split(' ', '-').Any(h => h == word || h == word + "s" || h == word + "es");

    private string? RejectReason(string word, HashSet<string> below)
    {
        if (!WordFilter.IsShippable(word)) return WordScreen.WordRules;
        if (profanity?.Blocks(word) == true) return WordScreen.Profane;
        if (!below.Contains(word)) return "not below the theme's roots";
        if (!dictionary.Contains(word)) return "not a lower-case dictionary word";
        int rank = frequency.RankOf(word);
        if (rank > MaxThemeRank) return rank == int.MaxValue ? "not in the frequency list" : $"too rare (rank {rank})";
        return null;
    }

    private HashSet<string> LemmasBelow(Theme theme)
    {
        var lemmas = new HashSet<string>(StringComparer.Ordinal);
        foreach (string root in theme.Roots)
        {
            WordNetNouns.Synset top;
            try { top = wordNet.Resolve(root); }
            catch (ArgumentException ex) { Notes.Add($"{theme.Hint}: {ex.Message}"); continue; }
            foreach (var synset in wordNet.HyponymClosure(top))
            {
                if (synset.IsAbbreviation) continue;
                foreach (string lemma in synset.Lemmas) lemmas.Add(lemma);
            }
        }
        return lemmas;
    }
}
