using System.Text.RegularExpressions;
using Tilvane.Platform;

namespace Tilvane.Tests.Content;

public partial class LevelFileTests
{
    [GeneratedRegex("^[A-Z]{3,8}$")]
    private static partial Regex LevelWord();

    [Fact]
    public void EveryChapterLevelFileIsPacked()
    {
        var missing = ShippedContent.ChapterLevels
            .Select((level, i) => (level, name: $"{i / 10}_{i % 10}"))
            .Where(x => x.level is null).Select(x => x.name).ToList();
        Assert.True(missing.Count == 0, "missing level files: " + string.Join(" ", missing.Take(20)));
        Assert.Equal(5000, ShippedContent.ChapterLevels.Count);
    }

    [Fact]
    public void NoLevelFileLiesOutsideTheChapters()
    {
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        var expected = Enumerable.Range(0, 5000).Select(i => $"Data/LevelData/{i / 10}_{i % 10}").ToHashSet();
        var strays = Resources.List("Data/LevelData").Where(p => !expected.Contains(p)).ToList();
        Assert.True(strays.Count == 0, "unexpected level files: " + string.Join(" ", strays));
    }

    /// <summary>
    /// Every level and challenge: a hint line of at most 60 characters naming the theme, then distinct upper-case words of 3 to 8 letters,
    /// 3 to 7 of them, written with line feeds only, read by the game exactly as written.
    /// </summary>
    [Fact]
    public void EveryLevelFollowsTheWordRules()
    {
        var faults = new List<string>();
        foreach (var level in ShippedContent.AllLevels)
        {
            var words = level.Data.Words;
            string hint = level.Data.Hint;
            if (hint.Length == 0 || hint != hint.Trim() || !char.IsUpper(hint[0])) faults.Add($"{level.Path}: hint \"{hint}\"");
            if (hint.Length > 60) faults.Add($"{level.Path}: hint of {hint.Length} characters");
            if (level.Text.Contains('\r') || !level.Text.EndsWith('\n')) faults.Add($"{level.Path}: line ends");
            if (words.Count is < 3 or > 7) faults.Add($"{level.Path}: {words.Count} words");
            foreach (string word in words)
                if (!LevelWord().IsMatch(word)) faults.Add($"{level.Path}: word \"{word}\"");
            if (level.RawWords.Count != words.Count) faults.Add($"{level.Path}: a word is written twice");
            if (!level.RawWords.SequenceEqual(words)) faults.Add($"{level.Path}: words not written shortest first");
            if (level.Data.MaxWordLength > 8 || Math.Max(level.Data.MaxWordLength + 2, words.Count) > 10)
                faults.Add($"{level.Path}: asks for a board larger than 10 x 8");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>The hint names the theme without giving a word away ("Shoes" with SHOE would be a free find).</summary>
    [Fact]
    public void NoLevelGivesAWayAWordInItsHint()
    {
        var faults = new List<string>();
        foreach (var level in ShippedContent.AllLevels)
        {
            var hintWords = level.Data.Hint.ToUpperInvariant().Split(' ', '-');
            foreach (string word in level.Data.Words)
                if (hintWords.Any(h => h == word || h == word + "S" || h == word + "ES"))
                    faults.Add($"{level.Path}: {word} in \"{level.Data.Hint}\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>The first chapters are short and easy; the board grows towards seven words of up to eight letters.</summary>
    [Theory]
    [InlineData(0, 5, 3, 4, 4)]
    [InlineData(5, 15, 3, 4, 4)]
    [InlineData(400, 500, 7, 7, 8)]
    public void ChaptersHaveTheirDifficulty(int firstChapter, int endChapter, int minWords, int maxWords, int maxLength)
    {
        var levels = ShippedContent.ChapterLevels.Skip(firstChapter * 10).Take((endChapter - firstChapter) * 10).ToList();
        Assert.All(levels, level =>
        {
            Assert.NotNull(level);
            Assert.InRange(level.Data.Words.Count, minWords, maxWords);
            Assert.InRange(level.Data.MaxWordLength, 3, maxLength);
        });
    }

    [Fact]
    public void DifficultyRisesFromChapterToChapter()
    {
        // Letters per level, averaged over blocks of 50 chapters, never fall (beyond the chance wobble of a block
        // whose shape is the same as the one before) and end well above the start.
        var averages = ShippedContent.ChapterLevels
            .Select(l => l!.Data.NumLettersInLevel)
            .Chunk(500)
            .Select(block => block.Average())
            .ToList();
        for (int i = 1; i < averages.Count; i++)
            Assert.True(averages[i] >= averages[i - 1] - 1.0, $"block {i} averages {averages[i]:0.0} letters after {averages[i - 1]:0.0}");
        Assert.True(averages[^1] >= 2 * averages[0], $"last block {averages[^1]:0.0} vs first {averages[0]:0.0}");
    }
}
