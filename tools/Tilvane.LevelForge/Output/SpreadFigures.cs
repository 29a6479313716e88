/*
 * Recounts a finished list of levels to measure how its themes and words are spread, without
 * relying on the running tallies LevelSequence keeps while composing. Of gathers the totals and
 * window breaches into one immutable record, which MeetsTheRules judges against SpreadRules and
 * ToString reports. CurveLines stands apart from the record and summarises length and variety
 * block by block. List order matters throughout, since position is what distance and blocks are
 * measured by.
 */
using Tilvane.LevelForge.Levels;

namespace Tilvane.LevelForge.Output;

/// <summary>The spread of one sequence of levels: how many themes and words, the most used, and breaches of the rules.</summary>
public sealed record SpreadFigures(
    int Levels, int Themes, int DistinctWords, string TopWord, int TopWordUses, string TopTheme, int TopThemeUses,
    int ThemeRepeatsInWindow, int WordRepeatsInWindow)
{
    public static SpreadFigures Of(IReadOnlyList<ComposedLevel> levels)
    {
        var themeUses = Count(levels.Select(l => l.Hint));
        var wordUses = Count(levels.SelectMany(l => l.Words));
        var topWord = Top(wordUses);
        var topTheme = Top(themeUses);
        int themeRepeats = 0, wordRepeats = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            // The window holds at most the 19 levels before this one: at i = 25 it skips 6 and
            // takes 19, levels 6 to 24. A repeat exactly 20 levels apart therefore passes, as it
            // does in LevelSequence.
            var window = levels.Skip(Math.Max(0, i - SpreadRules.Window + 1)).Take(i - Math.Max(0, i - SpreadRules.Window + 1)).ToList();
            if (window.Any(l => l.Hint == levels[i].Hint)) themeRepeats++;
            var recent = window.SelectMany(l => l.Words).ToHashSet(StringComparer.Ordinal);
            // Counts levels, not words: a level repeating three recent words adds one.
            if (levels[i].Words.Any(recent.Contains)) wordRepeats++;
        }
        return new SpreadFigures(levels.Count, themeUses.Count, wordUses.Count, topWord.Key, topWord.Value,
            topTheme.Key, topTheme.Value, themeRepeats, wordRepeats);
    }

    /// <summary>
    /// The maxima are inclusive because LevelSequence admits a use while the count is still below
    /// them, so 40 uses of a word can be reached.
    /// </summary>
    public bool MeetsTheRules =>
        TopWordUses <= SpreadRules.MaxWordUses && TopThemeUses <= SpreadRules.MaxThemeUses
        && ThemeRepeatsInWindow == 0 && WordRepeatsInWindow == 0;

    public override string ToString() =>
        $"{Levels} levels, {Themes} themes, {DistinctWords} distinct words; most used word {TopWord} ({TopWordUses} levels), " +
        $"theme \"{TopTheme}\" ({TopThemeUses} levels); levels repeating a theme within {SpreadRules.Window}: {ThemeRepeatsInWindow}, " +
        $"a word: {WordRepeatsInWindow}";

    /// <summary>Words and letters per level and letters per word for each block of chapters.</summary>
    public static IEnumerable<string> CurveLines(IReadOnlyList<ComposedLevel> chapterLevels, int levelsPerBlock)
    {
        // The last block may be short, so averages divide by its real count: 45 levels in blocks
        // of 20 end with 41-45, divided by 5. A block needs at least one word, since Average and
        // Max throw on none.
        for (int start = 0; start < chapterLevels.Count; start += levelsPerBlock)
        {
            var block = chapterLevels.Skip(start).Take(levelsPerBlock).ToList();
            var words = block.SelectMany(l => l.Words).ToList();
            yield return $"levels {start + 1}-{start + block.Count}: {(double)words.Count / block.Count:0.00} words and " +
                         $"{(double)words.Sum(w => w.Length) / block.Count:0.00} letters a level, " +
                         $"{words.Average(w => w.Length):0.00} letters a word, longest {words.Max(w => w.Length)}, " +
                         $"{block.Select(l => l.Hint).Distinct().Count()} themes, {words.Distinct().Count()} words";
        }
    }

    private static Dictionary<string, int> Count(IEnumerable<string> keys)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string key in keys) counts[key] = counts.GetValueOrDefault(key) + 1;
        return counts;
    }

    /// <summary>
    /// Ordinal order settles ties, keeping the report stable; no counts give a null key and zero.
    /// </summary>
    private static KeyValuePair<string, int> Top(Dictionary<string, int> counts) =>
        counts.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).FirstOrDefault();
}
