using Microsoft.Data.Sqlite;

namespace Tilvane.Platform;

/// <summary>
/// Reads what can still be read out of a damaged preference file before it is set aside. A zeroed or torn page
/// usually breaks the integrity check and the rows on that page, not the whole table: a scan from the first
/// row gives the rows before the damage, and a scan from the last row the rows after it.
/// </summary>
internal static class DamagedStoreMiner
{
    /// <summary>Every row of "prefs" that could be read, by key; empty when none could. Never throws.</summary>
    public static Dictionary<string, object> Mine(string path)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (string order in new[] { "ASC", "DESC" })
        {
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = path,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                }.ToString());
                connection.Open();
                using var cmd = connection.CreateCommand();
                cmd.CommandText = $"SELECT key, value, typeof(value) FROM prefs ORDER BY rowid {order};";
                using var reader = cmd.ExecuteReader();
                while (true)
                {
                    // A read that fails ends this scan; the rows taken so far are kept.
                    if (!reader.Read()) break;
                    if (reader.IsDBNull(0)) continue;
                    string key = reader.GetString(0);
                    if (rows.ContainsKey(key)) continue;
                    switch (reader.GetString(2))
                    {
                        case "integer": rows[key] = reader.GetInt64(1); break;
                        case "text": rows[key] = reader.GetString(1); break;
                    }
                }
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException or InvalidCastException or FormatException)
            {
                // Not a database at all, no such table, or a page that cannot be read: the other scan may do better.
            }
        }
        return rows;
    }
}
