namespace vantor.Tilvane;

/// <summary>
/// The rules that judge a selection against one level and its progress record; no scene involved. A level
/// word comes first (also when it is on the extra-word list too), then an extra word, else nothing.
/// </summary>
public static class SelectionJudge
{
    public static SelectionVerdict Judge(LevelData level, LevelSaveData record, IReadOnlySet<string> extraWords, string word)
    {
        if (level.IsWordInLevel(word)) return IsWordFound(record, word) ? SelectionVerdict.LevelWordAgain : SelectionVerdict.NewLevelWord;
        if (word.Length > 0 && extraWords.Contains(word))
            return IsWordFound(record, word) ? SelectionVerdict.ExtraWordAgain : SelectionVerdict.NewExtraWord;
        return SelectionVerdict.NotAWord;
    }

    public static bool IsWordFound(LevelSaveData record, string word) =>
        record.foundLevelWords.Contains(word) || record.foundExtraWords.Contains(word);

    /// <summary>Records a newly found level word; true when it was the level's last.</summary>
    public static bool RecordLevelWord(LevelData level, LevelSaveData record, string word)
    {
        record.foundLevelWords.Add(word);
        return IsLevelComplete(level, record);
    }

    public static bool IsLevelComplete(LevelData level, LevelSaveData record)
    {
        foreach (var w in level.Words)
            if (!record.foundLevelWords.Contains(w)) return false;
        return true;
    }

    /// <summary>The level's words not found yet, in level order, as a new list a board worker may read.</summary>
    public static List<string> UnfoundWords(LevelData level, LevelSaveData record)
    {
        var words = new List<string>();
        foreach (var w in level.Words)
            if (!record.foundLevelWords.Contains(w)) words.Add(w);
        return words;
    }
}
