/*
 * Runs SqlitePreferenceStore against a prefs.db file in a temporary folder: kinds of value,
 * damaged or foreign files, competing writers and a path that cannot hold the file. Tests that
 * check what was stored write through one store and open another on the same folder, because a
 * store can also answer from memory and only a new one shows what reached the file. RawRows and
 * direct SqliteConnection objects go around the store to read, plant or lock rows. The folder and
 * log are shared by the stores of one test, and xUnit gives each case its own instance.
 */
using Microsoft.Data.Sqlite;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Storage;

public class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new() { WriteToConsole = false };

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A null busy time leaves the choice of lock time-out to the store.
    /// </summary>
    private SqlitePreferenceStore Open(TimeSpan? busy = null) => SqlitePreferenceStore.Open(_folder.Path, _log, busy);

    private static List<(string Key, string Type, string Text)> RawRows(string path)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle
        // stays on prefs.db.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        // typeof tells the integer 1 from the text "1", which the cast alone would hide. The cast
        // of a NULL value stays NULL and GetString would throw on it, so this helper suits only
        // rows that hold a value.
        cmd.CommandText = "SELECT key, typeof(value), CAST(value AS TEXT) FROM prefs ORDER BY key;";
        using var reader = cmd.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        return rows;
    }

    [Fact]
    public void ValuesSurviveReopeningWithTheirKinds()
    {
        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            store.SetInt("Sound", 0);
            store.SetInt("Big", int.MinValue);
            store.SetString("game_Data", "{\"Coins\":200}");
            store.SetString("Digits", "123");
            store.SetString("Empty", "");
            store.SetString("Gone", "x");
            store.DeleteKey("Gone");
            // Sound is written twice, 0 and then 1, so the raw rows below must show one row with
            // the later value.
            store.SetInt("Sound", 1);
        }
        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("Sound", 7));
            Assert.Equal(int.MinValue, store.GetInt("Big"));
            Assert.Equal("{\"Coins\":200}", store.GetString("game_Data"));
            Assert.Equal("123", store.GetString("Digits"));
            Assert.True(store.HasKey("Empty"));
            // A stored empty string counts as a value, so the default must not replace it.
            Assert.Equal("", store.GetString("Empty", "default"));
            Assert.False(store.HasKey("Gone"));
            Assert.False(store.HasKey("Never"));
        }
        // Rows come in byte order, which puts upper case first: "Sound" stands before "game_Data".
        // "Gone" is absent because deleting removes the row itself.
        Assert.Equal(
            new[] { ("Big", "integer", "-2147483648"), ("Digits", "text", "123"), ("Empty", "text", ""), ("Sound", "integer", "1"), ("game_Data", "text", "{\"Coins\":200}") },
            RawRows(_folder.File("prefs.db")));
        // Creating, writing and reopening a healthy store must log nothing at any level.
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("Sound")]
    [InlineData("Name")]
    public void AKeyAnswersOnlyForTheKindItHolds(string key)
    {
        using (var store = Open())
        {
            store.SetInt("Sound", 1);
            store.SetString("Name", "7");
        }
        using var reopened = Open();
        bool holdsInt = key == "Sound";
        Assert.True(reopened.HasKey(key));
        // No conversion between kinds: "Name" holds the text "7", yet GetInt gives -5, while
        // "Sound" holds 1 and GetString gives "fallback".
        Assert.Equal(holdsInt ? 1 : -5, reopened.GetInt(key, -5));
        Assert.Equal(holdsInt ? "fallback" : "7", reopened.GetString(key, "fallback"));
    }

    [Fact]
    public void IntegersOutOfRangeAndForeignKindsGiveTheDefault()
    {
        // Opening the store once creates the prefs table that the direct insert below needs.
        using (var store = Open()) store.SetInt("seed", 1);
        using (var connection = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False"))
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            // 99999999999 fits an SQLite integer but exceeds int.MaxValue, 2147483647. Four rows
            // are planted while the warning expected below counts three. The insert names no
            // columns, so it depends on the table having exactly two, key first.
            cmd.CommandText = "INSERT INTO prefs VALUES ('huge', 99999999999), ('real', 1.5), ('blob', x'00ff'), ('nul', NULL);";
            cmd.ExecuteNonQuery();
        }
        using var reopened = Open();
        Assert.Equal(-1, reopened.GetInt("huge", -1));
        Assert.Equal(-1, reopened.GetInt("real", -1));
        Assert.Equal("d", reopened.GetString("blob", "d"));
        Assert.False(reopened.HasKey("nul"));
        Assert.True(_log.Contains("Ignored 3 stored value(s)", LogLevel.Warning));
    }

    [Theory]
    [InlineData(new byte[] { 0x47, 0x41, 0x52, 0x42, 0x41, 0x47, 0x45 })]
    [InlineData(new byte[] { 0x53, 0x51, 0x4c, 0x69, 0x74, 0x65, 0x20, 0x66, 0x6f, 0x72, 0x6d, 0x61, 0x74, 0x20, 0x33, 0x00, 0xff, 0xff })]
    public void AFileThatIsNotADatabaseIsMovedAsideAndANewStoreMade(byte[] prefix)
    {
        // The filler is computed, not random, so the moved file can be compared byte for byte with
        // what was written.
        var garbage = prefix.Concat(Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 % 251))).ToArray();
        File.WriteAllBytes(_folder.File("prefs.db"), garbage);

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            Assert.NotNull(store.MovedAsidePath);
            Assert.Matches(@"prefs\.db\.corrupt-\d{8}T\d{6}Z$", store.MovedAsidePath);
            Assert.Equal(garbage, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.False(store.HasKey("anything"));
            store.SetInt("Music", 0);
        }
        Assert.True(_log.Contains("[PreferenceStore]", LogLevel.Error));
        Assert.True(_log.Contains("moved to " + Path.Combine(_folder.Path, "prefs.db.corrupt-"), LogLevel.Error));

        // The second opening must accept the replacement file: nothing is moved again, so one
        // corrupt copy remains and Music keeps its 0.
        using var reopened = Open();
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(0, reopened.GetInt("Music", 1));
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void ADatabaseOfSomethingElseIsMovedAsideToo()
    {
        using (var connection = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False"))
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            // This is a valid SQLite file whose prefs table has other columns, so the store must
            // judge the table's shape and not just whether the file opens.
            cmd.CommandText = "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('a', 1);";
            cmd.ExecuteNonQuery();
        }
        using var store = Open();
        Assert.True(store.IsPersistent);
        Assert.NotNull(store.MovedAsidePath);
        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k"));
    }

    [Fact]
    public void TwoStoresOnOneFolderWritingAtOnceLoseNothing()
    {
        using var first = Open();
        using var second = Open();
        const int writes = 150;
        // Each thread keeps to its own store, so the two compete only for the database file. Both
        // stores are opened before either thread starts.
        var a = new Thread(() => { for (int i = 0; i < writes; i++) first.SetInt("a" + i, i); });
        var b = new Thread(() => { for (int i = 0; i < writes; i++) { second.SetString("b" + i, "v" + i); second.SetInt("shared", i); } });
        a.Start();
        b.Start();
        a.Join();
        b.Join();
        // Written after both joins, so the order is certain and "second" must win. "shared" is
        // certain too, as one thread alone writes it and ends at 149.
        first.SetString("last", "first");
        second.SetString("last", "second");

        using var reopened = Open();
        for (int i = 0; i < writes; i++)
        {
            Assert.Equal(i, reopened.GetInt("a" + i, -1));
            Assert.Equal("v" + i, reopened.GetString("b" + i));
        }
        Assert.Equal(writes - 1, reopened.GetInt("shared"));
        Assert.Equal("second", reopened.GetString("last"));
        // Waiting for the other writer's lock must not end in an error, though warnings are not
        // checked.
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AWriteLockedPastTheTimeOutIsLoggedAndKeptInMemory()
    {
        // The short time-out keeps the test quick, since the blocked write below has to wait it
        // out.
        using var store = Open(TimeSpan.FromMilliseconds(200));
        store.SetInt("before", 1);
        using (var holder = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False"))
        {
            holder.Open();
            using var tx = holder.BeginTransaction(); // BEGIN IMMEDIATE: holds the write lock
            using (var cmd = holder.CreateCommand())
            {
                cmd.Transaction = tx;
                cmd.CommandText = "INSERT INTO prefs VALUES ('holder', 1);";
                cmd.ExecuteNonQuery();
            }
            // The lock is released on this same thread further down, so this write cannot succeed.
            // It must return without throwing and keep the value in memory.
            store.SetString("during", "kept");
            Assert.Equal("kept", store.GetString("during"));
            Assert.True(_log.Contains("Could not store the key \"during\"", LogLevel.Error));
            // Frees the write lock and drops the "holder" row.
            tx.Rollback();
        }
        store.SetString("after", "written");
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("before"));
        // The later successful write of "after" does not carry "during" along: the failed value
        // stayed in the first store's memory only.
        Assert.False(reopened.HasKey("during"));
        Assert.Equal("written", reopened.GetString("after"));
    }

    [Fact]
    public void AFolderThatCannotHoldTheFileGivesAStoreForThisRunOnly()
    {
        // The data folder's path names an ordinary file, so no prefs.db can be created beneath it.
        string notAFolder = _folder.File("plain-file");
        File.WriteAllText(notAFolder, "x");
        using var store = SqlitePreferenceStore.Open(notAFolder, _log);
        Assert.False(store.IsPersistent);
        store.SetInt("Sound", 0);
        store.SetInt("Music", 0);
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.True(_log.Contains("Cannot open", LogLevel.Error));
        // Two writes are made but one warning is expected, so the notice must not repeat with each
        // write.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("last only until the game closes"));
        // The file standing in the folder's place must be left as it was.
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }
}
