namespace Tilvane.Platform;

/// <summary>The running engine's preference store, under the names game code expects.</summary>
public static class PlayerPrefs
{
    private static IPreferenceStore Store
    {
        get
        {
            var engine = Engine.Require();
            var store = engine.GetService<IPreferenceStore>();
            if (store is null)
            {
                store = new MemoryPreferenceStore();
                engine.SetService(store);
            }
            return store;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes a string; false when it could not be kept past this run.</summary>
    public static bool TrySetString(string key, string value) => Store.TrySetString(key, value);

    public static PreferenceStoreState State => Store.State;

    /// <summary>Keys carried over from a damaged store file this run; null when the file was sound.</summary>
    public static IReadOnlyCollection<string>? KeysRestoredFromDamagedFile => Store.KeysRestoredFromDamagedFile;

    /// <summary>Every write is already durable; kept because game code calls it after writing.</summary>
    public static void Save() { }
}
