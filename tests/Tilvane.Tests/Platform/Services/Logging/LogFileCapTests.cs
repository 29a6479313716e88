using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Logging;

/// <summary>The log file is kept within its size while the game runs: a full file becomes "name.1" and a new one begins.</summary>
public class LogFileCapTests
{
    [Theory]
    [InlineData(2_000, 40, 0)]
    [InlineData(2_000, 100, 0)]
    [InlineData(10_000, 900, 0)]
    [InlineData(10_000, 300, 9_000)] // a file left by the last run counts towards the size
    [InlineData(10_000, 60, 0)] // lines longer than the whole file still go in, one per file
    public void ALogPastItsCapIsRotatedWhileItIsWritten(int limit, int lines, int existingBytes)
    {
        using var folder = new TempFolder();
        string path = folder.File("tilvane.log");
        if (existingBytes > 0) File.WriteAllText(path, new string('o', existingBytes - 1) + "\n");
        string filler = limit == 10_000 && lines == 60 ? new string('y', 12_000) : new string('x', 60);
        using (var log = new Logger { WriteToConsole = false, FileLimitBytes = limit })
        {
            log.OpenFile(path);
            for (int i = 0; i < lines; i++) log.Write(LogLevel.Info, $"line {i:D4} {filler}");
            Assert.False(log.FileFailed);
        }

        long lineBytes = 24 + 11 + filler.Length + Environment.NewLine.Length; // time stamp, "line NNNN ", filler
        long cap = Math.Max(limit, lineBytes);
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, cap);
        // The newest line is in the file, and the lines of the two files follow on from each other.
        var current = File.ReadAllLines(path);
        Assert.Contains($"line {lines - 1:D4} ", current[^1]);
        var previous = File.ReadAllLines(path + ".1");
        int firstNow = int.Parse(current[0].Split(' ')[3]);
        Assert.Contains($"line {firstNow - 1:D4} ", previous[^1]);
    }

    [Fact]
    public void ALogUnderItsCapIsNotRotated()
    {
        using var folder = new TempFolder();
        string path = folder.File("tilvane.log");
        using (var log = new Logger { WriteToConsole = false, FileLimitBytes = 100_000 })
        {
            log.OpenFile(path);
            for (int i = 0; i < 100; i++) log.Write(LogLevel.Info, "line " + i);
        }
        Assert.False(File.Exists(path + ".1"));
        Assert.Equal(100, File.ReadAllLines(path).Length);
    }
}
