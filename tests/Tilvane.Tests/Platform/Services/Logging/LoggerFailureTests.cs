using Tilvane.Platform;
using Tilvane.Tests.Platform.Services.Storage;

namespace Tilvane.Tests.Platform.Services.Logging;

/// <summary>A log file that stops taking lines must not take the game with it.</summary>
public class LoggerFailureTests
{
    private static void LogUntilTheFileGivesUp(Logger log)
    {
        // Enough lines to push the writer's buffer to the disk several times over.
        string line = new('x', 1000);
        for (int i = 0; i < 200; i++) log.Write(i % 3 == 0 ? LogLevel.Error : LogLevel.Info, line);
    }

    [Fact]
    public void ALogFileOnAFullDeviceIsDroppedAndLinesStillReachMemory()
    {
        if (!File.Exists("/dev/full")) return; // only where the system offers a device that is always full
        using var log = new Logger { WriteToConsole = false };
        log.OpenFile("/dev/full");

        LogUntilTheFileGivesUp(log);
        log.Write(LogLevel.Warning, "still logging");

        Assert.True(log.FileFailed);
        Assert.True(log.Contains("still logging", LogLevel.Warning));
    }

    [Fact]
    public void ALogFileOnADataFolderThatFillsUpIsDropped()
    {
        using var disk = SmallTmpfs.TryMount(256);
        if (disk is null) return; // no right to mount here; the full-device case above covers the same path
        using var log = new Logger { WriteToConsole = false };
        log.OpenFile(Path.Combine(disk.Path, "tilvane.log"));
        log.Write(LogLevel.Info, "before");
        Assert.False(log.FileFailed);

        disk.Fill();
        LogUntilTheFileGivesUp(log);
        log.Write(LogLevel.Info, "after");

        Assert.True(log.FileFailed);
        Assert.True(log.Contains("after"));
        log.Dispose(); // closing a writer whose disk is gone does not throw either
    }
}
