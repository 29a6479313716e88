using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tilvane.Platform;

/// <summary>
/// The player's preferences in one SQLite file, "prefs.db" in the data folder, table "prefs" with one row per
/// key. An integer is stored as an INTEGER value and a string as a TEXT value, and each keeps its kind: asking
/// for an integer under a key that holds a string gives the default, and the other way round, as in the
/// memory store.
/// <para>
/// Values are read once when the store opens and then served from memory; every write goes to the file at
/// once, one transaction per write. The file is in write-ahead-log mode with a busy time-out, so a second game
/// process on the same folder waits its turn instead of corrupting it (each process keeps the view it loaded,
/// and the last write of a key wins). A file in a folder that refuses writing is opened read-only, so the
/// player still sees what was stored. A file that is not a readable database is mined for the rows that can
/// still be read, then moved aside, never overwritten; the rows read are carried into the new file. Failures
/// are logged; none is thrown into game code.
/// </para>
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";
    private const string Tag = "[PreferenceStore]";

    private readonly object _lock = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private bool _warnedNotPersisted;
    private bool _readOnly;
    private List<string>? _restoredKeys;

    private SqlitePreferenceStore(string path, Logger log, TimeSpan busyTimeout)
    {
        FilePath = path;
        _log = log;
        BusyTimeout = busyTimeout;
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>How long a write waits for another process that holds the file.</summary>
    public TimeSpan BusyTimeout { get; }

    /// <summary>False when writes cannot reach the file (read-only, or not usable at all).</summary>
    public bool IsPersistent => State == PreferenceStoreState.Writable;

    public PreferenceStoreState State
    {
        get
        {
            lock (_lock) return _connection is null ? PreferenceStoreState.ThisRunOnly : _readOnly ? PreferenceStoreState.ReadOnly : PreferenceStoreState.Writable;
        }
    }

    public IReadOnlyCollection<string>? KeysRestoredFromDamagedFile
    {
        get { lock (_lock) return _restoredKeys?.ToArray(); }
    }

    /// <summary>The open connection, for tests that inject faults into the database engine.</summary>
    internal SqliteConnection? Connection
    {
        get { lock (_lock) return _connection; }
    }

    /// <summary>Where an unreadable file was moved this run, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>
    /// Loads the database engine (the managed driver and its native library) without opening anything, so a
    /// host can have it ready on another thread by the time the store is opened. Never throws: a library that
    /// cannot load fails again, and is reported, when the store opens.
    /// </summary>
    public static void LoadEngine()
    {
        try
        {
            using var connection = new SqliteConnection();
            _ = connection.ServerVersion;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Reported by Open, which meets the same fault.
        }
    }

    /// <summary>Opens (or creates) the store in <paramref name="dataFolder"/>. Never throws.</summary>
    public static SqlitePreferenceStore Open(string dataFolder, Logger log, TimeSpan? busyTimeout = null)
    {
        var store = new SqlitePreferenceStore(Path.Combine(dataFolder, FileName), log, busyTimeout ?? TimeSpan.FromSeconds(5));
        store.OpenFile();
        return store;
    }

    public bool HasKey(string key)
    {
        lock (_lock) return key is not null && _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock) return key is not null && _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock) return key is not null && _values.TryGetValue(key, out var v) && v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;
    }

    public void SetString(string key, string value) => Write(key, value ?? "");

    public bool TrySetString(string key, string value) => Write(key, value ?? "");

    public void SetInt(string key, int value) => Write(key, (long)value);

    public void DeleteKey(string key)
    {
        if (key is null) return;
        lock (_lock)
        {
            if (!_values.Remove(key) || !CanWrite(key)) return;
            try
            {
                using var tx = _connection!.BeginTransaction();
                _delete!.Transaction = tx;
                _delete.Parameters["$key"].Value = key;
                _delete.ExecuteNonQuery();
                tx.Commit();
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
            {
                _log.Write(LogLevel.Error, $"{Tag} Could not delete the key \"{key}\" from {FilePath}: {ex.Message}");
            }
        }
    }

    /// <summary>True when the value reached the file.</summary>
    private bool Write(string key, object value)
    {
        if (key is null)
        {
            _log.Write(LogLevel.Error, $"{Tag} A value was written without a key; ignored.");
            return false;
        }
        lock (_lock)
        {
            // Memory first: the game keeps running on what it wrote even when the disk refuses it.
            _values[key] = value;
            if (!CanWrite(key)) return false;
            try
            {
                using var tx = _connection!.BeginTransaction();
                _upsert!.Transaction = tx;
                _upsert.Parameters["$key"].Value = key;
                _upsert.Parameters["$value"].Value = value;
                _upsert.ExecuteNonQuery();
                tx.Commit();
                return true;
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
            {
                // The value is not logged: some keys hold purchase data.
                _log.Write(LogLevel.Error, $"{Tag} Could not store the key \"{key}\" in {FilePath}: {ex.Message}");
                return false;
            }
        }
    }

    private bool CanWrite(string key)
    {
        if (_connection is not null && !_readOnly) return true;
        if (!_warnedNotPersisted)
        {
            _warnedNotPersisted = true;
            string why = _readOnly ? "is read-only" : "is not available";
            _log.Write(LogLevel.Warning, $"{Tag} The store file {why}; \"{key}\" and later changes last only until the game closes.");
        }
        return false;
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _upsert?.Dispose();
            _delete?.Dispose();
            _connection?.Dispose();
            _upsert = _delete = null;
            _connection = null;
            _warnedNotPersisted = true; // closed on purpose: no warning for late writes during shut-down
        }
    }

    private static string Stamp(DateTime utc) => utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
}
