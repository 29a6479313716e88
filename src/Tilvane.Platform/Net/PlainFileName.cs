namespace Tilvane.Platform;

/// <summary>
/// A name from outside that may become a file name: letters, digits, '.', '_' and '-' only, so no separator
/// and no drive; never "..", and at most 100 characters.
/// </summary>
public static class PlainFileName
{
    public const int MaxLength = 100;

    public static bool IsPlain(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxLength && !name.Contains("..", StringComparison.Ordinal)
        && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>The name as it may appear in a log line: control characters escaped, long names cut.</summary>
    public static string ForLog(string? name)
    {
        if (name is null) return "(none)";
        var shown = new System.Text.StringBuilder();
        foreach (char c in name.Length > 60 ? name[..60] : name)
            shown.Append(char.IsControl(c) || c is '"' or '\\' ? $"\\u{(int)c:x4}" : c.ToString());
        return "\"" + shown + "\"" + (name.Length > 60 ? $"… ({name.Length} characters)" : "");
    }
}
