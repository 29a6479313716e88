/*
 * Compares shipped levels with each other, by word set and by hint, so that the game does not
 * repeat itself. Each test gathers readable descriptions of the clashes and fails once at the end
 * with a limited number of them. A missing level stays null in the lists behind the theme tests
 * and makes them throw when its Data is read.
 */
namespace Tilvane.Tests.Content;

public class LevelVarietyTests
{
    [Fact]
    public void NoTwoLevelsShareAWordSet()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var clashes = new List<string>();
        // SetKey sorts the words, so their order in the file does not matter. TryAdd keeps the
        // first path, which the message then names.
        foreach (var level in ShippedContent.AllLevels)
            if (!seen.TryAdd(level.SetKey, level.Path)) clashes.Add($"{level.Path} repeats {seen[level.SetKey]}");
        Assert.True(clashes.Count == 0, string.Join("\n", clashes.Take(20)));
    }

    [Fact]
    public void NeighbouringLevelsHaveDifferentThemes()
    {
        var levels = ShippedContent.ChapterLevels.Select(l => l!).ToList();
        var repeats = Enumerable.Range(1, levels.Count - 1)
            .Where(i => levels[i].Data.Hint == levels[i - 1].Data.Hint)
            .Select(i => $"{levels[i - 1].Path} and {levels[i].Path}: {levels[i].Data.Hint}")
            .ToList();
        Assert.True(repeats.Count == 0, string.Join("\n", repeats.Take(20)));
    }

    [Fact]
    public void ChallengesOfNeighbouringDaysHaveDifferentThemes()
    {
        var days = ShippedContent.Challenges;
        // Starts at index 1 because each day is compared with the one before; 31 December and 1
        // January are not compared.
        var repeats = Enumerable.Range(1, days.Count - 1)
            .Where(i => days[i].Level!.Data.Hint == days[i - 1].Level!.Data.Hint)
            .Select(i => $"{days[i - 1].Day} and {days[i].Day}: {days[i].Level!.Data.Hint}")
            .ToList();
        Assert.True(repeats.Count == 0, string.Join("\n", repeats.Take(20)));
    }

    [Fact]
    public void ThemesAreSpreadOverTheGame()
    {
        // Many themes, none of which takes over: a player meets each of them now and then.
        var uses = ShippedContent.ChapterLevels.GroupBy(l => l!.Data.Hint).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(uses.Count >= 40, $"only {uses.Count} themes");
        Assert.True(uses.Values.Max() <= 5000 / 10, $"one theme has {uses.Values.Max()} levels");
    }
}
