using Microsoft.Data.Sqlite;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Storage;

public class TwoProcessPreferenceTests
{
    [Fact]
    public async Task TwoGameProcessesWritingAtOnceOnOneFreshFolderLoseNothing()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        string signal = folder.File("go");
        const int writes = 200;

        using var first = PreferenceWriterProcess.Start(data, "a", writes, signal);
        using var second = PreferenceWriterProcess.Start(data, "b", writes, signal);
        // Both processes create the store at the same moment, then write in turns decided by the lock.
        File.WriteAllText(signal, "");
        // Not a scene test: nothing here is bound to the engine's thread, so waiting asynchronously is fine.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string firstOutput = await first.StandardOutput.ReadToEndAsync(patience.Token) + await first.StandardError.ReadToEndAsync(patience.Token);
        string secondOutput = await second.StandardOutput.ReadToEndAsync(patience.Token) + await second.StandardError.ReadToEndAsync(patience.Token);
        await first.WaitForExitAsync(patience.Token);
        await second.WaitForExitAsync(patience.Token);
        Assert.True(first.ExitCode == 0, $"first writer exit {first.ExitCode}: {firstOutput}");
        Assert.True(second.ExitCode == 0, $"second writer exit {second.ExitCode}: {secondOutput}");

        using var log = new Logger { WriteToConsole = false };
        using (var store = SqlitePreferenceStore.Open(data, log))
        {
            for (int i = 0; i < writes; i++)
            {
                Assert.Equal(i, store.GetInt("a" + i, -1));
                Assert.Equal(i, store.GetInt("b" + i, -1));
            }
            Assert.Contains(store.GetString("shared"), new[] { "a" + (writes - 1), "b" + (writes - 1) });
        }
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        Assert.Empty(Directory.GetFiles(data, "prefs.db.corrupt-*"));

        using var check = new SqliteConnection($"Data Source={Path.Combine(data, "prefs.db")};Pooling=False");
        check.Open();
        using var cmd = check.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        Assert.Equal("ok", cmd.ExecuteScalar());
    }
}
