/*
 * Checks the packed set against one list of words: From builds the set, and the tests then ask it
 * for near misses, its count, its contents and its relations to other collections. A word that
 * cannot be packed must be refused while the set is built.
 */
using vantor.Tilvane;

namespace Tilvane.Rules.Tests.Board;

public class PackedWordSetTests
{
    /// <summary>
    /// Nine entries but eight distinct, as CAT comes twice. AB and ABA share a beginning, AZ and ZA
    /// share their letters, so both length and order have to tell words apart.
    /// </summary>
    private static readonly string[] Words = ["AB", "ABA", "CAT", "CATS", "ZZZZZZZZZZ", "AZ", "ZA", "", "CAT"];

    [Theory]
    [InlineData("AB", true)]
    [InlineData("ABA", true)]
    [InlineData("CATS", true)]
    [InlineData("ZZZZZZZZZZ", true)]
    [InlineData("", true)]
    [InlineData("A", false)]            // shorter than a word
    [InlineData("ABAA", false)]         // a longer word sharing the letters
    [InlineData("BA", false)]           // the same letters in another order
    [InlineData("ZZZZZZZZZ", false)]    // one letter short of a kept word
    [InlineData("ZZZZZZZZZZZ", false)]  // past the longest word
    [InlineData("cat", false)]          // words are upper case
    [InlineData("CA T", false)]
    [InlineData("ÇAT", false)]
    public void HoldsExactlyTheWordsItWasGiven(string word, bool expected)
    {
        Assert.Equal(expected, PackedWordSet.From(Words).Contains(word));
    }

    [Fact]
    public void CountsEachWordOnceAndGivesThemAllBack()
    {
        var set = PackedWordSet.From(Words);

        Assert.Equal(8, set.Count);
        // Both sides are sorted, so the set may enumerate in any order of its own.
        Assert.Equal(Words.Distinct().Order(StringComparer.Ordinal), set.Order(StringComparer.Ordinal));
        Assert.True(set.SetEquals(Words));
        Assert.True(set.IsSubsetOf(Words.Append("DOG")));
        Assert.True(set.IsProperSubsetOf(Words.Append("DOG")));
        Assert.False(set.IsProperSupersetOf(Words));
        Assert.True(set.Overlaps(["DOG", "CAT"]));
        // Null is answered with false, not with an exception.
        Assert.False(set.Contains(null!));
        Assert.Empty(PackedWordSet.Empty);
    }

    /// <summary>
    /// Contains merely answers false for such words, while From throws. The empty word is accepted,
    /// yet a single letter is not; the others fail for twelve letters, a digit and lower case.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("TOOLONGWORDS")]
    [InlineData("R4T")]
    [InlineData("act")]
    public void RefusesWhatIsNotAWord(string word)
    {
        Assert.Throws<ArgumentException>(() => PackedWordSet.From(["CAT", word]));
    }
}
