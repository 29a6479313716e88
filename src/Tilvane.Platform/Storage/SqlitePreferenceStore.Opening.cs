using Microsoft.Data.Sqlite;

namespace Tilvane.Platform;

// Opening the file, and moving aside one that is not a readable database.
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
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Locked past the time-out, no permission, disk trouble: the file may be fine, so it is left alone.
            CloseConnection();
            _log.Write(LogLevel.Error, $"{Tag} Cannot open {FilePath}: {ex.Message}. Preferences last only until the game closes.");
        }
    }

    /// <summary>Not a database, a damaged one, or one without a usable "prefs" table.</summary>
    private static bool IsUnreadableStore(Exception ex) =>
        ex is CorruptStoreException ||
        ex is SqliteException { SqliteErrorCode: SqliteNotADatabase or SqliteCorrupt or SqliteGenericError };

    private const int SqliteGenericError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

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
        connection.Open();
        Execute($"PRAGMA busy_timeout = {(int)BusyTimeout.TotalMilliseconds};");
        // Write-ahead log: readers and one writer of two processes do not block each other, and a crash
        // mid-write leaves the last committed state. NORMAL sync is atomic in this mode.
        Execute("PRAGMA journal_mode = WAL;");
        Execute("PRAGMA synchronous = NORMAL;");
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

    private void LoadValues()
    {
        _values.Clear();
        int skipped = 0;
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = "SELECT key, value, typeof(value) FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) { skipped++; continue; }
            string key = reader.GetString(0);
            switch (reader.GetString(2))
            {
                case "integer": _values[key] = reader.GetInt64(1); break;
                case "text": _values[key] = reader.GetString(1); break;
                default: skipped++; break; // real numbers, blobs, nulls: not written by the game
            }
        }
        if (skipped > 0) _log.Write(LogLevel.Warning, $"{Tag} Ignored {skipped} stored value(s) that are neither integers nor strings.");
    }

    private void RecoverUnreadable(Exception cause)
    {
        _values.Clear();
        // Runs under the opening's lock file: two game processes may find the same broken file, but only one
        // moves it, and only while it is still broken.
        if (StillUnreadable())
        {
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
                _log.Write(LogLevel.Error, $"{Tag} {FilePath} could not be read as a database ({Describe(cause)}); it was moved to {aside} and a new store was created.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Write(LogLevel.Error, $"{Tag} {FilePath} could not be read as a database and could not be moved aside ({ex.Message}). Preferences last only until the game closes.");
                return;
            }
        }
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
