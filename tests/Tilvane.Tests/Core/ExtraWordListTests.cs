/*
 * Pins how the extra-word text becomes a set: lines are trimmed, duplicates merge and an empty
 * line counts as an empty word.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

public class ExtraWordListTests
{
    /// <summary>
    /// An expected text ending in "|" stands for the empty word that a final line feed leaves.
    /// Empty text likewise gives one empty word, as "".Split('|') returns one empty string.
    /// </summary>
    [Theory]
    [InlineData("ACT\nTAC\nART\n", "ACT|TAC|ART|")]
    [InlineData("ACT\r\nTAC\r\nART", "ACT|TAC|ART")]
    [InlineData("  ACT \n\tTAC\nACT", "ACT|TAC")]
    [InlineData("ACT\n\nTAC", "ACT||TAC")]
    [InlineData("", "")]
    public void ReadsEveryTrimmedLine(string text, string expected)
    {
        var words = ExtraWordList.Load(new TextAsset("extra", text));

        Assert.True(words.SetEquals(expected.Split('|')), string.Join("|", words));
        Assert.Equal(expected.Split('|').Distinct().Count(), words.Count);
    }

    [Fact]
    public void LastWordBeforeATrailingLineFeedIsKept()
    {
        var words = ExtraWordList.Load(new TextAsset("extra", "ACT\nRAT\n"));

        Assert.Contains("RAT", words);
        Assert.Contains("", words);
        Assert.Equal(3, words.Count);
    }

    /// <summary>
    /// A null asset gives an empty set, without even the empty word.
    /// </summary>
    [Fact]
    public void NoListMeansNoExtraWords()
    {
        Assert.Empty(ExtraWordList.Load(null));
    }

    [Fact]
    public void WordsAreCaseSensitive()
    {
        var words = ExtraWordList.Load(new TextAsset("extra", "ACT"));

        Assert.Contains("ACT", words);
        Assert.DoesNotContain("Act", words);
    }
}
