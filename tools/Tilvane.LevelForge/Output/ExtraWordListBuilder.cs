using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// The extra-word list: every lower-case dictionary word of 3 to 8 letters that players actually use (it is
/// in the frequency list, within its rank limit), every word of the levels, and the common British spellings players type (SCOWL's
/// british-words up to grade 35: colour, honour, litre); each passing the word rules, the profanity lists and
/// WordNet's sense screen, archaisms left out; upper case, sorted.
/// </summary>
public static class ExtraWordListBuilder
{
    public const int MaxRank = 60000;

    /// <summary>What the list left out and why, counted by reason.</summary>
    public sealed class LeftOut
    {
        public SortedDictionary<string, List<string>> Words { get; } = new(StringComparer.Ordinal);

        public void Add(string reason, string word)
        {
            if (!Words.TryGetValue(reason, out var list)) Words[reason] = list = new List<string>();
            list.Add(word);
        }
    }

    public static IReadOnlyList<string> Build(DictionaryWords dictionary, FrequencyRanking frequency, ScowlGrades grades,
        ProfanityList profanity, SenseScreen? screen, LeftOut? leftOut = null, IEnumerable<string>? levelWords = null)
    {
        var candidates = dictionary.Words.Where(w => frequency.RankOf(w) <= MaxRank)
            .Concat(grades.UkSpellings(ScowlGrades.Familiar))
            .Concat(levelWords ?? [])
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
        var kept = new List<string>();
        foreach (string word in candidates)
        {
            if (!WordFilter.IsShippable(word)) continue;
            string? reason = profanity.Blocks(word) ? "on a profanity list"
                : !ProfanityList.IsAllowed(word) && screen?.Problem(word) is { } flagged ? flagged
                : screen?.IsArchaism(word) == true ? "an archaism"
                : null;
            if (reason is null) kept.Add(word.ToUpperInvariant());
            else leftOut?.Add(reason, word);
        }
        return kept;
    }

    public static string FileText(IReadOnlyList<string> words) => string.Concat(words.Select(w => w + "\n"));
}
