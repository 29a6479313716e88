namespace Tilvane.LevelForge.Themes;

/// <summary>
/// Why the forge refused or questions something of the catalogue: the file and line, the theme's hint, the
/// word (or none, for the whole theme) and the reason, written as one line a person can act on.
/// </summary>
public sealed record CatalogueNote(string File, int Line, string? Hint, string? Word, string Reason)
{
    public override string ToString() =>
        $"{File}:{Line}: " + (Hint is null ? "" : $"[{Hint}] ") + (Word is null ? "" : $"{Word}: ") + Reason;
}
