/*
 * Checks how a dictionary answer becomes the text a player reads, without a server or a popup. The
 * reply tests cut JSON down to a short list of plain senses, the format tests number such a list
 * under its heading, and the glossary test parses tab-separated lines. Expected strings are
 * compared in full, so spaces and blank lines count. The address test alone needs a host, because
 * the dictionary's address comes from the settings.
 */
namespace Tilvane.Tests.Definitions;

public class DefinitionReaderTests
{
    /// <summary>
    /// The texts are pasted into the JSON unescaped, so a sample must not hold a double quote or a
    /// backslash.
    /// </summary>
    private static string Answer(params string[] texts) => "[" + string.Join(",", texts.Select(t => "{\"text\":\"" + t + "\",\"partOfSpeech\":\"noun\"}")) + "]";

    [Fact]
    public void TwelveDefinitionsGiveTheFirstFive()
    {
        var texts = Enumerable.Range(1, 12).Select(i => "sense " + i).ToArray();
        Assert.Equal(texts[..5], DefinitionReply.Read(Answer(texts)));
    }

    /// <summary>
    /// A tag runs from an opening to a closing angle bracket. "less &lt; more &gt; than" therefore
    /// loses "&lt; more &gt;" and keeps the space on either side, while "2 &lt; 3" has no closing
    /// bracket and stays whole.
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
        // The limit of five counts entries, not usable senses: four of the first five are dropped,
        // and the sixth is still not read to make up for them.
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
        // The number comes from the position in the list, so "later" is 3 although the heading and
        // "1. first" are gone.
        Assert.Equal("Definition Not Found.3. later\n\n", DefinitionText.Format(["first", "_none", "later"]));
        Assert.Equal("Definition Not Found.", DefinitionText.Format(["_"]));
    }

    [Fact]
    public void TheGlossaryReadsOneWordALineWithUpToFiveSenses()
    {
        const string text = "BOAT\ta small vessel\tto travel by boat\r\n" +
                            "PIER\tone\ttwo\tthree\tfour\tfive\tsix\n" +
                            "\n" +
                            "LONELY\n" +
                            "\tno word\n" +
                            "WAVE\t \t a ridge of water \n" +
                            "BOAT\ta second line for boat\n";
        var glossary = Glossary.Parse(text);
        // BOAT, PIER and WAVE count. A word without senses and a line without a word add nothing,
        // and the second BOAT line does not change the first.
        Assert.Equal(3, glossary.Count);
        Assert.Equal(new[] { "a small vessel", "to travel by boat" }, glossary.Lookup("boat"));
        Assert.Equal(new[] { "one", "two", "three", "four", "five" }, glossary.Lookup("PIER"));
        Assert.Equal(new[] { "a ridge of water" }, glossary.Lookup("Wave"));
        Assert.Empty(glossary.Lookup("LONELY"));
        Assert.Empty(glossary.Lookup("SHIP"));
        Assert.Empty(Glossary.Parse(null).Lookup("BOAT"));
    }

    [Theory]
    [InlineData("BOAT", "https://dict.example.org/v4/word.json/boat/definitions")]
    [InlineData("Ça va", "https://dict.example.org/v4/word.json/%C3%A7a%20va/definitions")]
    [InlineData("../x", "https://dict.example.org/v4/word.json/..%2Fx/definitions")]
    public void TheRequestAsksForTheWordInLowerCaseWithTheKeyInTheQuery(string word, string path)
    {
        // The host has to exist before the address is built; its setting ends in a slash, yet the
        // result has just one there.
        using var host = new Tilvane.Platform.HeadlessHost(new Tilvane.Platform.HostOptions
        {
            Settings = Tilvane.Platform.GameSettings.Parse("{\"dictionaryHost\":\"https://dict.example.org/\"}"),
        });
        Assert.Equal(path + DictionaryRequest.Query + "k%26y", DictionaryRequest.Url(word, "k&y"));
        Assert.Null(DictionaryRequest.Url(word, ""));
    }
}
