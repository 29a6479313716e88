namespace vantor.Tilvane;

/// <summary>The player's progress in one level: found words, hints used and the current board.</summary>
public class LevelSaveData
{
    public HashSet<string> foundLevelWords = new(StringComparer.Ordinal);
    public HashSet<string> foundExtraWords = new(StringComparer.Ordinal);

    /// <summary>Per word, the index of the last letter revealed in the word list by the letter hint.</summary>
    public Dictionary<string, int> letterHints = new(StringComparer.Ordinal);

    /// <summary>Per word, the index of the last tile marked on the board by the find-word power.</summary>
    public Dictionary<string, int> tileHints = new(StringComparer.Ordinal);

    /// <summary>Absent until the first board of the level has been created.</summary>
    public BoardData? boardData;
}
