using System.Text.RegularExpressions;
using Tilvane.Platform;

/// <summary>
/// Reads the online dictionary's answer: a JSON array of objects of which only the text member "text"
/// counts. Up to five texts, in the answer's order, with markup tags removed (their inner text stays);
/// empty texts are left out. Null when the answer is not such an array. A pure function of the text.
/// </summary>
public static partial class DefinitionReply
{
    public const int MaxDefinitions = 5;

    public static List<string>? Read(string? text)
    {
        if (text is null || !JSON.TryParse(text, out var root, out _) || root is not JSONArray answer) return null;
        var definitions = new List<string>();
        for (int i = 0; i < Math.Min(answer.Count, MaxDefinitions); i++)
        {
            if (answer[i] is not JSONObject entry || entry["text"] is not JSONString member) continue;
            string clean = StripTags(member.Value).Trim();
            if (clean.Length > 0) definitions.Add(clean);
        }
        return definitions;
    }

    public static string StripTags(string text) => Tags().Replace(text, "");

    [GeneratedRegex("<[^>]+>", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 1000)]
    private static partial Regex Tags();
}
