namespace vantor.Tilvane;

/// <summary>
/// Line handling shared by the level files and the extra-word list: lines end at a line feed only, and each
/// line loses its carriage returns and surrounding white space, so CR LF files read like LF files.
/// </summary>
internal static class TextLines
{
    public static string[] Split(string? text) => (text ?? "").Split('\n');

    public static string Clean(string line) => line.Replace("\r", "", StringComparison.Ordinal).Trim();
}
