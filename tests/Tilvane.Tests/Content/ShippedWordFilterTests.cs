using Tilvane.LevelForge.Output;
using Tilvane.LevelForge.Sources;
using Tilvane.Platform;

namespace Tilvane.Tests.Content;

/// <summary>
/// The extra-word list and the level words hold no word of the profanity list, nor an inflection of one,
/// checked against the hashes the forge wrote from the list (so the test needs no package).
/// </summary>
public class ShippedWordFilterTests
{
    private static readonly Lazy<(HashSet<string> Words, HashSet<string> Stems)> Hashes = new(() =>
    {
        using var stream = typeof(ShippedWordFilterTests).Assembly.GetManifestResourceStream("BlockedWordHashes.txt");
        Assert.NotNull(stream);
        using var reader = new StreamReader(stream);
        var words = new HashSet<string>(StringComparer.Ordinal);
        var stems = new HashSet<string>(StringComparer.Ordinal);
        for (string? line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            if (line.StartsWith('#') || line.Length == 0) continue;
            if (line.StartsWith(BlockedWordHashes.WordPrefix, StringComparison.Ordinal)) words.Add(line[BlockedWordHashes.WordPrefix.Length..]);
            else if (line.StartsWith(BlockedWordHashes.StemPrefix, StringComparison.Ordinal)) stems.Add(line[BlockedWordHashes.StemPrefix.Length..]);
            else Assert.Fail($"not a hash line: {line}");
        }
        return (words, stems);
    });

    private static bool IsBlocked(string upperWord)
    {
        string word = upperWord.ToLowerInvariant();
        if (ProfanityList.AllowedWords.Contains(word)) return false;
        return Hashes.Value.Words.Contains(BlockedWordHashes.Of(word))
               || InflectionStems.Of(word).Any(stem => Hashes.Value.Stems.Contains(BlockedWordHashes.Of(stem)));
    }

    private static IEnumerable<string> ExtraWords()
    {
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        return Resources.LoadText("Data/ExtraWords")!.text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void NoShippedWordIsBlocked()
    {
        var faults = ExtraWords().Where(IsBlocked).Select(w => "extra word " + w)
            .Concat(ShippedContent.AllLevels.SelectMany(l => l.Data.Words.Where(IsBlocked).Select(w => $"{l.Path}: {w}")))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>The hashes really hold the list: words the old list let through are blocked, ordinary ones the list flags are not.</summary>
    [Theory]
    [InlineData("SWASTIKA", true)]
    [InlineData("FELLATIO", true)]
    [InlineData("RAPING", true)]    // an inflection of a listed word
    [InlineData("FLANGE", false)]   // on the allow-list
    [InlineData("SPADE", false)]    // on the allow-list
    [InlineData("PUDDING", false)]  // not an inflection of the list's fragment "pud"
    [InlineData("GARDEN", false)]
    public void TheFilterBlocksTheListAndSparesOrdinaryWords(string word, bool blocked)
    {
        Assert.Equal(blocked, IsBlocked(word));
        Assert.Equal(!blocked, ExtraWords().Contains(word));
    }
}
