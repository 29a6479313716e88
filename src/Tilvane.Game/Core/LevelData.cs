using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// One level read from a packed text file: a hint line, then one word per line. The file is parsed once, on
/// the first question about its words; the letter count and the longest word length are cached.
/// </summary>
public class LevelData
{
    public TextAsset? levelFile;
    public int levelNumber;
    public bool isLevelFileLoaded;
    public int numLettersInLevel;
    public int maxWordLength;
    public string? hint;
    public List<string>? words;

    public LevelData(TextAsset? levelFile, int levelNumber)
    {
        this.levelFile = levelFile;
        this.levelNumber = levelNumber;
        isLevelFileLoaded = false;
        numLettersInLevel = -1;
        maxWordLength = -1;
    }

    public string Hint
    {
        get
        {
            if (!isLevelFileLoaded) LoadLevelFile();
            return hint ?? "";
        }
    }

    /// <summary>The words sorted by length, shortest first. Callers read it and never change it.</summary>
    public List<string> Words
    {
        get
        {
            if (!isLevelFileLoaded) LoadLevelFile();
            return words ??= new List<string>();
        }
    }

    public int LevelNumber => levelNumber;

    public int NumLettersInLevel
    {
        get
        {
            if (numLettersInLevel == -1) SetLettersInLevel();
            return numLettersInLevel;
        }
    }

    public int MaxWordLength
    {
        get
        {
            if (maxWordLength == -1) SetMaxWordLength();
            return maxWordLength;
        }
    }

    /// <summary>Exact comparison: the board's letters are compared with the file's letters as written.</summary>
    public bool IsWordInLevel(string word)
    {
        if (word is null) return false;
        foreach (var w in Words)
            if (string.Equals(w, word, StringComparison.Ordinal)) return true;
        return false;
    }

    public void LoadLevelFile()
    {
        // Marked first, so that even a broken file is read only once.
        isLevelFileLoaded = true;
        words = new List<string>();
        hint = "";

        if (levelFile is null)
        {
            Debug.LogError($"[LevelData] The level file of level {levelNumber} is missing.");
            return;
        }

        string[] lines = TextLines.Split(levelFile.text);
        string problem = Parse(lines);
        if (problem.Length > 0)
        {
            // Refused whole: a level that is half read would be a different puzzle from the one written.
            Debug.LogError($"[LevelData] The level file \"{levelFile.name}\" of level {levelNumber} is refused: {problem}.");
            words.Clear();
            hint = "";
            return;
        }

        // Shortest first; words of equal length keep their order in the file, so a level always reads the same.
        var sorted = words.OrderBy(w => w.Length).ToList();
        words.Clear();
        words.AddRange(sorted);

        if (words.Count == 0)
            Debug.LogError($"[LevelData] The level file \"{levelFile.name}\" of level {levelNumber} holds no words.");
    }

    /// <summary>Reads the hint and the words into the fields; returns why the file is refused, or "".</summary>
    private string Parse(string[] lines)
    {
        var words = this.words!;
        hint = TextLines.Clean(lines[0]);
        if (hint.Length > LevelFileCheck.MaxHintLength) return LevelFileCheck.HintProblem(hint);

        for (int i = 1; i < lines.Length; i++)
        {
            string word = TextLines.Clean(lines[i]);
            if (word.Length == 0) continue;
            if (!LevelFileCheck.IsWord(word)) return LevelFileCheck.WordProblem(i + 1, word);
            if (words.Contains(word, StringComparer.Ordinal))
            {
                Debug.LogWarning($"[LevelData] The word \"{word}\" is duplicated in level \"{levelFile!.name}\", removing one of the duplicates.");
                continue;
            }
            if (words.Count == LevelFileCheck.MaxWords) return LevelFileCheck.TooManyWordsProblem();
            words.Add(word);
        }
        return "";
    }

    public void SetLettersInLevel()
    {
        numLettersInLevel = 0;
        foreach (var w in Words) numLettersInLevel += w.Length;
    }

    public void SetMaxWordLength()
    {
        int max = 0;
        foreach (var w in Words) max = Math.Max(max, w.Length);
        maxWordLength = max;
    }
}
