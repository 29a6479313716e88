/*
 * Plays bot-driven levels over preference stores that refuse writes, are read-only, full,
 * unopenable or damaged, and checks what the player is told, what the log claims and what is
 * stored. Most tests open a BotScene on such a store, declare the expected save error, then play
 * with ToastWatch.Sample called as the run goes. AssertToldOnceAndNeverSaved then compares the
 * toasts seen with the save lines in the scene's log. The log is counted from its last clearing,
 * so a test that clears it does so before the play it judges.
 */
using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Tests.Platform.Services.Storage;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// A data folder that will not keep the player's progress (full, read-only, or a store that refuses writes):
/// the player is told once per run, a save that failed is never logged as saved, and the next save tries again.
/// </summary>
public class UnsavableProgressTests
{
    /// <summary>Every distinct toast that showed the message, sampled each frame.</summary>
    private sealed class ToastWatch(string message)
    {
        /// <summary>
        /// Compared by reference, so one toast sampled over many frames counts once, while a second
        /// toast with the same text counts as another.
        /// </summary>
        private readonly HashSet<ToastController> _seen = new(ReferenceEqualityComparer.Instance);

        public int Count => _seen.Count;

        /// <summary>
        /// Passed to Play as its stop condition, so it returns false to let the run go on; looking
        /// at the toast is a side effect.
        /// </summary>
        public bool Sample()
        {
            var toast = GameManager.ToastRef;
            if (toast is not null && toast && toast.Message == message) _seen.Add(toast);
            return false;
        }
    }

    private static int Lines(BotScene s, string prefix) => s.Log.Entries.Count(e => e.Message.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// The word count is only a lower bound, since other events may save too. Equal numbers of
    /// "saving" and "not saved" lines mean that each attempt begun was also reported as failed.
    /// </summary>
    private static void AssertToldOnceAndNeverSaved(BotScene s, ToastWatch toasts, int wordsFound)
    {
        Assert.Equal(1, toasts.Count);
        Assert.Equal(0, Lines(s, SaveManager.SavedLogPrefix));
        Assert.True(Lines(s, SaveManager.NotSavedLogPrefix) >= wordsFound, "each found word's save must say it failed");
        Assert.Equal(Lines(s, SaveManager.SavingLogPrefix), Lines(s, SaveManager.NotSavedLogPrefix));
    }

    [Fact]
    public void AStoreThatRefusesWritesIsToldOnceAndTheNextSaveTriesAgain()
    {
        var store = new RefusingPreferenceStore();
        using var s = new BotScene(store);
        // The store refuses on purpose: each save says it failed.
        s.Errors.Expect(SaveManager.NotSavedLogPrefix);
        var toasts = new ToastWatch(GameManager.ProgressNotSavedToast);
        store.Refusing = true;
        // The counts below must cover only the time of refusal: a "saved" line from the opening of
        // the scene would break the expected zero.
        s.Host.Engine.Log.Clear();

        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 2 }, toasts.Sample);
        // Goes on for 400 frames after the last word, so that a late second toast would still be
        // counted.
        for (int i = 0; i < 400; i++) { s.Host.Step(); toasts.Sample(); }
        AssertToldOnceAndNeverSaved(s, toasts, wordsFound: 2);
        // Disk receives a write only while the store is not refusing, so a missing key shows that
        // no save of the record got through, although the game can still read it from memory.
        Assert.False(store.Disk.HasKey(GeneralDataManager.GameDataSaveKey));

        // Room again: the next save writes the whole record, with the words whose saves failed.
        store.Refusing = false;
        // The same watch carries on, so the count of 1 covers the failed saves and the recovery
        // together.
        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 1 }, toasts.Sample);
        Assert.Equal(1, toasts.Count);
        Assert.True(Lines(s, SaveManager.SavedLogPrefix) >= 1);
        var stored = StoredProgress.Read(store.Disk.GetString(GeneralDataManager.GameDataSaveKey))!;
        int level = s.Game.ActiveLevelData!.LevelNumber;
        // Both sides are sorted because the stored words come back as a set, which has no order to
        // rely on.
        Assert.Equal(s.Game.ActiveLevelSaveData!.foundLevelWords.Order(), stored.FoundWords(level).Order());
        Assert.Equal(s.Game.LastCompletedLevel, stored.Int("LastCompletedLevel"));
    }

    [Fact]
    public void AReadOnlyDataFolderShowsTheStoredProgressAndTellsThePlayer()
    {
        using var disk = SmallTmpfs.TryMount(2048);
        if (disk is null) return; // no right to mount here; the refusing store above stands in
        // 321 coins differ from the 200 that a game without restored progress shows, so the check
        // below cannot pass on a fresh record.
        var record = new GeneralDataManager.Game_Data { CurrentLevel = 6, CurrentLevelInPack = 6, LastCompletedLevel = 5, Coins = 321 };
        record.CompletedLevelForLevelSelection[0] = [1, 2, 3, 4, 5];
        // The record must be written and the store closed while the folder still takes writes;
        // only then is it made read-only.
        using (var before = SqlitePreferenceStore.Open(disk.Path, new Logger { WriteToConsole = false }))
            Assert.True(before.TrySetString(GeneralDataManager.GameDataSaveKey, JsonRecord.ToJson(record)));
        disk.MakeReadOnly();

        using var s = new BotScene(SqlitePreferenceStore.Open(disk.Path, new Logger { WriteToConsole = false }));
        // The store refuses on purpose: each save says it failed.
        s.Errors.Expect(SaveManager.NotSavedLogPrefix);
        var toasts = new ToastWatch(GameManager.ProgressNotSavedToast);
        toasts.Sample();
        Assert.Equal(5, GeneralDataManager.GameData.LastCompletedLevel);
        Assert.Equal(321, GeneralDataManager.GameData.Coins);

        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 1 }, toasts.Sample);
        AssertToldOnceAndNeverSaved(s, toasts, wordsFound: 1);
        // Play began at the stored CurrentLevel, not at level 1.
        Assert.Equal(6, s.Game.ActiveLevelData!.LevelNumber);
    }

    [Fact]
    public void AStoreThatCannotBeOpenedTellsThePlayerAtTheStartAndNeverSaves()
    {
        using var folder = new DataFolder();
        // A plain file stands where the store expects a folder. Open must still return a store the
        // scene can start on, not throw.
        string notAFolder = Path.Combine(folder.Path, "plain-file");
        File.WriteAllText(notAFolder, "x");
        using var s = new BotScene(SqlitePreferenceStore.Open(notAFolder, new Logger { WriteToConsole = false }));
        // The store refuses on purpose: each save says it failed.
        s.Errors.Expect(SaveManager.NotSavedLogPrefix);
        var toasts = new ToastWatch(GameManager.ProgressNotSavedToast);
        // Sampled before any play, so the one toast counted here came from the start itself; the
        // failed saves that follow must not add another.
        toasts.Sample();
        Assert.Equal(1, toasts.Count);

        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 1 }, toasts.Sample);
        AssertToldOnceAndNeverSaved(s, toasts, wordsFound: 1);
    }

    [Fact]
    public void ADataFolderThatFillsUpTellsThePlayerOnce()
    {
        using var disk = SmallTmpfs.TryMount(2048);
        if (disk is null) return;
        using var s = new BotScene(SqlitePreferenceStore.Open(disk.Path, new Logger { WriteToConsole = false }));
        // The store refuses on purpose: each save says it failed.
        s.Errors.Expect(SaveManager.NotSavedLogPrefix);
        var toasts = new ToastWatch(GameManager.ProgressNotSavedToast);
        // Filled only after the scene has opened its store, so it is the later writes that fail
        // and not the opening.
        disk.Fill();
        s.Host.Engine.Log.Clear();

        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 2 }, toasts.Sample);
        AssertToldOnceAndNeverSaved(s, toasts, wordsFound: 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedStoreTellsThePlayerWhetherTheProgressWasRestored(bool pageTorn)
    {
        using var folder = new DataFolder();
        string file = Path.Combine(folder.Path, SqlitePreferenceStore.FileName);
        var record = new GeneralDataManager.Game_Data { CurrentLevel = 3, CurrentLevelInPack = 3, LastCompletedLevel = 2, Coins = 275 };
        using (var before = SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false }))
        {
            before.SetString(GeneralDataManager.GameDataSaveKey, JsonRecord.ToJson(record));
            // About 270,000 characters of filler follow the record, so the file spans many pages
            // and can lose its last one while the record stays readable.
            for (int i = 0; i < 300; i++) before.SetString("filler" + i, new string('f', 900));
        }
        // Either one page is zeroed and the rest can be salvaged, or the whole file is replaced by
        // 20,000 identical bytes and nothing can.
        if (pageTorn) PreferenceStoreDiskFaultTests.ZeroLastPage(file);
        else File.WriteAllBytes(file, Enumerable.Repeat((byte)0x5a, 20_000).ToArray());

        using var s = new BotScene(SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false }));
        Assert.Equal(pageTorn ? GameManager.ProgressRestoredToast : GameManager.ProgressNotRestoredToast, GameManager.ToastRef?.Message);
        // 275 is the coin count of the record written above; 200 is what the game shows when it
        // starts without it.
        Assert.Equal(pageTorn ? 275 : 200, GeneralDataManager.GameData.Coins);
        // The damaged database must be kept aside exactly once. The filter passes over SQLite's
        // -wal and -shm companions, which match the same pattern.
        Assert.Single(Directory.GetFiles(folder.Path, SqlitePreferenceStore.FileName + ".corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
    }
}
