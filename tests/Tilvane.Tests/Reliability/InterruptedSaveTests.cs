using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Tests.Platform.Services.Storage;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// Saves whose commit the database engine refuses, in the real store, and a disk that loses power: a save is
/// logged "Saved" only when its record is what the file holds afterwards, a refused commit is an error line and
/// one toast, and nothing logged "Saved" is lost.
/// </summary>
public class InterruptedSaveTests
{
    /// <summary>Makes every commit of the connection fail while <see cref="Failing"/> is set, as a disk error at the commit would.</summary>
    private sealed class CommitFault
    {
        public bool Failing;
        public int Refused;

        public CommitFault(SqlitePreferenceStore store) =>
            SQLitePCL.raw.sqlite3_commit_hook(store.Connection!.Handle, _ =>
            {
                if (!Failing) return 0;
                Refused++;
                return 1; // turns the commit into a rollback
            }, null);
    }

    private static List<string> Fingerprints(BotScene s, string prefix) =>
        s.Host.Engine.Log.Entries.Where(e => e.Message.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => e.Message.Substring(prefix.Length, 16)).ToList();

    /// <summary>What another opening of the file finds under "game_Data": what survives this process.</summary>
    private static string StoredRecord(string folder)
    {
        using var reader = SqlitePreferenceStore.Open(folder, new Logger { WriteToConsole = false });
        return reader.GetString(GeneralDataManager.GameDataSaveKey, "");
    }

    private static string StoredFingerprint(string folder) => SaveManager.Fingerprint(StoredRecord(folder));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void ASaveRefusedAtTheCommitIsNeverLoggedSavedAndTheLastSavedRecordStays(int wordsBefore, int wordsRefused)
    {
        using var folder = new DataFolder();
        using var storeLog = new Logger { WriteToConsole = false };
        var store = SqlitePreferenceStore.Open(folder.Path, storeLog);
        using var s = new BotScene(store);
        var fault = new CommitFault(store);
        int toasts = 0;
        ToastController? lastToast = null;
        bool SampleToasts()
        {
            var toast = GameManager.ToastRef;
            if (toast is not null && toast && toast != lastToast && toast.Message == GameManager.ProgressNotSavedToast) toasts++;
            lastToast = toast;
            return false;
        }

        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = wordsBefore }, SampleToasts);
        var saved = Fingerprints(s, SaveManager.SavedLogPrefix);
        Assert.NotEmpty(saved);
        Assert.Equal(saved[^1], StoredFingerprint(folder.Path));

        fault.Failing = true;
        // The commits are refused on purpose: each save says it failed.
        s.Errors.Expect(SaveManager.NotSavedLogPrefix);
        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = wordsRefused }, SampleToasts);
        Assert.True(fault.Refused >= wordsRefused, $"only {fault.Refused} commits were refused");
        Assert.Equal(saved, Fingerprints(s, SaveManager.SavedLogPrefix));
        Assert.True(Fingerprints(s, SaveManager.NotSavedLogPrefix).Count >= wordsRefused, "each refused save must say it failed");
        Assert.True(storeLog.Contains("Could not store the key \"game_Data\"", LogLevel.Error));
        Assert.Equal(1, toasts);
        Assert.Equal(saved[^1], StoredFingerprint(folder.Path));

        // The disk answers again: the next save stores the whole record, the refused words with it.
        fault.Failing = false;
        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 1 }, SampleToasts);
        saved = Fingerprints(s, SaveManager.SavedLogPrefix);
        Assert.Equal(saved[^1], StoredFingerprint(folder.Path));
        var stored = StoredProgress.Read(StoredRecord(folder.Path))!;
        Assert.Equal(s.Game.ActiveLevelSaveData!.foundLevelWords.Order(), stored.FoundWords(s.Game.ActiveLevelData!.LevelNumber).Order());
    }

    /// <summary>
    /// The disk loses power after some found words while the game still runs: what the disk holds is the
    /// record of the last save logged as stored.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void APowerCutLosesNoSaveLoggedAsStored(int words)
    {
        using var disk = Ext4Image.TryMount(16);
        if (disk is null) return; // no right to mount here; the refused commits above stand in
        using var s = new BotScene(SqlitePreferenceStore.Open(disk.Path, new Logger { WriteToConsole = false }));
        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = words });
        var saved = Fingerprints(s, SaveManager.SavedLogPrefix);
        Assert.True(saved.Count >= words, $"{saved.Count} saves for {words} words");

        disk.CutPower();
        Assert.Equal(saved[^1], StoredFingerprint(disk.AfterCut));
    }

    [Fact]
    public void ACommitWaitsForTheDisk()
    {
        using var folder = new DataFolder();
        using var store = SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false });
        using var pragma = store.Connection!.CreateCommand();
        pragma.CommandText = "PRAGMA synchronous;";
        Assert.Equal(2L, pragma.ExecuteScalar()); // FULL: the log is synced at every commit
    }
}
