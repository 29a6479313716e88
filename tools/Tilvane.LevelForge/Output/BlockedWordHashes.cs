using System.Security.Cryptography;
using System.Text;
using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// The blocked words as hashes, so the tests can hold the shipped lists to the screens without the packages
/// and without the repository spelling the words out: the first 16 hex digits of the SHA-256 of the
/// lower-case word, one a line, sorted by kind, after comment lines naming the sources. A line "w HASH" is a
/// word of the profanity lists; "s HASH" one whose inflections are blocked as well; "t HASH" a word WordNet's
/// sense screen flags; "a HASH" an archaism the extra-word list leaves out; "x HASH" a word no definition's
/// text may hold.
/// </summary>
public static class BlockedWordHashes
{
    public static string Of(string lowerWord) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(lowerWord)))[..16];

    public const string WordPrefix = "w ";
    public const string StemPrefix = "s ";
    public const string TopicPrefix = "t ";
    public const string ArchaismPrefix = "a ";
    public const string TextPrefix = "x ";

    public static string FileText(ProfanityList list, string source, IEnumerable<string>? flagged = null, IEnumerable<string>? archaisms = null)
    {
        var text = new StringBuilder();
        text.Append("# Blocked words of the level forge's screens, as SHA-256 (first 16 hex digits) of the lower-case word.\n");
        text.Append($"# Sources: {source}; the forge's allow-list taken out.\n");
        Append(text, WordPrefix, list.Blocked);
        Append(text, StemPrefix, list.BlockedStems);
        Append(text, TopicPrefix, flagged ?? []);
        Append(text, ArchaismPrefix, archaisms ?? []);
        Append(text, TextPrefix, list.TextBlocked);
        return text.ToString();
    }

    private static void Append(StringBuilder text, string prefix, IEnumerable<string> words)
    {
        foreach (string hash in words.Select(Of).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
            text.Append(prefix).Append(hash).Append('\n');
    }
}
