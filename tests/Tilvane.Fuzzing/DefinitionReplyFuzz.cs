/*
 * Feeds text to the dictionary reply reader and checks the count, emptiness and markup of the
 * definitions that come back. A null result counts as a refusal and passes.
 */
using System.Text.RegularExpressions;

namespace Tilvane.Fuzzing;

/// <summary>The online dictionary's answer: at most five non-empty texts, with no markup tag left.</summary>
public static partial class DefinitionReplyFuzz
{
    public static FuzzReader Reader => new("dictionary reply", Seeds, Read);

    private static readonly string[] Seeds =
    [
        "[{\"text\":\"a small <xref>vessel</xref> for travel on water\",\"partOfSpeech\":\"noun\"},{\"text\":\"_\"}]",
        "[1,{\"word\":\"x\"},{\"text\":null},{\"text\":\"kept\"},{\"text\":\"\"},{\"text\":\"sixth\"}]",
        "{\"message\":\"API key is invalid\"}",
        "",
    ];

    /// <summary>
    /// Needs at least one character between the brackets, so "&lt;b&gt;" counts as a tag while
    /// "&lt;&gt;" and a lone "&lt;" do not.
    /// </summary>
    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tag();

    private static string? Read(FuzzContext context, string text)
    {
        var definitions = DefinitionReply.Read(text);
        if (definitions is null) return null;
        if (definitions.Count > DefinitionReply.MaxDefinitions) return "more than five definitions were kept";
        if (definitions.Any(static d => d.Length == 0)) return "an empty definition was kept";
        if (definitions.Any(static d => Tag().IsMatch(d))) return "a markup tag was left in a definition";
        // The formatted text is not checked; the call is here so that an exception from it is
        // reported as a failure.
        _ = DefinitionText.Format(definitions);
        return null;
    }
}
