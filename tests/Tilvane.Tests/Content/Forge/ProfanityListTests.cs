/*
 * Tests how rude-word lists are read and narrowed, how inflections are traced to their stems, and
 * how the result is written as hashes. ProfanityList drops phrases, unlikely words and allowed
 * words; WithStemsFrom then marks which blocked words also block their inflections.
 * BlockedWordHashes writes one prefixed hash line per word and kind. Most tests start from the
 * same small script through List, and the union test writes its own files to a temporary folder.
 */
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

    /// <summary>
    /// The predicate plays the dictionary. "pud" is left out of it, so it is blocked as a word but
    /// not as a stem, while "harmless" is in it and still passes, because its rating of 0 keeps it
    /// off the list.
    /// </summary>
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
        // Ratings 1 and 2 both count. "x-ray" is rated 1 but is missing here: like the phrase, it
        // is not a plain run of letters.
        Assert.Equal(new[] { "badword", "meanie", "pud" }, list.Blocked.Order());
        Assert.Equal(new[] { "badword", "meanie" }, list.BlockedStems.Order());
    }

    [Fact]
    public void AScriptWithoutEntriesIsRefused()
    {
        // A script in which no rated entry is found throws, so a package that changed its layout
        // cannot pass for an empty list.
        Assert.Throws<InvalidDataException>(() => ProfanityList.FromScript("module.exports = []", "empty"));
    }

    /// <summary>
    /// The ending is cut, then an "e" is added or a doubled consonant undone: "grabbing" gives
    /// "grabb", "grabbe" and "grab". "hoped" gives "hope" but not the three-letter "hop", and the
    /// "ss" of "glass" is not taken for a plural.
    /// </summary>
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
        string text = BlockedWordHashes.FileText(List(), "a test list", flagged: ["slip"], archaisms: ["prithee"]);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith('#') && l.Contains("a test list"));
        // Rebuilds a line as the file holds it, the kind's prefix followed by the word's hash,
        // since the word itself cannot be searched for.
        string Line(string prefix, string word) => prefix + BlockedWordHashes.Of(word);
        Assert.Contains(Line(BlockedWordHashes.WordPrefix, "pud"), lines);
        Assert.Contains(Line(BlockedWordHashes.StemPrefix, "meanie"), lines);
        Assert.DoesNotContain(Line(BlockedWordHashes.StemPrefix, "pud"), lines);
        Assert.Contains(Line(BlockedWordHashes.TopicPrefix, "slip"), lines);
        Assert.Contains(Line(BlockedWordHashes.ArchaismPrefix, "prithee"), lines);
        // Only words rated "likely" are kept out of a definition's text; "maybe" ones are ordinary there.
        Assert.Contains(Line(BlockedWordHashes.TextPrefix, "badword"), lines);
        Assert.DoesNotContain(Line(BlockedWordHashes.TextPrefix, "meanie"), lines);
        Assert.Matches("^[0-9a-f]{16}$", BlockedWordHashes.Of("pud"));
        // badword meanie pud as words, badword meanie as stems, slip, prithee, badword pud in texts.
        Assert.Equal(9, lines.Count(l => !l.StartsWith('#')));
    }

    [Fact]
    public void TheUnionReadsEachListAsItsPackageShipsIt()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tilvane-lists-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "cuss.js"), Script);
            // "Flange" has a capital, yet the allow-list still lets it off, so case does not
            // matter there.
            File.WriteAllText(Path.Combine(folder, "en.json"), "[\"naughty\", \"two words\", \"Flange\"]");
            File.WriteAllText(Path.Combine(folder, "array.js"), "module.exports = [\"b@d\", \"worse\", \"balls\"];");
            var list = ProfanityList.Load(Path.Combine(folder, "cuss.js"), Path.Combine(folder, "en.json"), Path.Combine(folder, "array.js"));
            Assert.Equal(new[] { "badword", "meanie", "naughty", "pud", "worse" }, list.Blocked.Order());
            // With the subtractions undone, the counts are 2, 2 and 3. They leave out phrases and
            // "b@d" but are taken before the allow-list: "naughty" and "flange"; "worse" and
            // "balls"; "badword", "flange" and "pud".
            Assert.Equal((2, 1, 2), (list.SourceCounts["naughty-words"], list.SourceCounts["badwords-list"] - 1, list.SourceCounts["cuss rated likely"] - 1));
            // The two lists without ratings count as certain, so their words are kept out of
            // definitions, whereas "meanie", rated 1, may stand in one.
            Assert.True(list.BlocksInText("naughty") && list.BlocksInText("worse") && !list.BlocksInText("meanie"));
            // Valid JSON, but an object and not the expected array, so loading must fail and not
            // carry on with one list fewer.
            File.WriteAllText(Path.Combine(folder, "en.json"), "{}");
            Assert.Throws<InvalidDataException>(() => ProfanityList.Load(Path.Combine(folder, "cuss.js"), Path.Combine(folder, "en.json"), Path.Combine(folder, "array.js")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryAllowedWordSaysWhyAFamilyGameMayShowIt()
    {
        // Checks the length of each reason, at least five characters, so an empty or token entry
        // fails and the message names its word.
        Assert.All(ProfanityList.AllowedReasons, p => Assert.True(p.Value.Length >= 5, $"{p.Key} has no reason"));
        Assert.Contains("balls", ProfanityList.AllowedWords);
        Assert.Contains("god", ProfanityList.AllowedWords);
        Assert.Contains("pawn", ProfanityList.AllowedWords);
    }
}
