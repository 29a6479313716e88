using Xunit.Abstractions;
namespace Tilvane.Tests.Content;

/// <summary>
/// The extra-word list, the level words and the glossary hold no word of the profanity lists (cuss,
/// naughty-words, badwords-list), nor an inflection of one, nor one WordNet's senses flag, checked against
/// the hashes the forge wrote from them (so the test needs no package).
/// </summary>
public class ShippedWordFilterTests(ITestOutputHelper output)
{
    [Fact]
    public void NoShippedWordIsBlocked()
    {
        var extra = ShippedFacts.ExtraWords();
        var faults = extra.Select(w => (w, why: ShippedFacts.BlockedBecause(w))).Where(p => p.why is not null).Select(p => $"extra word {p.w}: {p.why}")
            .Concat(extra.Where(ShippedFacts.IsArchaism).Select(w => $"extra word {w}: an archaism"))
            .Concat(ShippedContent.AllLevels.SelectMany(l => l.Data.Words.Select(w => (w, why: ShippedFacts.BlockedBecause(w)))
                .Where(p => p.why is not null).Select(p => $"{l.Path}: {p.w}: {p.why}")))
            .ToList();
        var glossary = GlossaryTests.Lines();
        var senseFaults = glossary.SelectMany(l => l.Skip(3).Select(s => (l[0], s, word: ShippedFacts.BlockedInText(s))))
            .Where(p => p.word is not null).Select(p => $"glossary {p.Item1}: \"{p.s}\" holds a blocked word").ToList();
        output.WriteLine($"Flagged words: {faults.Count} among {extra.Count} extra words and the level words; " +
                         $"{senseFaults.Count} glossary senses holding a blocked word among {glossary.Sum(l => l.Length - 3)}.");
        Assert.True(faults.Count + senseFaults.Count == 0, string.Join("\n", faults.Concat(senseFaults).Take(30)));
    }

    /// <summary>The hashes really hold the lists: words each list brings are blocked, ordinary ones they flag are not.</summary>
    [Theory]
    [InlineData("SWASTIKA", true)]
    [InlineData("FELLATIO", true)]
    [InlineData("RAPING", true)]    // an inflection of a listed word
    [InlineData("BAREBACK", true)]  // naughty-words
    [InlineData("TOPLESS", true)]   // naughty-words
    [InlineData("DOGGING", true)]   // badwords-list
    [InlineData("LABIA", true)]     // badwords-list and WordNet's topics
    [InlineData("FLANGE", false)]   // on the allow-list
    [InlineData("SPADE", false)]    // on the allow-list
    [InlineData("TART", false)]     // on the allow-list: WordNet's first sense is not the pie
    [InlineData("PUDDING", false)]  // not an inflection of the list's fragment "pud"
    [InlineData("GARDEN", false)]
    public void TheFilterBlocksTheListsAndSparesOrdinaryWords(string word, bool blocked)
    {
        Assert.Equal(blocked, ShippedFacts.BlockedBecause(word) is not null);
        Assert.Equal(!blocked, ShippedFacts.ExtraWords().Contains(word));
    }
}
