/*
 * Checks the text side of the definitions feature with no popup or server. One group feeds JSON
 * replies to DefinitionReply.Read, which turns them into a list of plain texts or null, and
 * another feeds such lists to DefinitionText.Format for the shown text. The rest parse a small
 * offline glossary and look words up by theme, and build the request address from a word, a key
 * and the configured host.
 */
namespace Tilvane.Tests.Definitions;

public class DefinitionReaderTests
{
    /// <summary>
    /// Texts go into the JSON unescaped, so a case must not hold a double quote or a backslash;
    /// that is why the link in the markup cases quotes its address with single quotes.
    /// </summary>
    private static string Answer(params string[] texts) => "[" + string.Join(",", texts.Select(t => "{\"text\":\"" + t + "\",\"partOfSpeech\":\"noun\"}")) + "]";

    [Fact]
    public void TwelveDefinitionsGiveTheFirstFive()
    {
        var texts = Enumerable.Range(1, 12).Select(i => "sense " + i).ToArray();
        Assert.Equal(texts[..5], DefinitionReply.Read(Answer(texts)));
    }

    /// <summary>
    /// A tag is whatever stands between "&lt;" and the next "&gt;", so "less &lt; more &gt; than"
    /// loses its middle and keeps both spaces around it, while "2 &lt; 3" has no closing "&gt;" and
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData("a <xref>boat</xref> for <i>one</i>", "a boat for one")]
    [InlineData("<b>bold</b> and <a href='x'>link</a>", "bold and link")]
    [InlineData("less < more > than", "less  than")]
    [InlineData("2 < 3", "2 < 3")]
    public void MarkupTagsAreRemovedAndTheirTextStays(string text, string shown) =>
        Assert.Equal(new[] { shown }, DefinitionReply.Read(Answer(text)));

    [Fact]
    public void OnlyObjectsWithATextCountAmongTheFirstFiveEntries()
    {
        // The limit of five counts raw entries, not usable ones: four of the first five are
        // dropped, yet the sixth is not pulled up to fill the gap.
        string answer = "[1,{\"word\":\"x\"},{\"text\":null},{\"text\":\"kept\"},{\"text\":\"\"},{\"text\":\"sixth entry\"}]";
        Assert.Equal(new[] { "kept" }, DefinitionReply.Read(answer));
    }

    [Theory]
    [InlineData("{\"text\":\"x\"}")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("{\"message\":\"API key is invalid\"}")]
    public void AnAnswerThatIsNotAListIsNothing(string? text) => Assert.Null(DefinitionReply.Read(text));

    [Fact]
    public void TheTextIsNumberedUnderNoun()
    {
        Assert.Equal("NOUN \n1. a boat\n\n2. a ship\n\n", DefinitionText.Format(["a boat", "a ship"]));
        Assert.Equal("NOUN \n", DefinitionText.Format([]));
    }

    [Fact]
    public void ADefinitionStartingWithAnUnderscoreReplacesWhatCameBeforeAndNumberingGoesOn()
    {
        // The underscore entry wipes the heading and "1. first" but still uses up number 2, so
        // "later" is numbered 3.
        Assert.Equal("Definition Not Found.3. later\n\n", DefinitionText.Format(["first", "_none", "later"]));
        Assert.Equal("Definition Not Found.", DefinitionText.Format(["_"]));
    }

    /// <summary>
    /// Each line is a word, its themes split by "|", then its senses, all parted by tabs. Three
    /// words survive: BOAT (two lines, one with a Windows line end), PIER and WAVE, whose blank
    /// sense is dropped and whose other sense is trimmed. LONELY and SHIP have no senses, and one
    /// line has no word.
    /// </summary>
    private const string GlossaryText =
        "BOAT\tAt the harbor|Ways to travel\ta small vessel\tto travel by boat\r\n" +
        "BOAT\tShapes of dishes\ta dish shaped like a boat\ta small vessel\n" +
        "PIER\tAt the harbor\tone\ttwo\tthree\tfour\tfive\n" +
        "\n" +
        "LONELY\n" +
        "SHIP\tAt the harbor\n" +
        "\tAt the harbor\tno word\n" +
        "WAVE\t\t \t a ridge of water \n";

    public static TheoryData<string, string?, string[]> Lookups => new()
    {
        { "boat", "At the harbor", ["a small vessel", "to travel by boat"] },
        { "BOAT", "Ways to travel", ["a small vessel", "to travel by boat"] },
        { "BOAT", "Shapes of dishes", ["a dish shaped like a boat", "a small vessel"] },
        { "BOAT", "Things that float", ["a small vessel", "to travel by boat"] }, // an unknown theme: the first line
        { "BOAT", null, ["a small vessel", "to travel by boat"] },
        { "BOAT", "at the harbor", ["a small vessel", "to travel by boat"] },  // hints match exactly; the first line anyway
        { "PIER", "At the harbor", ["one", "two", "three"] },                  // at most three senses
        { "Wave", "", ["a ridge of water"] },
        { "LONELY", null, [] },
        { "SHIP", "At the harbor", [] },                                      // a line without senses is skipped
        { "DOCK", "At the harbor", [] },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void TheGlossaryLeadsWithTheSenseOfTheLevelsTheme(string word, string? hint, string[] senses)
    {
        var glossary = Glossary.Parse(GlossaryText);
        Assert.Equal(3, glossary.Count);
        Assert.Equal(senses, glossary.Lookup(word, hint));
        Assert.Empty(Glossary.Parse(null).Lookup(word, hint));
    }

    [Theory]
    [InlineData("BOAT", "https://dict.example.org/v4/word.json/boat/definitions")]
    [InlineData("Ça va", "https://dict.example.org/v4/word.json/%C3%A7a%20va/definitions")]
    [InlineData("../x", "https://dict.example.org/v4/word.json/..%2Fx/definitions")]
    public void TheRequestAsksForTheWordInLowerCaseWithTheKeyInTheQuery(string word, string path)
    {
        // Url takes no host argument, so the host has to exist with its settings before the call.
        // The configured address ends in a slash, and the expected one has no doubled slash after
        // it.
        using var host = new Tilvane.Platform.HeadlessHost(new Tilvane.Platform.HostOptions
        {
            Settings = Tilvane.Platform.GameSettings.Parse("{\"dictionaryHost\":\"https://dict.example.org/\"}"),
        });
        Assert.Equal(path + DictionaryRequest.Query + "k%26y", DictionaryRequest.Url(word, "k&y"));
        Assert.Null(DictionaryRequest.Url(word, ""));
    }
}
