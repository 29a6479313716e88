namespace Tilvane.LevelForge.Themes;

/// <summary>
/// One theme as written in the catalogue: its hint, where it stands (file and line of its header), the
/// WordNet senses it means ("bird#1"), the part of speech of its words, and its words in file order.
/// </summary>
public sealed record CatalogueTheme(string Hint, string File, int Line, IReadOnlyList<string> Anchors, string Part, IReadOnlyList<CatalogueWord> Words)
{
    public string Place => $"{File}:{Line}";
}

/// <summary>A word of a theme with its line and, when the writer gave one, its own sense ("jay ~ jay#2").</summary>
public sealed record CatalogueWord(string Word, int Line, string? Tag);
