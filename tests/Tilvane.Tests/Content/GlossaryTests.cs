using Xunit.Abstractions;
using System.Text.RegularExpressions;
using Tilvane.Platform;

namespace Tilvane.Tests.Content;

/// <summary>
/// The offline glossary: for every word of the shipped levels, a line per sense its levels' themes mean,
/// keyed by those themes' hints, the theme's sense first and at most two more.
/// </summary>
public partial class GlossaryTests(ITestOutputHelper output)
{
    [GeneratedRegex("^[A-Z]+$")]
    private static partial Regex Word();

    [GeneratedRegex("<[A-Za-z/][^>]*>")]
    private static partial Regex Markup();

    private static readonly Lazy<string> Text = new(() =>
    {
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        var asset = Resources.LoadText("Data/Glossary");
        Assert.NotNull(asset);
        return asset.text;
    });

    /// <summary>Each line's fields: the word, the hints joined by "|", the senses' part of speech, the senses.</summary>
    internal static IReadOnlyList<string[]> Lines() => Text.Value[..^1].Split('\n').Select(l => l.Split('\t')).ToList();

    [Fact]
    public void EachLineIsAWordItsHintsAPartOfSpeechAndOneToThreePlainSensesInWordOrder()
    {
        Assert.EndsWith("\n", Text.Value);
        Assert.DoesNotContain('\r', Text.Value);
        var lines = Lines();
        var words = lines.Select(l => l[0]).ToList();
        Assert.Equal(words.Order(StringComparer.Ordinal), words);
        var faults = lines
            .Where(l => !Word().IsMatch(l[0]) || l.Length is < 4 or > 6 || l[1].Split('|').Any(h => h.Length == 0 || h != h.Trim())
                        || !Glossary.PartsOfSpeech.Contains(l[2])
                        || l.Skip(3).Any(s => s.Length == 0 || s != s.Trim() || Markup().IsMatch(s) || s.Any(char.IsControl)))
            .Select(l => string.Join(" | ", l))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        // A hint names one sense of a word: never two lines of one word for one hint.
        var pairs = lines.SelectMany(l => l[1].Split('|').Select(h => (l[0], h))).ToList();
        Assert.Equal(pairs.Count, pairs.Distinct().Count());
    }

    [Fact]
    public void EveryWordOfEveryLevelHasTheSenseOfItsLevelsThemeAndNoOtherWordHasOne()
    {
        var keyed = Lines().SelectMany(l => l[1].Split('|').Select(h => (Word: l[0], Hint: h))).ToHashSet();
        var uses = ShippedContent.AllLevels.SelectMany(l => l.Data.Words.Select(w => (Word: w, l.Data.Hint))).ToHashSet();
        Assert.Empty(uses.Except(keyed).Take(20));
        Assert.Empty(keyed.Except(uses).Take(20));
        output.WriteLine($"Glossary: {Lines().Count} lines for {uses.Select(u => u.Word).Distinct().Count()} words in {uses.Count} (word, theme) pairs.");
    }

    /// <summary>Words a player meets with more than one everyday sense: the level's theme decides which comes first.</summary>
    [Theory]
    [InlineData("MOLE", "mammal")]
    [InlineData("SEAL", "marine mammal")]
    [InlineData("DATE", "fruit")]
    [InlineData("LIME", "fruit")]
    [InlineData("TART", "pie")]
    [InlineData("TACO", "tortilla")]
    [InlineData("SHRIMP", "crustacean")]
    [InlineData("COD", "fish")]
    [InlineData("BEAVER", "rodent")]
    public void AWordLeadsWithItsEverydaySenseWhereItsThemeMeansIt(string word, string part)
    {
        var lines = Lines().Where(l => l[0] == word).ToList();
        Assert.NotEmpty(lines);
        Assert.Contains(lines, l => l[3].Contains(part, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Skip(3).Any(s => s.Contains("disparaging", StringComparison.OrdinalIgnoreCase) || s.Contains("ethnic slur", StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>A theme of doings is read as verbs and one of describing words as adjectives, as the popup heads them.</summary>
    [Theory]
    [InlineData("BLOW", "What the wind does", "verb")]
    [InlineData("AGILE", "Describing an animal", "adjective")]
    [InlineData("WAVE", "Far out at sea", "noun")]
    public void TheShippedGlossaryGivesTheSensesPartOfSpeech(string word, string hint, string part)
    {
        var line = Glossary.Parse(Text.Value).Find(word, hint);
        Assert.NotNull(line);
        Assert.Equal(part, line.PartOfSpeech);
    }
}
