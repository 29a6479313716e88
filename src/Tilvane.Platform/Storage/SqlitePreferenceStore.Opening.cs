using Microsoft.Data.Sqlite;

namespace Tilvane.Platform;

// Opening the file: writable when it can be, read-only in a folder that refuses writing, and moved aside (after
// the readable rows are taken out of it) when it is not a readable database.
public sealed partial class SqlitePreferenceStore
{
    private void OpenFile()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"{Tag} Cannot open {FilePath}: {ex.Message}. Preferences last only until the game closes.");
            return;
        }
        // Opening, and moving a broken file aside, happen under one lock file: a process that opened the old
        // file while another moved it would pair the old file with the new file's write-ahead log and write
        // into the file that was set aside.
        using var guard = RecoveryGuard.Acquire(FilePath + ".recovery", BusyTimeout);
        try
        {
            Connect();
            return;
        }
        catch (Exception ex) when (IsUnreadableStore(ex))
        {
            CloseConnection();
            RecoverUnreadable(ex);
        }
        catch (Exception ex) when (IsRefusedWriting(ex) && File.Exists(FilePath))
        {
            // A folder or file system that refuses writing: the player's progress is still there to be shown.
            CloseConnection();
            OpenReadOnly(ex);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Locked past the time-out, disk trouble: the file may be fine, so it is left alone.
            CloseConnection();
            _log.Write(LogLevel.Error, $"{Tag} Cannot open {FilePath}: {ex.Message}. Preferences last only until the game closes.");
        }
    }

    /// <summary>Not a database, a damaged one, or one without a usable "prefs" table.</summary>
    private static bool IsUnreadableStore(Exception ex) =>
        ex is CorruptStoreException ||
        ex is SqliteException { SqliteErrorCode: SqliteNotADatabase or SqliteCorrupt or SqliteGenericError };

    /// <summary>The file or its folder cannot be written: read-only media, no permission, no room for the log.</summary>
    private static bool IsRefusedWriting(Exception ex) =>
        ex is UnauthorizedAccessException ||
        ex is SqliteException { SqliteErrorCode: SqliteReadOnly or SqliteCantOpen or SqlitePermission or SqliteIoError or SqliteFull };

    private const int SqliteGenericError = 1, SqlitePermission = 3, SqliteReadOnly = 8, SqliteIoError = 10, SqliteCorrupt = 11,
        SqliteFull = 13, SqliteCantOpen = 14, SqliteNotADatabase = 26;

    private void Connect()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // the file must be closed for real when the store is disposed or moved aside
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(BusyTimeout.TotalSeconds)),
        };
        var connection = new SqliteConnection(builder.ToString());
        _connection = connection;
        _readOnly = false;
        connection.Open();
        Execute($"PRAGMA busy_timeout = {(int)BusyTimeout.TotalMilliseconds};");
        // Write-ahead log: readers and one writer of two processes do not block each other, and a crash
        // mid-write leaves the last committed state. FULL sync: a commit returns only once the log is on the
        // disk, so a save reported as stored survives a power cut or a failing disk (NORMAL would only keep it
        // atomic, and could lose the last commits).
        Execute("PRAGMA journal_mode = WAL;");
        Execute("PRAGMA synchronous = FULL;");
        string check = Scalar("PRAGMA quick_check;");
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase)) throw new CorruptStoreException(check);
        // No declared type on value: each row keeps the kind it was written with (INTEGER or TEXT).
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value);");
        LoadValues();

        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        var value = _upsert.CreateParameter();
        value.ParameterName = "$value"; // no fixed type: bound as INTEGER for a long, TEXT for a string
        _upsert.Parameters.Add(value);
        _upsert.Prepare();
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    /// <summary>
    /// Opens the file for reading only. A write-ahead-log file on read-only media cannot even be read the
    /// ordinary way (its shared-memory index cannot be made), so the second try treats the file as unchanging:
    /// nothing else can write to it there either.
    /// </summary>
    private void OpenReadOnly(Exception cause)
    {
        foreach (bool immutable in new[] { false, true })
        {
            try
            {
                ConnectReadOnly(immutable);
                _log.Write(LogLevel.Warning, $"{Tag} {FilePath} cannot be written ({Describe(cause)}); it was opened read-only, and changes last only until the game closes.");
                return;
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or CorruptStoreException)
            {
                CloseConnection();
                cause = ex;
            }
        }
        _values.Clear();
        _log.Write(LogLevel.Error, $"{Tag} Cannot open {FilePath}, not even for reading: {Describe(cause)}. Preferences last only until the game closes.");
    }

    private void ConnectReadOnly(bool immutable)
    {
        _connection = OpenForReading(FilePath, immutable);
        _readOnly = true;
        string check = Scalar("PRAGMA quick_check;");
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase)) throw new CorruptStoreException(check);
        bool hasTable = Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';") != "0";
        if (hasTable) LoadValues();
        else _values.Clear();
    }

    private static SqliteConnection OpenForReading(string path, bool immutable)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void LoadValues()
    {
        _values.Clear();
        int skipped = 0;
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = "SELECT key, value, typeof(value) FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
            if (!TryTake(reader, _values)) skipped++;
        if (skipped > 0) _log.Write(LogLevel.Warning, $"{Tag} Ignored {skipped} stored value(s) that are neither integers nor strings.");
    }

    /// <summary>Puts one stored row into <paramref name="values"/>; false for a row the game never writes.</summary>
    private static bool TryTake(SqliteDataReader reader, Dictionary<string, object> values)
    {
        if (reader.IsDBNull(0)) return false;
        string key = reader.GetString(0);
        switch (reader.GetString(2))
        {
            case "integer": values[key] = reader.GetInt64(1); return true;
            case "text": values[key] = reader.GetString(1); return true;
            default: return false; // real numbers, blobs, nulls: not written by the game
        }
    }

    private void RecoverUnreadable(Exception cause)
    {
        _values.Clear();
        // Runs under the opening's lock file: two game processes may find the same broken file, but only one
        // moves it, and only while it is still broken.
        if (StillUnreadable())
        {
            // A damaged page seldom takes the whole table with it: what a plain read still gives is carried over.
            var mined = DamagedStoreMiner.Mine(FilePath);
            var stamp = Stamp(DateTime.UtcNow);
            string aside = FilePath + ".corrupt-" + stamp;
            for (int n = 1; File.Exists(aside); n++) aside = FilePath + ".corrupt-" + stamp + "-" + n;
            try
            {
                File.Move(FilePath, aside);
                // A log or index left by the broken file must not be replayed into the new one.
                foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                    if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
                MovedAsidePath = aside;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Write(LogLevel.Error, $"{Tag} {FilePath} could not be read as a database and could not be moved aside ({ex.Message}). Preferences last only until the game closes.");
                return;
            }
            _restoredKeys = new List<string>();
            try
            {
                Connect();
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or CorruptStoreException)
            {
                CloseConnection();
                _log.Write(LogLevel.Error, $"{Tag} Cannot create a new store at {FilePath}: {ex.Message}. Preferences last only until the game closes.");
                return;
            }
            string carried = CarryOver(mined);
            _log.Write(LogLevel.Error, $"{Tag} {FilePath} could not be read as a database ({Describe(cause)}); it was moved to {MovedAsidePath} and a new store was created. {carried}");
            return;
        }
        try
        {
            Connect();
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or CorruptStoreException)
        {
            CloseConnection();
            _log.Write(LogLevel.Error, $"{Tag} Cannot create a new store at {FilePath}: {ex.Message}. Preferences last only until the game closes.");
        }
    }

    /// <summary>Writes the rows mined from the damaged file into the new one, in one transaction; says what was kept.</summary>
    private string CarryOver(Dictionary<string, object> mined)
    {
        if (mined.Count == 0) return "No stored value could be read from the damaged file.";
        string unwritten = "";
        try
        {
            using var tx = _connection!.BeginTransaction();
            _upsert!.Transaction = tx;
            foreach (var (key, value) in mined)
            {
                _upsert.Parameters["$key"].Value = key;
                _upsert.Parameters["$value"].Value = value;
                _upsert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            unwritten = $" They could not be written to the new file ({ex.Message}) and are kept for this run.";
        }
        foreach (var (key, value) in mined)
        {
            _values[key] = value;
            _restoredKeys!.Add(key);
        }
        // Keys only: some values hold purchase data.
        return $"{mined.Count} stored value(s) were read from the damaged file and kept: {string.Join(", ", mined.Keys.Order(StringComparer.Ordinal))}.{unwritten}";
    }

    private bool StillUnreadable()
    {
        if (!File.Exists(FilePath)) return false;
        try
        {
            Connect();
            return false;
        }
        catch (Exception ex) when (IsUnreadableStore(ex))
        {
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return false; // busy or not permitted: that says nothing against the file, so it stays where it is
        }
        finally
        {
            CloseConnection();
        }
    }

    private static string Describe(Exception ex) => ex is SqliteException sql ? $"SQLite error {sql.SqliteErrorCode}: {sql.Message}" : ex.Message;

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _upsert = _delete = null;
        _connection = null;
        _readOnly = false;
    }

    private void Execute(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private string Scalar(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
