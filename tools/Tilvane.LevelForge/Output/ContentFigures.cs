using Tilvane.LevelForge.Levels;
using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// The figures a player's trust rests on, over all chapter levels and daily challenges: how many word uses
/// are less familiar than grade 35 and 50, such words in the first thousand levels, levels holding two
/// spellings of one word, levels whose hint gives a word away, and levels sharing more than half their words
/// with a level within the hundred before.
/// </summary>
public sealed record ContentFigures(int Uses, int Beyond35, int Beyond50, int Beyond35InFirstThousand, int TwoSpellings, int Giveaways, int NearRepeats, int Levels)
{
    public const int FirstLevels = 1000;

    public static ContentFigures Of(IReadOnlyList<ComposedLevel> chapters, IReadOnlyList<ComposedLevel> challenges,
        IReadOnlyList<CheckedTheme> themes, IReadOnlyDictionary<string, SortedSet<string>> variants)
    {
        var grade = themes.SelectMany(t => t.Words).GroupBy(w => w.Word.ToUpperInvariant()).ToDictionary(g => g.Key, g => g.First().Grade, StringComparer.Ordinal);
        var all = chapters.Concat(challenges).ToList();
        var uses = all.SelectMany(l => l.Words).ToList();
        int twoSpellings = all.Count(l => l.Words.Any(a => variants.TryGetValue(a.ToLowerInvariant(), out var v) && l.Words.Any(b => v.Contains(b.ToLowerInvariant()))));
        int giveaways = all.Count(l => l.Words.Any(w => HintGiveaway.GivenAwayBy(l.Hint, w.ToLowerInvariant()) is not null));
        return new ContentFigures(
            uses.Count,
            uses.Count(w => grade.GetValueOrDefault(w, 99) > ScowlGrades.Familiar),
            uses.Count(w => grade.GetValueOrDefault(w, 99) > ScowlGrades.MostUnusual),
            chapters.Take(FirstLevels).SelectMany(l => l.Words).Count(w => grade.GetValueOrDefault(w, 99) > ScowlGrades.Familiar),
            twoSpellings, giveaways, NearRepeatsIn(chapters) + NearRepeatsIn(challenges), all.Count);
    }

    /// <summary>Levels that share more than half the words of the smaller with a level within the hundred before.</summary>
    public static int NearRepeatsIn(IReadOnlyList<ComposedLevel> levels)
    {
        int count = 0;
        var sets = levels.Select(l => l.Words.ToHashSet(StringComparer.Ordinal)).ToList();
        for (int i = 0; i < levels.Count; i++)
            for (int j = Math.Max(0, i - SpreadRules.NearWindow + 1); j < i; j++)
                if (SpreadRules.ShareTooMuch(sets[i], sets[j])) { count++; break; }
        return count;
    }

    public IEnumerable<string> Lines()
    {
        double Share(int n) => Uses == 0 ? 0 : 100.0 * n / Uses;
        yield return $"Words: {Uses} word uses in {Levels} levels and challenges; beyond grade 35: {Beyond35} ({Share(Beyond35):0.00} %), " +
                     $"beyond 50: {Beyond50} ({Share(Beyond50):0.00} %); beyond 35 in levels 1-{FirstLevels}: {Beyond35InFirstThousand}.";
        yield return $"Levels with two spellings of one word: {TwoSpellings}; with a word the hint gives away: {Giveaways}; " +
                     $"sharing more than half their words with a level within {SpreadRules.NearWindow} before: {NearRepeats}.";
    }
}
