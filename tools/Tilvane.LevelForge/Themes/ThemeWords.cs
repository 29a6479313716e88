namespace Tilvane.LevelForge.Themes;

/// <summary>A theme with the words that survived every check, each with its frequency rank.</summary>
public sealed record ThemeWords(Theme Theme, IReadOnlyList<RankedWord> Words)
{
    public string Hint => Theme.Hint;
}
