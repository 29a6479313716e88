using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor;
using vantor.Tilvane;

/// <summary>
/// Holds the player's data record and the game's app-wide values: store links, background pictures, the
/// remove-ads flag, the cached shop data and the prices of the powers. The record is loaded once when the scene
/// starts, changed in place by the whole game and written back whole by the save manager.
/// </summary>
public sealed partial class GeneralDataManager : Behaviour
{
    /// <summary>The scene's GeneralDataManager, registered on the engine when the scene is built.</summary>
    public static GeneralDataManager Instance => GameServices.Get<GeneralDataManager>();

    public const string GameDataSaveKey = "game_Data";
    public const string PaidAdsRemoveKey = "PaidAdsRemove";
    public const string ShopDataKey = "ShopSavedDatas";

    /// <summary>Names the dated copies of stored records that could not be taken as they were (<see cref="SetAsideCopies"/>).</summary>
    public const string GameDataUnreadableKey = "game_Data_unreadable";

    public const int FindPowerAmount = 80;
    public const int HintPowerAmount = 80;
    public const int ShufflePowerAmount = 50;

    /// <summary>Coins added at every start in test mode.</summary>
    public const int TestModeCoins = 5000;

    public const string DefaultAndroidShareLink = "https://play.google.com/store/apps/details?id=";
    public const string DefaultIOSShareLink = "itms-apps://itunes.apple.com/app/id";

    /// <summary>Test mode (a scene setting): extra coins at start; a few features behave differently.</summary>
    public bool testMode;

    /// <summary>The background pictures of the game screen, in order (scene content).</summary>
    public List<Sprite> backgroundPictures = new();

    /// <summary>The record, read and changed in place by the whole game.</summary>
    public static Game_Data GameData
    {
        get => GameServices.Get<PlayerRecord>().Data;
        set => GameServices.Get<PlayerRecord>().Data = value;
    }

    /// <summary>The Android store page of the game; the package identifier is appended at start-up.</summary>
    public static string AndroidShareLink
    {
        get => GameServices.Get<StoreLinks>().Android;
        set => GameServices.Get<StoreLinks>().Android = value;
    }

    public static string IOSShareLink
    {
        get => GameServices.Get<StoreLinks>().Ios;
        set => GameServices.Get<StoreLinks>().Ios = value;
    }

    /// <summary>Definitions fetched during this run, by word; never stored.</summary>
    public static Dictionary<string, List<string>> wordsSavedDefinations => GameServices.Get<DefinitionCache>().Words;

    /// <summary>True while a daily-challenge level is played.</summary>
    public static bool is_Challenge_Playing
    {
        get => GameServices.Get<PlayProgress>().IsChallengePlaying;
        set => GameServices.Get<PlayProgress>().IsChallengePlaying = value;
    }

    public static List<Sprite> allBg
    {
        get => GameServices.Get<ChapterBackdrops>().Pictures;
        set => GameServices.Get<ChapterBackdrops>().Pictures = value;
    }

    /// <summary>True once the data store has loaded the record in this run.</summary>
    public static bool IsDataLoaded => GameServices.Get<PlayerRecord>().Loaded;

    /// <summary>
    /// True once the remove-ads product is owned. Reading it while true also makes the ads manager drop any
    /// banner or interstitial it still holds, so an ad loaded just before the purchase never shows.
    /// </summary>
    public static bool PurchaseAdsRemove
    {
        get
        {
            bool removed = PlayerPrefs.GetString(PaidAdsRemoveKey, "") == "True";
            if (removed) ApplyAdsRemoval();
            return removed;
        }
        set
        {
            PlayerPrefs.SetString(PaidAdsRemoveKey, value ? "True" : "False");
            if (value) ApplyAdsRemoval();
        }
    }

    /// <summary>The cached shop product data; empty when none was stored.</summary>
    public static string ShopSavedData
    {
        get => PlayerPrefs.GetString(ShopDataKey, "");
        set => PlayerPrefs.SetString(ShopDataKey, value ?? "");
    }

    protected override void Awake()
    {
        base.Awake();
        Start_Up();
    }

    /// <summary>Runs once per run, before the game manager reads the progress out of the record.</summary>
    private void Start_Up()
    {
        var record = GameServices.Get<PlayerRecord>();
        if (record.Loaded) return;
        record.Loaded = true;

        AndroidShareLink += Uri.EscapeDataString(Application.identifier);
        allBg = new List<Sprite>(backgroundPictures);

        if (GameData.GameInstallDate == "")
            GameData.GameInstallDate = GameClock.Now.ToString(CultureInfo.CurrentCulture);

        if (PlayerPrefs.HasKey(GameDataSaveKey)) Load_Data();

        if (GameData.CompletedLevelForLevelSelection.Count == 0)
            GameData.CompletedLevelForLevelSelection.Add(0, new List<int>());

        if (testMode) GameData.Coins += TestModeCoins;
    }

    /// <summary>
    /// Replaces the record with the stored one. A member that cannot be read keeps its default and the others
    /// are read as stored; values out of range are repaired (<see cref="GameDataRepair"/>), each with a log line.
    /// Text that is not a record at all leaves the default record. Whenever the stored text is not taken as it
    /// is, it is first kept in a dated copy, so that the next save loses nothing of it.
    /// </summary>
    private static void Load_Data()
    {
        var record = Read_Record(PlayerPrefs.GetString(GameDataSaveKey, ""));
        if (record is not null) GameData = record;
    }

    /// <summary>The record in <paramref name="stored"/>, repaired; null when it is not a record at all. See <see cref="Load_Data"/>.</summary>
    public static Game_Data? Read_Record(string stored)
    {
        if (!JsonRecordMembers.TryRead<Game_Data>(stored, out var record, out var problems, out var error))
        {
            string kept = SetAsideCopies.Keep(GameDataUnreadableKey, stored, DateTime.UtcNow);
            Debug.LogError($"[GeneralDataManager] The stored game data cannot be read ({error}); it is kept under \"{kept}\" and the game starts from the default record.");
            return null;
        }
        int nulls = record!.FillMissingValues();
        var repairs = GameDataRepair.Repair(record);
        if (nulls > 0) repairs.Add($"{nulls} empty (null) entries were taken out of the challenge lists");
        if (problems.Count + repairs.Count > 0)
        {
            string kept = SetAsideCopies.Keep(GameDataUnreadableKey, stored, DateTime.UtcNow);
            foreach (var problem in problems)
                Debug.LogWarning($"[GeneralDataManager] The stored member \"{problem.Member}\" is not read as stored ({problem.Reason}); a member that cannot be read keeps its default. The stored record is kept under \"{kept}\".");
            foreach (var repair in repairs)
                Debug.LogWarning($"[GeneralDataManager] Repaired the stored game data: {repair}. The stored record is kept under \"{kept}\".");
        }
        return record;
    }

    /// <summary>The record as it is stored under "game_Data".</summary>
    public static string Serialize_Data() => JsonRecord.ToJson(GameData);

    private static void ApplyAdsRemoval()
    {
        // Read before the scene's services are in place (a store read at start-up), there is nothing to drop yet.
        if (Engine.Current?.Services.TryResolve<IAdvertisements>() is not { } ads || (ads is SceneEntity entity && !entity)) return;
        ads.RemoveAdsApply();
    }
}
