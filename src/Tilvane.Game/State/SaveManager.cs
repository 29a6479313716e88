using System.Globalization;
using System.Text;
using Tilvane.Platform;
using vantor.Tilvane;

namespace vantor;

/// <summary>
/// Collects the saved progress document from every registered object and stores it, inside the game data
/// record, under "game_Data" when the app pauses or quits. At start-up it hands each object its part of the
/// stored document, which it reads only once per run.
/// </summary>
public sealed class SaveManager : Behaviour
{
    /// <summary>The scene's SaveManager, registered on the engine when the scene is built.</summary>
    public static SaveManager Instance => GameServices.Get<SaveManager>();

    /// <summary>Names the dated copies of stored documents that cannot be read (<see cref="SetAsideCopies"/>).</summary>
    public const string UnreadableSaveKey = "SaveData_unreadable";

    public List<ISaveable> saveables = new();

    /// <summary>The stored document, read on the first request; null when there is none.</summary>
    public JSONNode? loadedSave;

    private bool _saveRead;

    /// <summary>True when a stored document existed but could not be read (its level progress is lost).</summary>
    public bool StoredSaveUnreadable { get; private set; }

    /// <summary>Adds an object whose part is written at every save, in registration order.</summary>
    public static void Register(ISaveable saveable)
    {
        var manager = Instance;
        if (manager is null)
        {
            Debug.LogError($"[SaveManager] There is no save manager in the scene; \"{saveable.SaveId}\" will not be saved.");
            return;
        }
        manager.saveables.Add(saveable);
    }

    /// <summary>The stored part of <paramref name="saveable"/>; null when nothing is stored for it.</summary>
    public static JSONNode? LoadSave(ISaveable saveable)
    {
        var manager = Instance;
        if (manager is null) return null;
        var document = manager.LoadedDocument();
        if (document is null) return null;
        var part = document[saveable.SaveId];
        if (part is null)
        {
            // Read as no document, so the next save writes a fresh one over it: kept first.
            string kept = SetAsideCopies.Keep(UnreadableSaveKey, GeneralDataManager.GameData.SaveData, DateTime.UtcNow);
            Debug.LogWarning($"[SaveManager] The saved progress has no part \"{saveable.SaveId}\" and is read as none; it is kept under \"{kept}\".");
        }
        return part;
    }

    private JSONNode? LoadedDocument()
    {
        if (_saveRead) return loadedSave;
        _saveRead = true;
        string text = GeneralDataManager.GameData.SaveData;
        loadedSave = Read_Document(text);
        StoredSaveUnreadable = loadedSave is null && !string.IsNullOrEmpty(text);
        return loadedSave;
    }

    /// <summary>
    /// The stored document; null when there is none or it cannot be read, in which case the text is first kept
    /// in a dated copy, before the next save writes a fresh document over it.
    /// </summary>
    public static JSONNode? Read_Document(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (JSON.TryParse(text, out var node, out var error) && node is not null && node.IsObject) return node;
        // The record itself is still good; only the level progress is lost, so the game starts it afresh.
        string kept = SetAsideCopies.Keep(UnreadableSaveKey, text, DateTime.UtcNow);
        Debug.LogError($"[SaveManager] The saved progress cannot be read and is ignored ({error ?? "it is not an object"}); it is kept under \"{kept}\".");
        return null;
    }

    /// <summary>Starts the line logged before a save is written; the record's fingerprint follows it.</summary>
    public const string SavingLogPrefix = "[SaveManager] Saving record ";

    /// <summary>Starts the line logged once the save is stored; the same fingerprint follows it.</summary>
    public const string SavedLogPrefix = "[SaveManager] Saved record ";

    /// <summary>Starts the line logged when the store refused the save; the same fingerprint follows it.</summary>
    public const string NotSavedLogPrefix = "[SaveManager] Could not save record ";

    /// <summary>
    /// Runs the save of a pause at once. A desktop game is closed or killed without any pause far more often
    /// than a phone game, so the game also saves after every found level word and every completed level; the
    /// record is written in one small transaction, and a kill loses at most the word being found.
    /// </summary>
    public static void SaveNow()
    {
        Instance.Save();
    }

    /// <summary>Builds the document, puts it into the record and stores the whole record.</summary>
    internal void Save()
    {
        var document = new Dictionary<string, object>(StringComparer.Ordinal);
        // A saveable destroyed on the way out still gives its part: its data is what the player had.
        foreach (var saveable in saveables)
            document[saveable.SaveId] = saveable.Save();
        var data = GeneralDataManager.GameData;
        data.SaveData = Utilities.ConvertToJsonString(document, false);
        string record = GeneralDataManager.Serialize_Data();
        // What is stored, before and after, so that a run killed at any moment can be checked against its last
        // finished save (and the one under way, which may or may not have reached the disk).
        string fingerprint = Fingerprint(record);
        Debug.Log(SavingLogPrefix + fingerprint + string.Format(CultureInfo.InvariantCulture,
            ": level {0}, last completed {1}, coins {2}, {3} characters of progress",
            data.CurrentLevel, data.LastCompletedLevel, data.Coins, data.SaveData.Length));
        if (PlayerPrefs.TrySetString(GeneralDataManager.GameDataSaveKey, record))
        {
            Debug.Log(SavedLogPrefix + fingerprint);
            return;
        }
        // The whole record is written again at the next save, so nothing more is needed to try again.
        Debug.LogError(NotSavedLogPrefix + fingerprint + ": the store did not keep it; it is written again at the next save.");
        GameServices.Get<IStoreNotices>().Tell_Progress_Not_Saved();
    }

    /// <summary>
    /// A short, stable fingerprint of a stored record for the log: 16 hex digits of the 64-bit FNV-1a hash of its
    /// UTF-8 bytes. It tells successive saves apart and guards nothing, so it needs no cryptographic hash, whose
    /// library would be loaded into the game at its first save only for this.
    /// </summary>
    public static string Fingerprint(string record)
    {
        const ulong offsetBasis = 14695981039346656037, prime = 1099511628211;
        ulong hash = offsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(record))
            hash = (hash ^ b) * prime;
        return hash.ToString("X16", CultureInfo.InvariantCulture);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Save();
    }
}
