using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// Reads the extra-word list: one word per line, no header, no sorting. Blank lines are kept as the empty
/// string, which no selection can match, so a trailing line feed costs nothing. A line that is not a word of
/// 2 to 10 letters A–Z is skipped, and the skipped lines are counted in one log line naming the file.
/// </summary>
public static class ExtraWordList
{
    /// <summary>The set of every extra word; empty when no list is assigned.</summary>
    public static PackedWordSet Load(TextAsset? extraWordsFile)
    {
        if (extraWordsFile is null) return PackedWordSet.Empty;
        var words = new List<string>();
        int skipped = 0;
        string? firstSkipped = null;
        foreach (var line in TextLines.Split(extraWordsFile.text))
        {
            string word = TextLines.Clean(line);
            if (word.Length > 0 && !LevelFileCheck.IsWord(word))
            {
                skipped++;
                firstSkipped ??= word;
                continue;
            }
            words.Add(word);
        }
        if (skipped > 0)
            Debug.LogWarning($"[GameManager] The extra-word list \"{extraWordsFile.name}\" has {skipped} line(s) that are not words of {LevelFileCheck.MinWordLength} to {LevelFileCheck.MaxWordLength} letters A-Z, such as \"{LevelFileCheck.Shorten(firstSkipped!)}\"; they are skipped.");
        return PackedWordSet.From(words);
    }
}
