/*
 * Checks the embedded extra-word list for its format, order and size, its word rules, some sample
 * words and its coverage of the shipped levels. Each test reads the list through Lines, which also
 * asserts the line endings.
 */
using System.Text.RegularExpressions;
using Tilvane.LevelForge.Sources;
using Tilvane.Platform;

namespace Tilvane.Tests.Content;

public partial class ExtraWordListTests
{
    [GeneratedRegex("^[A-Z]{3,8}$")]
    private static partial Regex ExtraWord();

    private static IReadOnlyList<string> Lines()
    {
        // The assembly must be registered before LoadText can look for the list among its
        // resources.
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        var asset = Resources.LoadText("Data/ExtraWords");
        Assert.NotNull(asset);
        Assert.DoesNotContain('\r', asset.text);
        Assert.EndsWith("\n", asset.text);
        // Dropping the final newline, asserted just above, keeps Split from adding an empty last
        // entry: "CAT\nDOG\n" gives two words, not three.
        return asset.text[..^1].Split('\n');
    }

    [Fact]
    public void HoldsTensOfThousandsOfDistinctWordsInOrder()
    {
        var words = Lines();
        Assert.InRange(words.Count, 10_000, 99_999);
        Assert.Equal(words.Count, words.Distinct(StringComparer.Ordinal).Count());
        // The order is ordinal, by character code, so sorting the list by a culture's rules could
        // break this.
        Assert.Equal(words.Order(StringComparer.Ordinal), words);
    }

    [Fact]
    public void EveryWordIsUpperCaseOfThreeToEightLettersAndPassesTheWordRules()
    {
        // The pattern wants capitals, while the filter is given the word in lower case. Faulty
        // words are collected so that one failure can show up to thirty of them.
        var faults = Lines().Where(w => !ExtraWord().IsMatch(w) || !WordFilter.IsShippable(w.ToLowerInvariant())).ToList();
        Assert.True(faults.Count == 0, string.Join(" ", faults.Take(30)));
    }

    [Theory]
    [InlineData("CAT", true)]
    [InlineData("HOUSE", true)]
    [InlineData("GARDEN", true)]
    [InlineData("TEACHER", true)]
    [InlineData("ELEPHANT", true)]
    [InlineData("PARIS", false)]     // a proper noun
    [InlineData("HMM", false)]       // no vowel
    [InlineData("ETC", false)]       // a short form
    [InlineData("AN", false)]        // too short
    [InlineData("BEAUTIFUL", false)] // too long
    [InlineData("COLOUR", true)]     // the common UK spellings players type
    [InlineData("HONOUR", true)]
    [InlineData("LITRE", true)]
    [InlineData("PRITHEE", false)]   // archaisms
    [InlineData("FORSOOTH", false)]
    [InlineData("QUOTH", false)]
    public void CommonWordsAreInAndTheRestOut(string word, bool expected)
    {
        Assert.Equal(expected, Lines().Contains(word));
    }

    /// <summary>Level words come from the same dictionary and checks as the list, so each is one of its words.</summary>
    [Fact]
    public void EveryLevelWordIsInTheList()
    {
        // A set keeps the lookups cheap, as every word of every level is checked. The comparison
        // is case-sensitive, so level words must be upper case too.
        var list = Lines().ToHashSet(StringComparer.Ordinal);
        var missing = ShippedContent.AllLevels.SelectMany(l => l.Data.Words.Where(w => !list.Contains(w)).Select(w => $"{l.Path}: {w}")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(30)));
    }
}
