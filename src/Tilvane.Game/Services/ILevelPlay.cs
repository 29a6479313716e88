namespace vantor.Tilvane;

/// <summary>
/// The level being played and the progress kept per level: the game screen and the level-complete screen reach the
/// game manager's level bookkeeping through this service alone.
/// </summary>
public interface ILevelPlay
{
    LevelData? ActiveLevelData { get; }

    LevelSaveData? ActiveLevelSaveData { get; }

    IReadOnlySet<string> ExtraWords { get; }

    /// <summary>Letters of extra words found, across levels, toward the next extra-word reward.</summary>
    int NumExtraWordLettersFound { get; set; }

    /// <summary>Counter with which the game screen alternates its two music tracks.</summary>
    int GamePlayBgCount { get; set; }

    /// <summary>The progress kept per level, by level key ("21", "D40").</summary>
    IReadOnlyDictionary<string, LevelSaveData> LevelSaveDatas { get; }

    bool LevelCompleted(int levelNumber);

    void ExtraWordFound(string word);

    LevelData Get_Level_Data(int pack, int levelInPack);
}
