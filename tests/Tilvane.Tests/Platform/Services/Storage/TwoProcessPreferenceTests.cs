/*
 * Runs two real writer processes against one SQLite preference store and checks that neither loses
 * a write. RunTwoWriters starts both and releases them through a signal file;
 * AssertEveryWriteArrived then reopens the store in this process and reads back what they left.
 * One test begins with no data folder, the other with a garbage database that has to be moved
 * aside. Each test instance owns a temporary folder, deleted on Dispose.
 */
using Microsoft.Data.Sqlite;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Storage;

// Not scene tests: nothing here is bound to the engine's thread, so waiting asynchronously is fine.
public class TwoProcessPreferenceTests : IDisposable
{
    private const int Writes = 200;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => Path.Combine(_folder.Path, "data");

    /// <summary>Starts two writer processes that open the store at the same moment, and waits for both.</summary>
    private async Task RunTwoWriters()
    {
        string signal = _folder.File("go");
        // Both get the same signal path, and the file is created after both have been started,
        // which lines their opens up.
        using var first = PreferenceWriterProcess.Start(Data, "a", Writes, signal);
        using var second = PreferenceWriterProcess.Start(Data, "b", Writes, signal);
        File.WriteAllText(signal, "");
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        foreach (var (process, name) in new[] { (first, "first"), (second, "second") })
        {
            // Both reads start before the wait, so this child cannot block on a full output pipe.
            var output = process.StandardOutput.ReadToEndAsync(patience.Token);
            var errors = process.StandardError.ReadToEndAsync(patience.Token);
            await process.WaitForExitAsync(patience.Token);
            Assert.True(process.ExitCode == 0, $"{name} writer exit {process.ExitCode}: {await output}{await errors}");
        }
    }

    private void AssertEveryWriteArrived()
    {
        using var log = new Logger { WriteToConsole = false };
        using (var store = SqlitePreferenceStore.Open(Data, log))
        {
            for (int i = 0; i < Writes; i++)
            {
                Assert.Equal(i, store.GetInt("a" + i, -1));
                Assert.Equal(i, store.GetInt("b" + i, -1));
            }
            // Both processes write this key, so either one's last value is right: "a199" or
            // "b199".
            Assert.Contains(store.GetString("shared"), new[] { "a" + (Writes - 1), "b" + (Writes - 1) });
        }
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

        // Pooling=False closes the file handle with the connection, so the folder can be deleted
        // afterwards.
        using var check = new SqliteConnection($"Data Source={Path.Combine(Data, "prefs.db")};Pooling=False");
        check.Open();
        using var cmd = check.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        Assert.Equal("ok", cmd.ExecuteScalar());
    }

    [Fact]
    public async Task TwoGameProcessesWritingAtOnceOnOneFreshFolderLoseNothing()
    {
        await RunTwoWriters();
        AssertEveryWriteArrived();
        Assert.Empty(Directory.GetFiles(Data, "prefs.db.corrupt-*"));
    }

    [Fact]
    public async Task TwoGameProcessesFindingOneBrokenFileMoveItAsideOnce()
    {
        Directory.CreateDirectory(Data);
        var garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 7 % 256)).ToArray();
        File.WriteAllBytes(Path.Combine(Data, "prefs.db"), garbage);

        await RunTwoWriters();

        // A second move would leave two files here; equal bytes show that the garbage was moved,
        // not a fresh database.
        var aside = Assert.Single(Directory.GetFiles(Data, "prefs.db.corrupt-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        AssertEveryWriteArrived();
    }
}
