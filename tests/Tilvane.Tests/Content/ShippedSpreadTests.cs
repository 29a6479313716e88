/*
 * Measures repetition and difficulty over two sequences, the chapter levels in play order and the
 * challenges in calendar order. Sequence picks one by name, and the tests then count themes and
 * words over the whole, compare levels within a sliding window, or average blocks of a hundred
 * chapters. The order of the lists matters to the last two.
 */
namespace Tilvane.Tests.Content;

/// <summary>The shipped levels spread their themes and words so a player keeps meeting new ones.</summary>
public class ShippedSpreadTests
{
    /// <summary>
    /// Counts the current level as well, so pairs up to 19 places apart are compared.
    /// </summary>
    private const int Window = 20;

    /// <summary>
    /// The list is built again on each access, so tests keep it in a local. The "!" only quiets the
    /// compiler: a missing level remains null and fails later.
    /// </summary>
    private static IReadOnlyList<ShippedContent.Level> Chapters => ShippedContent.ChapterLevels.Select(l => l!).ToList();

    private static IReadOnlyList<ShippedContent.Level> Challenges => ShippedContent.Challenges.Select(c => c.Level!).ToList();

    public static TheoryData<string, int, int> Sequences => new()
    {
        // sequence, at least this many themes, at least this many distinct words
        { "chapters", 300, 3000 },
        { "challenges", 100, 1000 },
    };

    /// <summary>
    /// Any name other than "chapters" yields the challenges.
    /// </summary>
    private static IReadOnlyList<ShippedContent.Level> Sequence(string name) => name == "chapters" ? Chapters : Challenges;

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ThemesAndWordsAreManyAndNoneIsOverused(string name, int minThemes, int minWords)
    {
        var levels = Sequence(name);
        var themeUses = levels.CountBy(l => l.Data.Hint).ToList();
        // The game drops duplicate words within a level, so a word's count is also the number of
        // levels that hold it.
        var wordUses = levels.SelectMany(l => l.Data.Words).CountBy(w => w).ToList();
        Assert.True(themeUses.Count >= minThemes, $"{name}: {themeUses.Count} themes");
        Assert.True(wordUses.Count >= minWords, $"{name}: {wordUses.Count} distinct words");
        // Both limits are inclusive: a theme in 60 levels passes and one in 61 fails.
        var overusedThemes = themeUses.Where(p => p.Value > 60).Select(p => $"{p.Key} {p.Value}").ToList();
        var overusedWords = wordUses.Where(p => p.Value > 40).Select(p => $"{p.Key} {p.Value}").ToList();
        Assert.True(overusedThemes.Count == 0, $"{name}: themes in more than 60 levels: " + string.Join(", ", overusedThemes));
        Assert.True(overusedWords.Count == 0, $"{name}: words in more than 40 levels: " + string.Join(", ", overusedWords.Take(20)));
    }

    [Theory]
    [InlineData("chapters")]
    [InlineData("challenges")]
    public void NoThemeAndNoWordComesTwiceWithinTwentyLevels(string name)
    {
        var levels = Sequence(name);
        var faults = new List<string>();
        // For i = 25 the inner loop runs j from 6 to 24; near the start Max keeps j at 0 or above.
        // Each pair is visited once, with the earlier level first.
        for (int i = 0; i < levels.Count; i++)
            for (int j = Math.Max(0, i - Window + 1); j < i; j++)
            {
                if (levels[j].Data.Hint == levels[i].Data.Hint) faults.Add($"{levels[j].Path} and {levels[i].Path}: \"{levels[i].Data.Hint}\"");
                foreach (string word in levels[j].Data.Words.Intersect(levels[i].Data.Words))
                    faults.Add($"{levels[j].Path} and {levels[i].Path}: {word}");
            }
        Assert.True(faults.Count == 0, $"{name}: " + string.Join("\n", faults.Take(30)));
    }

    /// <summary>Per hundred chapters: the average words a level and letters a word, and the longest word.</summary>
    [Theory]
    [InlineData(0, 3.5, 4.8, 4.0, 5.2, 6)]
    [InlineData(100, 4.8, 5.6, 5.0, 5.8, 7)]
    [InlineData(200, 5.5, 6.4, 5.3, 6.1, 7)]
    [InlineData(300, 6.3, 7.0, 6.0, 6.8, 8)]
    [InlineData(400, 7.0, 7.0, 6.0, 6.9, 8)]
    public void TheCurveRisesOverEachHundredChapters(int firstChapter, double minWords, double maxWords, double minLetters, double maxLetters, int longest)
    {
        // A hundred chapters of ten levels make 1000. For firstChapter 100 this takes indexes 1000
        // to 1999.
        var block = Chapters.Skip(firstChapter * 10).Take(1000).ToList();
        var words = block.SelectMany(l => l.Data.Words).ToList();
        // The cast avoids integer division, which would turn 3.7 words a level into 3.
        Assert.InRange((double)words.Count / block.Count, minWords, maxWords);
        Assert.InRange(words.Average(w => w.Length), minLetters, maxLetters);
        // An exact match, so a block whose longest word is too short fails too.
        Assert.Equal(longest, words.Max(w => w.Length));
    }
}
