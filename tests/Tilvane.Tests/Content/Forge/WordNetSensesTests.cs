/*
 * Checks how WordNetSenses loads nouns, resolves roots such as "date#2" and walks down to narrower
 * senses. xUnit builds a new instance for each test case, so each case has its own fixture folder,
 * may overwrite files there, and loads them afresh.
 */
using Tilvane.LevelForge.Sources;

namespace Tilvane.Tests.Content.Forge;

public sealed class WordNetSensesTests : IDisposable
{
    private readonly WordNetFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private IEnumerable<string> LemmasBelow(string root)
    {
        var nouns = WordNetSenses.Load(_fixture.Folder);
        return nouns.HyponymClosure(nouns.Resolve(root)).SelectMany(s => s.Lemmas);
    }

    [Fact]
    public void ClosureFollowsHyponymsDownSeveralLevels()
    {
        // Order counts: each branch is finished before the next, so shrimp, a direct child of
        // food, follows all of fruit. "Pear(a)" loses its marker.
        Assert.Equal(new[] { "food", "fruit", "apple", "date", "pear", "Pear", "ufo", "shrimp" }, LemmasBelow("food#1"));
    }

    [Fact]
    public void InstancesAreNamedThingsAndStayOut()
    {
        // Apple points to Granny_Smith with "~i", not "~".
        Assert.DoesNotContain("Granny_Smith", LemmasBelow("fruit#1"));
    }

    [Theory]
    [InlineData("date#1", "the specified day of the month")]
    [InlineData("date#2", "sweet edible fruit of the date palm")]
    [InlineData("date", "the specified day of the month")]
    public void SensesResolveInIndexOrder(string root, string gloss)
    {
        // The index lists 00000700 before 00000500, so the day is sense 1; a bare word means sense
        // 1.
        Assert.Equal(gloss, WordNetSenses.Load(_fixture.Folder).Resolve(root).Gloss);
    }

    [Theory]
    [InlineData("date#3")]
    [InlineData("date#0")]
    [InlineData("banana#1")]
    public void UnknownSensesAreRefused(string root)
    {
        var nouns = WordNetSenses.Load(_fixture.Folder);
        Assert.Throws<ArgumentException>(() => nouns.Resolve(root));
    }

    [Fact]
    public void SensesMarkedAsAbbreviationsAreKnown()
    {
        var nouns = WordNetSenses.Load(_fixture.Folder);
        // The mark is ufo's ";u" pointer to the abbreviation sense.
        Assert.True(nouns.Resolve("ufo#1").IsAbbreviation);
        Assert.False(nouns.Resolve("pear#1").IsAbbreviation);
    }

    [Theory]
    [InlineData("index.noun", "apple n one 2 @ ~ 1 0 00000300\n", 1)]
    [InlineData("data.noun", "  1 licence\n00000100 13 n 01 food 0 009 ~ 00000200 n 0000 | cut short\n", 2)]
    public void ABrokenLineIsReportedWithItsPlace(string file, string text, int line)
    {
        File.WriteAllText(Path.Combine(_fixture.Folder, file), text);
        var ex = Assert.Throws<InvalidDataException>(() => WordNetSenses.Load(_fixture.Folder));
        Assert.EndsWith($"{file} line {line} is not a WordNet line", ex.Message);
    }

    [Fact]
    public void AFolderWithoutTheDatabaseIsReported()
    {
        // Assert.Throws wants the exact type, so a DirectoryNotFoundException would fail here.
        Assert.Throws<FileNotFoundException>(() => WordNetSenses.Load(Path.Combine(_fixture.Folder, "nowhere")));
    }
}
