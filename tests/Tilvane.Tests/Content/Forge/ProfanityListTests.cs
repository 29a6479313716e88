using Tilvane.LevelForge.Output;
using Tilvane.LevelForge.Sources;

namespace Tilvane.Tests.Content.Forge;

public class ProfanityListTests
{
    // The package's module: a map of words and phrases to how sure its authors are that they are rude.
    private const string Script = """
        export const cuss = {
          badword: 2,
          meanie: 1,
          harmless: 0,
          'two words': 2,
          flange: 2,
          pud: 2,
          "x-ray": 1,
        }
        """;

    private static ProfanityList List() =>
        ProfanityList.FromScript(Script, "cuss").WithStemsFrom(w => w is "badword" or "meanie" or "harmless");

    [Theory]
    [InlineData("badword", true)]
    [InlineData("badwords", true)]       // an inflection of a dictionary word on the list
    [InlineData("meanies", true)]
    [InlineData("harmless", false)]      // rated unlikely
    [InlineData("flange", false)]        // on the allow-list
    [InlineData("pud", true)]
    [InlineData("pudding", false)]       // the list's fragment is no dictionary word, so its "inflections" stand
    [InlineData("words", false)]         // a phrase blocks no single word
    public void RatedWordsAndTheirInflectionsAreBlocked(string word, bool blocked)
    {
        Assert.Equal(blocked, List().Blocks(word));
    }

    [Fact]
    public void OnlySingleWordsRatedMaybeOrLikelyAreKept()
    {
        var list = List();
        Assert.Equal(new[] { "badword", "meanie", "pud" }, list.Blocked.Order());
        Assert.Equal(new[] { "badword", "meanie" }, list.BlockedStems.Order());
    }

    [Fact]
    public void AScriptWithoutEntriesIsRefused()
    {
        Assert.Throws<InvalidDataException>(() => ProfanityList.FromScript("module.exports = []", "empty"));
    }

    [Theory]
    [InlineData("raping", "rape")]
    [InlineData("grabbing", "grabb grabbe grab")]
    [InlineData("wishes", "wishe wish")]
    [InlineData("glass", "")]
    [InlineData("hoped", "hope")]
    [InlineData("cats", "")]              // stems under four letters are not offered
    public void InflectionStemsUndoPlainEndings(string word, string stems)
    {
        var expected = stems.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order();
        Assert.Equal(expected, InflectionStems.Of(word).Order());
    }

    [Fact]
    public void TheHashFileNamesItsSourceAndHoldsEachKind()
    {
        string text = BlockedWordHashes.FileText(List(), "a test list");
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith('#') && l.Contains("a test list"));
        Assert.Contains(BlockedWordHashes.WordPrefix + BlockedWordHashes.Of("pud"), lines);
        Assert.Contains(BlockedWordHashes.StemPrefix + BlockedWordHashes.Of("meanie"), lines);
        Assert.DoesNotContain(BlockedWordHashes.StemPrefix + BlockedWordHashes.Of("pud"), lines);
        Assert.Matches("^[0-9a-f]{16}$", BlockedWordHashes.Of("pud"));
        Assert.Equal(5, lines.Count(l => !l.StartsWith('#')));
    }
}
