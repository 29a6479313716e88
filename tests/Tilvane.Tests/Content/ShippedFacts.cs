using Tilvane.LevelForge.Output;
using Tilvane.LevelForge.Sources;
using Tilvane.Platform;

namespace Tilvane.Tests.Content;

/// <summary>
/// What the forge wrote for the tests from its pinned sources, so the shipped files can be checked without
/// the npm packages: the hashes of the blocked words by kind, and each catalogue word's grade and other spellings.
/// </summary>
internal static class ShippedFacts
{
    public sealed record Hashes(HashSet<string> Words, HashSet<string> Stems, HashSet<string> Flagged, HashSet<string> Archaisms, HashSet<string> InText);

    public sealed record WordFact(int Grade, IReadOnlySet<string> OtherSpellings);

    private static readonly Lazy<Hashes> LazyHashes = new(() =>
    {
        var kinds = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (string prefix in new[] { BlockedWordHashes.WordPrefix, BlockedWordHashes.StemPrefix, BlockedWordHashes.TopicPrefix, BlockedWordHashes.ArchaismPrefix, BlockedWordHashes.TextPrefix })
            kinds[prefix] = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in Lines("BlockedWordHashes.txt"))
        {
            var kind = kinds.Keys.FirstOrDefault(p => line.StartsWith(p, StringComparison.Ordinal));
            Assert.True(kind is not null, $"not a hash line: {line}");
            kinds[kind].Add(line[kind.Length..]);
        }
        return new Hashes(kinds[BlockedWordHashes.WordPrefix], kinds[BlockedWordHashes.StemPrefix], kinds[BlockedWordHashes.TopicPrefix],
            kinds[BlockedWordHashes.ArchaismPrefix], kinds[BlockedWordHashes.TextPrefix]);
    });

    private static readonly Lazy<Dictionary<string, WordFact>> LazyFacts = new(() =>
    {
        var facts = new Dictionary<string, WordFact>(StringComparer.Ordinal);
        foreach (string line in Lines("LevelWordFacts.txt"))
        {
            var fields = line.Split('\t');
            Assert.True(fields.Length is 2 or 3 && int.TryParse(fields[1], out _), $"not a word fact: {line}");
            var others = fields.Length == 3 ? fields[2].Split(',').ToHashSet(StringComparer.Ordinal) : new HashSet<string>(StringComparer.Ordinal);
            facts[fields[0]] = new WordFact(int.Parse(fields[1]), others);
        }
        return facts;
    });

    public static Hashes Blocked => LazyHashes.Value;

    /// <summary>Grade and other spellings by upper-case word.</summary>
    public static IReadOnlyDictionary<string, WordFact> Words => LazyFacts.Value;

    /// <summary>Why an upper-case word may not be shown, or null: a list word, an inflection of one, or one WordNet flags.</summary>
    public static string? BlockedBecause(string upperWord)
    {
        string word = upperWord.ToLowerInvariant();
        if (ProfanityList.IsAllowed(word)) return null;
        string hash = BlockedWordHashes.Of(word);
        if (Blocked.Words.Contains(hash)) return "on a profanity list";
        if (InflectionStems.Of(word).Any(stem => Blocked.Stems.Contains(BlockedWordHashes.Of(stem)))) return "an inflection of a word on a profanity list";
        if (Blocked.Flagged.Contains(hash)) return "flagged by its WordNet senses";
        return null;
    }

    public static bool IsArchaism(string upperWord) => Blocked.Archaisms.Contains(BlockedWordHashes.Of(upperWord.ToLowerInvariant()));

    /// <summary>The word of a definition's text that no definition may hold, or null.</summary>
    public static string? BlockedInText(string text) =>
        text.Split(' ', ',', ';', '(', ')', '"', '.', ':', '-', '\'', '/').Select(w => w.ToLowerInvariant())
            .FirstOrDefault(w => w.Length > 0 && Blocked.InText.Contains(BlockedWordHashes.Of(w)));

    public static IReadOnlyList<string> ExtraWords()
    {
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        return Resources.LoadText("Data/ExtraWords")!.text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static IEnumerable<string> Lines(string resource)
    {
        using var stream = typeof(ShippedFacts).Assembly.GetManifestResourceStream(resource);
        Assert.NotNull(stream);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        for (string? line = reader.ReadLine(); line is not null; line = reader.ReadLine())
            if (line.Length > 0 && !line.StartsWith('#')) lines.Add(line);
        return lines;
    }
}
