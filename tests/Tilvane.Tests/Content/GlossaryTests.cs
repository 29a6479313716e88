/*
 * Reads the packed glossary once, splits it into lines and tab-separated fields, and checks its
 * form and its word set against the shipped levels. Text holds the raw resource for all tests, and
 * Lines splits it anew on each call. In each split line, field 0 is the word and the rest are its
 * senses.
 */
using System.Text.RegularExpressions;
using Tilvane.Platform;

namespace Tilvane.Tests.Content;

/// <summary>The offline glossary: one line per shipped level word, its WordNet senses after tabs.</summary>
public partial class GlossaryTests
{
    [GeneratedRegex("^[A-Z]+$")]
    private static partial Regex Word();

    [GeneratedRegex("<[A-Za-z/][^>]*>")]
    private static partial Regex Markup();

    /// <summary>
    /// Register has to run before LoadText. Lazy keeps an exception thrown here, so a missing
    /// glossary fails each test that reads it.
    /// </summary>
    private static readonly Lazy<string> Text = new(() =>
    {
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        var asset = Resources.LoadText("Data/Glossary");
        Assert.NotNull(asset);
        return asset.text;
    });

    /// <summary>
    /// Drops the final line feed first, since splitting "A\tx\n" whole would add an empty last
    /// line. The text must not be empty.
    /// </summary>
    private static IReadOnlyList<string[]> Lines() => Text.Value[..^1].Split('\n').Select(l => l.Split('\t')).ToList();

    [Fact]
    public void EachLineIsAWordAndOneToFivePlainSensesInWordOrder()
    {
        Assert.EndsWith("\n", Text.Value);
        Assert.DoesNotContain('\r', Text.Value);
        var lines = Lines();
        var words = lines.Select(l => l[0]).ToList();
        Assert.Equal(words.Order(StringComparer.Ordinal), words);
        // Sorting alone lets equal neighbours pass, so duplicates need their own check.
        Assert.Equal(words.Count, words.Distinct(StringComparer.Ordinal).Count());
        // The length counts the word too: 2 to 6 fields mean one to five senses.
        var faults = lines
            .Where(l => !Word().IsMatch(l[0]) || l.Length is < 2 or > 6
                        || l.Skip(1).Any(s => s.Length == 0 || s != s.Trim() || Markup().IsMatch(s) || s.Any(char.IsControl)))
            .Select(l => string.Join(" | ", l))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void EveryShippedLevelWordHasAnEntryAndNoOtherWordHasOne()
    {
        var levelWords = ShippedContent.AllLevels.SelectMany(l => l.Data.Words).ToHashSet(StringComparer.Ordinal);
        var glossaryWords = Lines().Select(l => l[0]).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(levelWords.Except(glossaryWords).Take(20));
        Assert.Empty(glossaryWords.Except(levelWords).Take(20));
    }

    [Theory]
    [InlineData("OWL", "nocturnal bird of prey")]
    [InlineData("PIANO", "keyboard instrument")]
    public void ASenseReadsAsWordNetDefinesTheWord(string word, string part)
    {
        var line = Lines().FirstOrDefault(l => l[0] == word);
        Assert.NotNull(line);
        Assert.Contains(line.Skip(1), s => s.Contains(part, StringComparison.Ordinal));
    }
}
