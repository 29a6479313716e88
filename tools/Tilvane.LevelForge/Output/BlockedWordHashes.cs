using System.Security.Cryptography;
using System.Text;
using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Output;

/// <summary>
/// The blocked words as hashes, so the tests can hold the shipped lists to the profanity filter without
/// the package and without the repository spelling the words out: the first 16 hex digits of the SHA-256
/// of the lower-case word, one a line, sorted, after comment lines naming the source. A line "w HASH" is a
/// blocked word; "s HASH" a blocked word whose inflections are blocked as well.
/// </summary>
public static class BlockedWordHashes
{
    public static string Of(string lowerWord) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(lowerWord)))[..16];

    public const string WordPrefix = "w ";
    public const string StemPrefix = "s ";

    public static string FileText(ProfanityList list, string source)
    {
        var text = new StringBuilder();
        text.Append("# Blocked words of the level forge's profanity filter, as SHA-256 (first 16 hex digits) of the\n");
        text.Append($"# lower-case word. Source: {source}; the forge's allow-list taken out.\n");
        foreach (string hash in list.Blocked.Select(Of).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
            text.Append(WordPrefix).Append(hash).Append('\n');
        foreach (string hash in list.BlockedStems.Select(Of).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
            text.Append(StemPrefix).Append(hash).Append('\n');
        return text.ToString();
    }
}
