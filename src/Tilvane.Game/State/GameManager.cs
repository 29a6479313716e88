using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.Animation;

namespace vantor.Tilvane;

/// <summary>
/// The hub of the running game: it owns the player's level progress and the extra-word list, starts every
/// level, keeps the coin balance operations and the coin flight, and navigates between screens and popups.
/// This file holds the level progress and the start-up.
/// </summary>
public sealed partial class GameManager : Behaviour, ISaveable, IInputBlocker
{
    /// <summary>The scene's GameManager, registered on the engine when the scene is built.</summary>
    public static GameManager Instance => GameServices.Get<GameManager>();

    /// <summary>Saved progress per level: "21" for a normal level, "D40" for a daily-challenge level.</summary>
    public OrderedDictionary<string, LevelSaveData> levelSaveDatas = new(StringComparer.Ordinal);

    /// <summary>The puzzle controller of the game screen; set by the code that opens the game screen.</summary>
    public IGameController? gameController;

    /// <summary>The extra-word list (scene content).</summary>
    public TextAsset? extraWordsFile;

    public IReadOnlySet<string> ExtraWords { get; private set; } = PackedWordSet.Empty;

    public LevelData? ActiveLevelData { get; private set; }

    public LevelSaveData? ActiveLevelSaveData { get; private set; }

    /// <summary>The last level completed in order; kept by the progression service.</summary>
    public int LastCompletedLevel
    {
        get => GameServices.Get<PlayProgress>().LastCompletedLevel;
        set => GameServices.Get<PlayProgress>().LastCompletedLevel = value;
    }

    /// <summary>Letters of extra words found, across levels; the game controller pays out every 60.</summary>
    public int NumExtraWordLettersFound { get; set; }

    /// <summary>Counter with which the game screen alternates its two music tracks.</summary>
    public int gamePlayBgCount;

    /// <summary>The hint line's text animation (scene content), handed to it by <see cref="HintTextHendler"/>.</summary>
    public AnimationClip? textAnim;

    /// <summary>Levels played today, for the rating rule.</summary>
    public int currentDayPlayedLevelCount;

    public const string DailyKeyPrefix = "D";
    public const string LevelFileFolder = "Data/LevelData/";
    public const string DailyChallengeFolder = "DailyChallenge/";

    public string SaveId => "game_manager";

    protected override void Start()
    {
        if (!GeneralDataManager.IsDataLoaded)
            Debug.LogError("[GameManager] The game data store has not started; the saved progress cannot be read.");

        SaveManager.Register(this);

        levelSaveDatas = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        if (!LoadSave())
        {
            LastCompletedLevel = 0;
            // A broken document loses the level in progress, but the record still knows how far the player got.
            if (GameServices.Get<SaveManager>().StoredSaveUnreadable)
            {
                LastCompletedLevel = GeneralDataManager.GameData.LastCompletedLevel;
                NumExtraWordLettersFound = GeneralDataManager.GameData.NumExtraWordLettersFound;
            }
        }

        ExtraWords = ExtraWordList.Load(extraWordsFile);
        extraWordsFile = null; // packed into the set; its text (a few hundred kilobytes) is not read again

        if (homeScreen) homeScreen!.SetActive(false);
        Show_Screen(Screens.LunchScreen);
        Tell_Store_Condition();
    }

    /// <summary>Makes <paramref name="levelData"/> the level being played and hands it to the game controller.</summary>
    public void StartLevel(LevelData levelData)
    {
        ActiveLevelData = levelData;
        ActiveLevelSaveData = GetLevelSaveData(levelData.levelNumber);
        // Progress read from the store comes from outside the game's hands: checked against its level once,
        // before it is first played.
        if (uncheckedStoredProgress.Remove(ActiveLevelSaveData)) LevelProgressRepair.Repair(levelData, ActiveLevelSaveData);
        if (gameController is null || (gameController is SceneEntity entity && !entity))
        {
            Debug.LogError($"[GameManager] There is no game controller to play level {levelData.levelNumber}.");
            return;
        }
        gameController.SetupGame(ActiveLevelData, ActiveLevelSaveData);
    }

    public void GameControllerInitialize()
    {
        if (gameController is null || (gameController is SceneEntity entity && !entity))
        {
            Debug.LogError("[GameManager] There is no game controller to initialise.");
            return;
        }
        gameController.Initialize();
    }

    /// <summary>
    /// The normal level at <paramref name="levelInPack"/> (0-based) of chapter <paramref name="pack"/>, not yet
    /// parsed. A missing file gives a level without a file.
    /// </summary>
    public LevelData Get_Level_Data(int pack, int levelInPack)
    {
        string path = LevelFilePath(pack, levelInPack);
        return new LevelData(Resources.Load<TextAsset>(path), ChapterNumbers.LevelNumber(pack, levelInPack + 1));
    }

    public static string LevelFilePath(int pack, int levelInPack) =>
        LevelFileFolder + pack.ToString(CultureInfo.InvariantCulture) + "_" + levelInPack.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The progress record of a level. A daily challenge always resumes; of the normal levels only the one after
    /// the last completed level resumes, and replaying any other starts it afresh.
    /// </summary>
    public LevelSaveData GetLevelSaveData(int levelNumber)
    {
        string number = levelNumber.ToString(CultureInfo.InvariantCulture);
        if (GeneralDataManager.is_Challenge_Playing)
        {
            string key = DailyKeyPrefix + number;
            if (levelSaveDatas.TryGetValue(key, out var daily)) return daily;
            var fresh = new LevelSaveData();
            levelSaveDatas[key] = fresh;
            return fresh;
        }

        if (levelNumber == LastCompletedLevel + 1 && levelSaveDatas.TryGetValue(number, out var next)) return next;
        var record = new LevelSaveData();
        levelSaveDatas[number] = record;
        return record;
    }

    /// <summary>
    /// The active level's last word was found. True when it was the next level in order, which then counts as
    /// completed. A completed level keeps only its extra words, so that a replay starts with a clean board.
    /// </summary>
    public bool LevelCompleted(int levelNumber)
    {
        if (GeneralDataManager.is_Challenge_Playing) return false;

        bool advanced = GameServices.Get<PlayProgress>().Complete_In_Order(levelNumber);

        if (levelSaveDatas.TryGetValue(levelNumber.ToString(CultureInfo.InvariantCulture), out var record))
        {
            record.foundLevelWords.Clear();
            record.letterHints.Clear();
            record.tileHints.Clear();
            record.boardData = null;
        }
        return advanced;
    }

    public void ExtraWordFound(string word)
    {
        if (ActiveLevelSaveData is null)
        {
            Debug.LogError("[GameManager] An extra word was found while no level is active: " + word);
            return;
        }
        ActiveLevelSaveData.foundExtraWords.Add(word);
        NumExtraWordLettersFound += word.Length;
    }

    /// <summary>Drops the progress of every daily challenge; normal levels keep theirs, in their order.</summary>
    public void Clear_Daily_Save_Data()
    {
        var kept = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        foreach (var entry in levelSaveDatas)
            if (!entry.Key.Contains(DailyKeyPrefix, StringComparison.Ordinal)) kept.Add(entry.Key, entry.Value);
        levelSaveDatas = kept;
    }
}
