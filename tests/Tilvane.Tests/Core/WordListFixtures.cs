namespace Tilvane.Tests.Core;

/// <summary>Word lists shaped like the game's levels: distinct words, shortest first.</summary>
internal static class WordListFixtures
{
    private static readonly string[] Pool =
    {
        "CAT", "DOG", "SUN", "ART", "TEA", "EAR", "RAT", "TAR", "OAK", "ICE",
        "BIRD", "MOON", "STAR", "TREE", "LAMP", "ROSE", "SALT", "HARE", "NEST", "RAIN",
        "HORSE", "STONE", "RIVER", "PLANT", "TRAIN", "HEART", "EARTH", "OCEAN",
        "GARDEN", "SILVER", "FOREST", "ORANGE", "MARBLE", "PLANET",
        "LANTERN", "HARVEST", "CRYSTAL", "RAINBOW",
    };

    /// <summary>A repeatable list of 2 to 8 words for the case number.</summary>
    public static List<string> ForCase(int caseNumber)
    {
        var rand = new Random(7919 * (caseNumber + 1));
        int count = rand.Next(2, 9);
        return Pool.OrderBy(_ => rand.Next()).Take(count).OrderBy(w => w.Length).ToList();
    }

    /// <summary>The size the game controller asks for: rows = max(longest + 2, count), cols = longest.</summary>
    public static (int Rows, int Cols) GameSize(IReadOnlyList<string> words)
    {
        int longest = words.Max(w => w.Length);
        return (Math.Max(longest + 2, words.Count), longest);
    }
}
