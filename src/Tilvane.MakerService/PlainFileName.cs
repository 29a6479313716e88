namespace Tilvane.MakerService;

/// <summary>A file name that cannot leave its folder: letters, digits, '.', '_', '-', no "..", at most 100 characters.</summary>
public static class PlainFileName
{
    public const int MaxLength = 100;

    public static bool IsPlain(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxLength && !name.Contains("..", StringComparison.Ordinal)
        && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
}
