using Tilvane.Platform;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// A store that, while <see cref="Refusing"/>, keeps values in memory but reports that none reached the disk:
/// a full or failed disk where the test cannot make one.
/// </summary>
internal sealed class RefusingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _memory = new();

    public bool Refusing { get; set; }

    /// <summary>What lasting storage holds: only the writes made while not refusing.</summary>
    public MemoryPreferenceStore Disk { get; } = new();

    public bool HasKey(string key) => _memory.HasKey(key);
    public string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);
    public void SetString(string key, string value) => TrySetString(key, value);

    public void SetInt(string key, int value)
    {
        _memory.SetInt(key, value);
        if (!Refusing) Disk.SetInt(key, value);
    }

    public void DeleteKey(string key)
    {
        _memory.DeleteKey(key);
        if (!Refusing) Disk.DeleteKey(key);
    }

    public bool TrySetString(string key, string value)
    {
        _memory.SetString(key, value);
        if (Refusing) return false;
        Disk.SetString(key, value);
        return true;
    }
}
