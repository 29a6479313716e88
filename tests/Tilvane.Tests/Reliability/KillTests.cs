using Tilvane.Desktop.Bot;
using Tilvane.Platform;
using Tilvane.Tests.Window;
using vantor;
using Xunit.Abstractions;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// The game is killed (SIGKILL) at random moments while the bot plays and the game saves: a headless child
/// process of the desktop app on one data folder, started again after every kill. Each start must find exactly
/// the record of the last save that finished (or of the one under way at the kill, if it reached the disk),
/// and that record must hold the last word the bot saw found. It kills 100 times (TILVANE_KILLS changes that).
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const int FingerprintLength = 16;

    [Fact]
    public void AGameKilledAtAnyMomentComesBackWithItsLastFinishedSave()
    {
        int kills = RunSize.From("TILVANE_KILLS", 100);
        int seed = RunSize.From("TILVANE_KILL_SEED", Environment.TickCount & 0x7fffffff);
        output.WriteLine($"kills {kills}, seed {seed}");
        var random = new Random(seed);
        using var folder = new DataFolder();
        string expectedAtStart = "none";
        int savesSeen = 0;

        for (int kill = 1; kill <= kills; kill++)
        {
            string text;
            using (var child = ChildProcess.StartDesktop(["--autoplay", "100000", "--headless", "--data-dir", folder.Path], display: ""))
            {
                // Some saves of this run first, so that every kill lands in the middle of play.
                int saves = random.Next(1, 5);
                var deadline = DateTime.UtcNow + Patience;
                while (CountLines(child.Output, SaveManager.SavedLogPrefix) < saves && !child.HasExited && DateTime.UtcNow < deadline)
                    Thread.Sleep(2);
                Thread.Sleep(random.Next(0, 150));
                child.Kill();
                Assert.True(child.WaitForExit(Patience), "the killed game did not end");
                text = child.Output;
            }

            var lines = text.Split('\n').Select(static l => l.TrimEnd('\r')).ToList();
            string where = $"kill {kill} (seed {seed})";
            Assert.False(lines.Any(static l => l.StartsWith("FAILED", StringComparison.Ordinal)), where + ": the bot failed\n" + text);
            Assert.Contains(HeadlessAutoplay.StoredAtStartPrefix + expectedAtStart, lines);

            string stored = StoredRecord(folder.Path);
            string found = stored.Length == 0 ? "none" : SaveManager.Fingerprint(stored);
            var (lastSaved, underWay, count) = Saves(lines, expectedAtStart);
            savesSeen += count;
            Assert.True(found == lastSaved || found == underWay,
                $"{where}: the store holds {found}; the last finished save was {lastSaved}, the one under way {underWay ?? "none"}");

            CheckLastFoundWord(lines, StoredProgress.Read(stored), where);
            expectedAtStart = found;
        }

        Assert.True(savesSeen >= kills, "the runs saved too little to test anything");
        output.WriteLine($"{savesSeen} saves across {kills} kills; the last record {expectedAtStart}");
    }

    /// <summary>
    /// The fingerprint of the last save this run finished (the record found at its start when it finished
    /// none), and of a save begun after it that may or may not have reached the disk.
    /// </summary>
    private static (string lastSaved, string? underWay, int count) Saves(List<string> lines, string atStart)
    {
        string lastSaved = atStart;
        string? underWay = null;
        int count = 0;
        foreach (string line in lines)
        {
            // A line the kill cut short reports nothing: its save may or may not have finished.
            if (line.StartsWith(SaveManager.SavingLogPrefix, StringComparison.Ordinal))
            {
                if (Fingerprint(line, SaveManager.SavingLogPrefix) is { Length: FingerprintLength } begun) underWay = begun;
            }
            else if (line.StartsWith(SaveManager.SavedLogPrefix, StringComparison.Ordinal)
                     && Fingerprint(line, SaveManager.SavedLogPrefix) is { Length: FingerprintLength } finished)
            {
                lastSaved = finished;
                Assert.Equal(underWay, lastSaved);
                underWay = null;
                count++;
            }
        }
        return (lastSaved, underWay, count);
    }

    /// <summary>The bot reports a word only after the game has stored it, so the store must hold it.</summary>
    private static void CheckLastFoundWord(List<string> lines, StoredProgress? stored, string where)
    {
        string? last = lines.LastOrDefault(static l => l.StartsWith(HeadlessAutoplay.FoundWordPrefix, StringComparison.Ordinal));
        if (last is null) return;
        Assert.NotNull(stored);
        string[] parts = last[HeadlessAutoplay.FoundWordPrefix.Length..].Split(" in level ");
        string word = parts[0];
        int level = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        int completed = stored!.Int("LastCompletedLevel");
        if (level == completed) return; // that word completed its level, which the store counts as completed
        Assert.True(level == completed + 1, $"{where}: the bot found {word} in level {level}, but the store has level {completed} as the last completed one");
        Assert.Contains(word, stored.FoundWords(level));
    }

    private static string Fingerprint(string line, string prefix)
    {
        string rest = line[prefix.Length..];
        int colon = rest.IndexOf(':');
        return colon < 0 ? rest.Trim() : rest[..colon];
    }

    private static int CountLines(string text, string prefix)
    {
        int n = 0;
        foreach (var line in text.Split('\n'))
            if (line.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    private static string StoredRecord(string folder)
    {
        using var store = SqlitePreferenceStore.Open(folder, new Logger { WriteToConsole = false });
        return store.GetString("game_Data", "");
    }
}
