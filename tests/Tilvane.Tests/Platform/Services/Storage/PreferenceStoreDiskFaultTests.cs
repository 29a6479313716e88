using System.Diagnostics;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Storage;

/// <summary>
/// The store on a data folder that turns read-only, fills up, or holds a damaged file. A write that did not
/// reach the disk says so; a read-only folder still shows what was stored; a damaged file gives up the rows
/// it still has before it is set aside.
/// </summary>
public class PreferenceStoreDiskFaultTests : IDisposable
{
    private readonly Logger _log = new() { WriteToConsole = false };

    public void Dispose() => _log.Dispose();

    private static void StoreProgress(string folder)
    {
        using var store = SqlitePreferenceStore.Open(folder, new Logger { WriteToConsole = false });
        Assert.True(store.TrySetString("game_Data", "{\"CurrentLevel\":6}"));
        store.SetInt("Sound", 0);
    }

    [Fact]
    public void AReadOnlyFolderIsOpenedReadOnlyAtOnceAndShowsWhatWasStored()
    {
        using var disk = SmallTmpfs.TryMount(1024);
        if (disk is null) return; // no right to mount here; the refusing store of the save tests stands in
        StoreProgress(disk.Path);
        disk.MakeReadOnly();

        // A long busy time-out: a read-only folder must not be waited on as if another process held the file.
        var clock = Stopwatch.StartNew();
        using var store = SqlitePreferenceStore.Open(disk.Path, _log, TimeSpan.FromMinutes(10));
        Assert.True(clock.Elapsed < TimeSpan.FromMinutes(5), $"opening took {clock.Elapsed}");

        Assert.Equal(PreferenceStoreState.ReadOnly, store.State);
        Assert.Equal("{\"CurrentLevel\":6}", store.GetString("game_Data"));
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.Null(store.MovedAsidePath);
        Assert.True(_log.Contains("opened read-only", LogLevel.Warning));

        Assert.False(store.TrySetString("game_Data", "{\"CurrentLevel\":7}"));
        Assert.Equal("{\"CurrentLevel\":7}", store.GetString("game_Data")); // kept for this run
    }

    [Fact]
    public void AWriteToAFullDiskFailsAndTheNextWriteSucceedsOnceThereIsRoom()
    {
        using var disk = SmallTmpfs.TryMount(1024);
        if (disk is null) return;
        StoreProgress(disk.Path);
        using var store = SqlitePreferenceStore.Open(disk.Path, _log);
        Assert.Equal(PreferenceStoreState.Writable, store.State);
        disk.Fill();

        string big = new('x', 200_000);
        Assert.False(store.TrySetString("game_Data", big));
        Assert.True(_log.Contains("Could not store the key \"game_Data\"", LogLevel.Error));

        File.Delete(Path.Combine(disk.Path, "filler"));
        Assert.True(store.TrySetString("game_Data", big));
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(disk.Path, _log);
        Assert.Equal(big, reopened.GetString("game_Data"));
    }

    [Fact]
    public void ADamagedFileGivesUpTheRowsItStillHasBeforeItIsSetAside()
    {
        using var folder = new TempFolder();
        string record = "{\"CurrentLevel\":6,\"Coins\":350}";
        using (var store = SqlitePreferenceStore.Open(folder.Path, _log))
        {
            store.SetString("game_Data", record);
            for (int i = 0; i < 300; i++) store.SetString("filler" + i.ToString("D3"), new string((char)('a' + i % 26), 900));
        }
        ZeroLastPage(folder.File(SqlitePreferenceStore.FileName));

        using (var store = SqlitePreferenceStore.Open(folder.Path, _log))
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.Equal(PreferenceStoreState.Writable, store.State);
            Assert.Contains("game_Data", store.KeysRestoredFromDamagedFile!);
            Assert.Equal(record, store.GetString("game_Data"));
            Assert.True(_log.Contains("were read from the damaged file and kept: filler", LogLevel.Error));
        }
        // Carried into the new file, not only into this run's memory.
        using var reopened = SqlitePreferenceStore.Open(folder.Path, _log);
        Assert.Null(reopened.KeysRestoredFromDamagedFile);
        Assert.Equal(record, reopened.GetString("game_Data"));
    }

    [Fact]
    public void AFileWithNothingReadableIsSetAsideAndSaysNothingWasRestored()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(SqlitePreferenceStore.FileName), Enumerable.Range(0, 8192).Select(static i => (byte)(i * 7)).ToArray());
        using var store = SqlitePreferenceStore.Open(folder.Path, _log);
        Assert.NotNull(store.MovedAsidePath);
        Assert.Empty(store.KeysRestoredFromDamagedFile!);
        Assert.True(_log.Contains("a new store was created. No stored value could be read from the damaged file", LogLevel.Error));
    }

    /// <summary>Zeroes the file's last page, as a torn write does; the rows before it stay readable.</summary>
    internal static void ZeroLastPage(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        const int pageSize = 4096;
        Assert.True(file.Length >= 10 * pageSize, "the fixture needs a store of many pages");
        file.Position = file.Length - pageSize;
        file.Write(new byte[pageSize]);
    }
}
