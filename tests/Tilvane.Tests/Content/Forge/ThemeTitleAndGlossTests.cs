/*
 * Covers the texts the forge derives from WordNet: a theme's title and the glossary lines.
 * ThemeTitle picks a category name that the frequency list knows and puts it in the plural.
 * GlossaryBuilder cleans each gloss and writes one line per word, using the fixture's files as its
 * source.
 */
using Tilvane.LevelForge.Output;
using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.Tests.Content.Forge;

public class ThemeTitleAndGlossTests
{
    /// <summary>
    /// Holds wrong plurals beside the right ones, such as "knifes" and "believes", so a title must
    /// choose between them. "furnitures" is absent, which keeps "Furniture" singular.
    /// </summary>
    private static readonly FrequencyRanking Frequency = FrequencyRanking.FromWords(new[]
    {
        "kitchen", "utensil", "utensils", "tree", "trees", "knife", "knives", "knifes", "berry", "berries", "belief", "beliefs",
        "believes", "furniture", "box", "boxes", "gnawer",
    });

    private static WordNetNouns.Synset Synset(params string[] lemmas) => new("1", lemmas, Array.Empty<string>(), false, "", 6);

    [Theory]
    [InlineData("Kitchen utensils", "kitchen_utensil")]
    [InlineData("Trees", "tree")]
    [InlineData("Knives", "knife")]
    [InlineData("Berries", "berry")]
    [InlineData("Beliefs", "belief")]
    [InlineData("Furniture", "furniture")]     // no plural in use: a mass noun
    [InlineData("Boxes", "box")]
    [InlineData("Trees", "arbor_vitae_x", "tree")] // the first familiar name wins
    [InlineData(null, "rodentia_order")]       // no familiar name
    public void ACategoryIsNamedByItsFirstFamiliarNameInThePlural(string? title, params string[] lemmas)
    {
        Assert.Equal(title, new ThemeTitle(Frequency).For(Synset(lemmas)));
    }

    /// <summary>
    /// Quoted examples go, together with the semicolon before them, and runs of white space shrink
    /// to one space.
    /// </summary>
    [Theory]
    [InlineData("a round fruit; \"an apple a day\"", "a round fruit")]
    [InlineData("a tool;  used for cutting; \"cut it\"; `old'", "a tool; used for cutting")]
    [InlineData("tabs\tand\nbreaks", "tabs and breaks")]
    public void AGlossKeepsItsDefinitionAsOnePlainLine(string gloss, string plain)
    {
        Assert.Equal(plain, GlossaryBuilder.Plain(gloss));
    }

    [Fact]
    public void TheGlossaryHasALinePerWordInOrderWithItsSenses()
    {
        using var fixture = new WordNetFixture();
        var wordNet = WordNetNouns.Load(fixture.Folder);
        // The repeated DATE gives one line, and its senses follow the index, the day before the
        // fruit. Tabs separate the fields, so a tab left inside a gloss would look like another
        // sense.
        string text = GlossaryBuilder.FileText(wordNet, new[] { "PEAR", "DATE", "APPLE", "DATE" });
        Assert.Equal(
            "APPLE\tfruit with red or yellow skin\n" +
            "DATE\tthe specified day of the month\tsweet edible fruit of the date palm\n" +
            "PEAR\tsweet juicy gritty-textured fruit\n", text);
        // A word without a noun entry stops the build instead of leaving a gap in the glossary.
        Assert.Throws<InvalidOperationException>(() => GlossaryBuilder.FileText(wordNet, new[] { "KIWI" }));
    }
}
