namespace Tilvane.LevelForge.Levels;

/// <summary>How far apart a sequence of levels keeps its themes and words, so a player meets new ones.</summary>
public static class SpreadRules
{
    /// <summary>Within any this many consecutive levels of one sequence, no theme and no word comes twice.</summary>
    public const int Window = 20;

    public const int MaxWordUses = 40;
    public const int MaxThemeUses = 60;

    /// <summary>Two levels this close share at most half the words of the smaller one.</summary>
    public const int NearWindow = 100;

    /// <summary>The share of all word uses that may be less familiar than <see cref="Sources.ScowlGrades.Familiar"/>.</summary>
    public const double MaxUnfamiliarShare = 0.025;

    /// <summary>True when two levels share more than half the words of the smaller.</summary>
    public static bool ShareTooMuch(IReadOnlyCollection<string> a, IReadOnlyCollection<string> b)
    {
        int shared = a.Count(b.Contains);
        return shared * 2 > Math.Min(a.Count, b.Count);
    }
}
