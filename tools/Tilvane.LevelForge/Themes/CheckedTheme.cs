namespace Tilvane.LevelForge.Themes;

/// <summary>A theme whose words all passed the forge's checks, ready to deal levels from.</summary>
public sealed record CheckedTheme(string Hint, string File, int Line, IReadOnlyList<ThemeWord> Words)
{
    /// <summary>A theme serves only levels whose word count, three times over, its words still cover.</summary>
    public const int SizePerLevelWord = 3;

    public int Size => Words.Count;

    public int MaxLevelWords => Size / SizePerLevelWord;
}
