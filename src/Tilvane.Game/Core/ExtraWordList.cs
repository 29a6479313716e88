using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// Reads the extra-word list: one word per line, no header, no sorting. Blank lines are kept as the empty
/// string, which no selection can match, so a trailing line feed costs nothing.
/// </summary>
public static class ExtraWordList
{
    /// <summary>A new set of every extra word; empty when no list is assigned.</summary>
    public static HashSet<string> Load(TextAsset? extraWordsFile)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (extraWordsFile is null) return set;
        foreach (var line in TextLines.Split(extraWordsFile.text))
            set.Add(TextLines.Clean(line));
        return set;
    }
}
