using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// The extra-word list: every lower-case dictionary word of 3 to 8 letters that players actually use (it is
/// in the frequency list, within its rank limit) and that passes the word rules and the profanity list; upper case, sorted.
/// </summary>
public static class ExtraWordListBuilder
{
    public const int MaxRank = 60000;

    public static IReadOnlyList<string> Build(DictionaryWords dictionary, FrequencyRanking frequency, ProfanityList? profanity = null) =>
        dictionary.Words
            .Where(WordFilter.IsShippable)
            .Where(w => profanity?.Blocks(w) != true)
            .Where(w => frequency.RankOf(w) <= MaxRank)
            .Select(w => w.ToUpperInvariant())
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();

    public static string FileText(IReadOnlyList<string> words) => string.Concat(words.Select(w => w + "\n"));
}
