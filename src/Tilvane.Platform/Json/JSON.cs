namespace Tilvane.Platform;

/// <summary>
/// Reads JSON documents leniently: besides standard JSON, a value may be a bare token. A bare token equal to
/// true, false or null in any letter case is that literal, one that reads as a number is a number, and any
/// other bare token is the string of its characters (the saved progress writes board cells that way).
/// Malformed text gives an error with its position; nothing here throws into the caller.
/// </summary>
public static class JSON
{
    /// <summary>Deepest nesting of objects and arrays accepted; deeper text is an error, not a stack overflow.</summary>
    public const int MaxDepth = 256;

    public static bool TryParse(string? text, out JSONNode? node, out string? error)
    {
        if (text is null)
        {
            node = null;
            error = "No text to read.";
            return false;
        }
        try
        {
            var reader = new LenientJsonReader(text, MaxDepth);
            return reader.TryReadDocument(out node, out error);
        }
        catch (Exception ex) when (ex is InsufficientExecutionStackException or OutOfMemoryException)
        {
            node = null;
            error = "The text is too large or too deeply nested to read: " + ex.Message;
            return false;
        }
    }

    /// <summary>The parsed document, or null when the text is malformed (the reason is logged as a warning).</summary>
    public static JSONNode? Parse(string? text)
    {
        if (TryParse(text, out var node, out var error)) return node;
        Debug.LogWarning("[JSON] " + error);
        return null;
    }
}
