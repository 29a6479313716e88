namespace Tilvane.LevelForge.Levels;

/// <summary>How far apart a sequence of levels keeps its themes and words, so a player meets new ones.</summary>
public static class SpreadRules
{
    /// <summary>Within any this many consecutive levels of one sequence, no theme and no word comes twice.</summary>
    public const int Window = 20;

    public const int MaxWordUses = 40;
    public const int MaxThemeUses = 60;
}
