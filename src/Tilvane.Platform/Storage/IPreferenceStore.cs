namespace Tilvane.Platform;

/// <summary>The player's persistent key-value store of strings and integers.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void DeleteKey(string key);

    /// <summary>Writes a string and tells whether it reached lasting storage; the value is kept for this run either way.</summary>
    bool TrySetString(string key, string value)
    {
        SetString(key, value);
        return State == PreferenceStoreState.Writable;
    }

    /// <summary>What the store could do when it was opened, or since its last write.</summary>
    PreferenceStoreState State => PreferenceStoreState.Writable;

    /// <summary>
    /// Set when the stored file was damaged and had to be set aside this run: the keys whose values could still
    /// be read from it and were carried over (empty when none could). Null when nothing was damaged.
    /// </summary>
    IReadOnlyCollection<string>? KeysRestoredFromDamagedFile => null;
}
