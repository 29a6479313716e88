namespace vantor.Tilvane;

/// <summary>The level being played and the progress stored per level.</summary>
public interface ILevelPlay
{
    LevelData? ActiveLevelData { get; }

    LevelSaveData? ActiveLevelSaveData { get; }

    /// <summary>Letters of extra words found, across levels, toward the next extra-word reward.</summary>
    int NumExtraWordLettersFound { get; set; }

    /// <summary>The extra-word list: words that count as extra in every level.</summary>
    IReadOnlySet<string> ExtraWords { get; }

    /// <summary>Counter with which the game screen alternates its two music tracks.</summary>
    int GamePlayBgCount { get; set; }

    /// <summary>The active level's last word was found; true when it was the next level in order.</summary>
    bool LevelCompleted(int levelNumber);

    /// <summary>An extra word was found in the active level.</summary>
    void ExtraWordFound(string word);

    /// <summary>The puzzle controller of the game screen shown last; null before one has been opened.</summary>
    IGameController? GameController { get; set; }

    /// <summary>The normal level at <paramref name="levelInPack"/> (0-based) of chapter <paramref name="pack"/>.</summary>
    LevelData Get_Level_Data(int pack, int levelInPack);

    /// <summary>The stored progress under <paramref name="key"/> ("21", or "D40" for a daily challenge), or null.</summary>
    LevelSaveData? Stored_Progress(string key);

    void GameControllerInitialize();

    void StartLevel(LevelData levelData);

    /// <summary>Drops the progress of every daily challenge.</summary>
    void Clear_Daily_Save_Data();
}
