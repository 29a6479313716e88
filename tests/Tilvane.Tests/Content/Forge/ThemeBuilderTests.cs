/*
 * Tests how ThemeBuilder narrows a theme's hand-picked words to those fit for play. Build takes
 * nouns from the small WordNet fixture, a dictionary and a frequency ranking, and returns the
 * words that pass. Whatever it drops is explained in the builder's Notes, so the tests read both
 * the result and the notes to see which rule applied.
 */
using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.Tests.Content.Forge;

public sealed class ThemeBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own folder on
    /// disk, removed by Dispose.
    /// </summary>
    private readonly WordNetFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void PicksAreKeptOnlyWhenEveryCheckPasses()
    {
        // The lists are chosen so that picks fail in different ways. "plum" is in the dictionary
        // and the ranking but not in the fixture. "kiwi" is missing from the ranking too, yet its
        // note names the roots, so that check comes first.
        var builder = new ThemeBuilder(
            WordNetNouns.Load(_fixture.Folder),
            DictionaryWords.FromLines(new[] { "apple", "date", "pear", "ufo", "food", "plum", "kiwi" }),
            FrequencyRanking.FromWords(new[] { "apple", "pear", "date", "ufo", "food", "plum" }));
        var themes = builder.Build(new[]
        {
            Theme.Of("Fruits", "fruit#1 nothing#1", "Apple pear date apple plum kiwi ufo granny"),
        });

        // Picks keep their written order, lower-cased and without the second "apple". "date" stays
        // although its first sense is a day, because a later sense lies below fruit.
        Assert.Equal(new[] { "apple", "pear", "date" }, themes[0].Words.Select(w => w.Word));
        // Ranks count from zero in the frequency list, where "date" stands third and so has rank
        // 2.
        Assert.Equal(new[] { 0, 1, 2 }, themes[0].Words.Select(w => w.Rank));
        Assert.Contains(builder.Notes, n => n.Contains("Unknown sense nothing#1"));
        Assert.Contains(builder.Notes, n => n.Contains("\"plum\" (not below the theme's roots)"));
        Assert.Contains(builder.Notes, n => n.Contains("\"kiwi\" (not below the theme's roots)"));
        Assert.Contains(builder.Notes, n => n.Contains("\"ufo\" (not below the theme's roots)"));
        Assert.Contains(builder.Notes, n => n.Contains("\"granny\""));
    }

    [Fact]
    public void AWordWhoseOnlySenseIsAnAbbreviationIsLeftOut()
    {
        var words = new[] { "ufo", "pear" };
        var builder = new ThemeBuilder(WordNetNouns.Load(_fixture.Folder),
            DictionaryWords.FromLines(words), FrequencyRanking.FromWords(words));
        var themes = builder.Build(new[] { Theme.Of("Fruits", "fruit#1", "ufo pear") });
        Assert.Equal(new[] { "pear" }, themes[0].Words.Select(w => w.Word));
        // Both words are in the dictionary and the ranking, so only the sense can rule out "ufo".
        // Comparing the whole list also shows that "pear" left no note.
        Assert.Equal(new[] { "Fruits: left out \"ufo\" (not below the theme's roots)" }, builder.Notes);
    }

    [Fact]
    public void RareAndUnrankedWordsAreLeftOut()
    {
        // The fillers take ranks 0 to MaxThemeRank, which puts "apple" at MaxThemeRank + 1, the
        // first rank that is too rare.
        var ranking = FrequencyRanking.FromWords(Enumerable.Range(0, ThemeBuilder.MaxThemeRank + 1).Select(i => "w" + i).Append("apple"));
        var builder = new ThemeBuilder(WordNetNouns.Load(_fixture.Folder),
            DictionaryWords.FromLines(new[] { "apple", "pear" }), ranking);
        var themes = builder.Build(new[] { Theme.Of("Fruits", "fruit#1", "apple pear") });
        Assert.Empty(themes[0].Words);
        Assert.Contains(builder.Notes, n => n.Contains("\"apple\" (too rare"));
        Assert.Contains(builder.Notes, n => n.Contains("\"pear\" (not in the frequency list)"));
    }

    /// <summary>
    /// A plural in the hint gives its singular away, but a hint that is only part of the word does
    /// not: "Fish" leaves "goldfish" allowed.
    /// </summary>
    [Theory]
    [InlineData("Shoes", "shoe", true)]
    [InlineData("Boats and ships", "ship", true)]
    [InlineData("Dishes", "dish", true)]
    [InlineData("Beauty products", "perfume", false)]
    [InlineData("Fish", "goldfish", false)]
    public void AWordTheHintNamesIsGivenAway(string hint, string word, bool givenAway)
    {
        Assert.Equal(givenAway, ThemeBuilder.InHint(hint, word));
        // Build must apply the same rule: "pear" passes the other checks here, so the hint alone
        // removes it.
        var builder = new ThemeBuilder(WordNetNouns.Load(_fixture.Folder),
            DictionaryWords.FromLines(new[] { "pear" }), FrequencyRanking.FromWords(new[] { "pear" }));
        builder.Build(new[] { Theme.Of("Pears", "fruit#1", "pear") });
        Assert.Equal(new[] { "Pears: left out \"pear\" (given away by the hint)" }, builder.Notes);
    }

    [Fact]
    public void TheCatalogueHasPlainHintsAndNoThemeTwice()
    {
        var hints = ThemeCatalog.All.Select(t => t.Hint).ToList();
        Assert.Equal(hints.Count, hints.Distinct().Count());
        Assert.All(ThemeCatalog.All, t =>
        {
            // A hint is one capital followed by lower-case letters, spaces or hyphens, so digits
            // and other punctuation fail.
            Assert.Matches("^[A-Z][a-z -]+$", t.Hint);
            Assert.NotEmpty(t.Roots);
            Assert.True(t.Picks.Count >= 5, $"{t.Hint} has {t.Picks.Count} picks");
        });
    }
}
