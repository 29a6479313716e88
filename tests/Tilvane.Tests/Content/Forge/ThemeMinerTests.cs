using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.Tests.Content.Forge;

/// <summary>
/// A small WordNet on disk: animal → bird → seven birds; "crane" a machine first and a bird second; "jay" a
/// bird whose gloss marks it slang; "kite" a bird in its first sense but far more often a toy in tagged text.
/// </summary>
public sealed class ThemeMinerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tilvane-miner-" + Guid.NewGuid().ToString("N"));

    private static readonly string[] Birds = { "owl", "crow", "hen", "duck", "wren", "lark", "robin" };

    public ThemeMinerTests()
    {
        Directory.CreateDirectory(_folder);
        var index = new List<string> { "animal n 1 1 ~ 1 0 00000100", "bird n 1 2 @ ~ 1 0 00000200", "crane n 2 1 @ 2 0 00000400 00000309",
            "jay n 1 1 @ 1 0 00000310", "kite n 1 1 @ 1 0 00000311" };
        var data = new List<string>
        {
            "00000100 05 n 01 animal 0 001 ~ 00000200 n 0000 | a living organism",
            "00000200 05 n 01 bird 0 011 @ 00000100 n 0000 " + string.Concat(Enumerable.Range(1, 11).Select(i => $"~ {300 + i:00000000} n 0000 ")) + "| warm-blooded egg-laying vertebrates",
            "00000400 06 n 01 crane 0 000 | lifts and moves heavy objects",
            "00000309 05 n 01 crane 0 001 @ 00000200 n 0000 | a large long-necked wading bird",
            "00000310 05 n 01 jay 0 001 @ 00000200 n 0000 | (slang) a noisy bird",
            "00000311 05 n 01 kite 0 001 @ 00000200 n 0000 | a small hawk",
        };
        for (int i = 0; i < Birds.Length; i++)
        {
            index.Add($"{Birds[i]} n 1 1 @ 1 0 {301 + i:00000000}");
            data.Add($"{301 + i:00000000} 05 n 01 {Birds[i]} 0 001 @ 00000200 n 0000 | a bird called {Birds[i]}");
        }
        index.Sort(StringComparer.Ordinal);
        File.WriteAllLines(Path.Combine(_folder, "index.noun"), index);
        File.WriteAllLines(Path.Combine(_folder, "data.noun"), data);
        // Tagged counts: the bird sense of "kite" is met once, its verb senses forty times.
        File.WriteAllLines(Path.Combine(_folder, "index.sense"), new[]
        {
            "kite%1:05:00:: 00000311 1 1", "kite%2:40:00:: 02000001 1 40", "owl%1:05:00:: 00000301 1 3",
        });
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder does no harm */ }
    }

    private ThemeMiner Miner() => new(
        WordNetNouns.Load(_folder),
        w => w == "robin" ? WordScreen.Profane : null,
        FrequencyRanking.FromWords(Birds.Concat(new[] { "bird", "birds", "crane", "jay", "kite", "animal", "animals" })));

    [Fact]
    public void ACategoryOfFamiliarNounsBecomesATheme()
    {
        var miner = Miner();
        var themes = miner.Mine(Array.Empty<ThemeWords>());
        Assert.Equal(new[] { "Birds", "Animals" }, themes.Select(t => t.Hint));
        var birds = themes[0];
        Assert.Equal("WordNet bird#1", birds.Theme.Source);
        // crane is a machine first, jay is slang, kite is mostly a verb, robin is refused by the word checks.
        Assert.Equal(new[] { "crow", "duck", "hen", "lark", "owl", "wren" }, birds.Words.Select(w => w.Word));
        Assert.Equal(WordScreen.Profane, miner.LeftOutWords["robin"]);
        Assert.Contains("rude", miner.LeftOutWords["jay"]);
        Assert.Contains("ambiguous", miner.LeftOutWords["kite"]);
        // The broader category comes after the narrow one and brings the word "bird" itself.
        Assert.Equal(birds.Words.Select(w => w.Word).Append("bird").Order(), themes[1].Words.Select(w => w.Word).Order());
    }

    [Fact]
    public void ACategoryThatRepeatsACuratedThemeIsLeftOut()
    {
        var curated = new ThemeWords(Theme.Of("Feathered friends", "bird#1", "owl crow hen duck wren lark"),
            new[] { "owl", "crow", "hen", "duck", "wren", "lark" }.Select((w, i) => new RankedWord(w, i)).ToList());
        var miner = Miner();
        Assert.Equal(new[] { "Animals" }, miner.Mine(new[] { curated }).Select(t => t.Hint));
        Assert.Contains(miner.Notes, n => n.Contains("left out theme bird") && n.Contains("mostly the words of \"Feathered friends\""));
    }
}
