using System.Text.Json;

namespace Tilvane.LevelForge.Sources;

/// <summary>
/// How common a word is: its rank in a frequency list of spoken English (0 = most common). The list
/// spells words as they stood in subtitles ("What" at a sentence start), so ranks are kept per
/// lower-case spelling, the best rank winning.
/// </summary>
public sealed class FrequencyRanking
{
    private readonly Dictionary<string, int> _rank = new(StringComparer.Ordinal);

    public int Count => _rank.Count;

    /// <summary>Reads a JSON array of { "word": ..., "count": ... } entries sorted by falling count.</summary>
    public static FrequencyRanking LoadJson(string path)
    {
        using var stream = File.OpenRead(path);
        using var doc = JsonDocument.Parse(stream);
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"[FrequencyRanking] {path} is not a JSON array");
        var entries = new List<(string Word, long Count, int Position)>();
        int position = 0;
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) continue;
            if (!item.TryGetProperty("word", out var w) || w.ValueKind != JsonValueKind.String) continue;
            long count = item.TryGetProperty("count", out var c) && c.TryGetInt64(out long n) ? n : 0;
            entries.Add((w.GetString()!, count, position++));
        }
        // Sort by count ourselves rather than trust the file's order; ties keep file order.
        entries.Sort((a, b) => a.Count != b.Count ? b.Count.CompareTo(a.Count) : a.Position.CompareTo(b.Position));
        var ranking = new FrequencyRanking();
        for (int i = 0; i < entries.Count; i++)
            ranking._rank.TryAdd(entries[i].Word.ToLowerInvariant(), i);
        return ranking;
    }

    public static FrequencyRanking FromWords(IEnumerable<string> wordsMostCommonFirst)
    {
        var ranking = new FrequencyRanking();
        int i = 0;
        foreach (string word in wordsMostCommonFirst) ranking._rank.TryAdd(word.ToLowerInvariant(), i++);
        return ranking;
    }

    /// <summary>The rank of a lower-case word, or int.MaxValue when the list does not know it.</summary>
    public int RankOf(string word) => _rank.TryGetValue(word, out int rank) ? rank : int.MaxValue;

    public IEnumerable<string> Words => _rank.Keys;
}
