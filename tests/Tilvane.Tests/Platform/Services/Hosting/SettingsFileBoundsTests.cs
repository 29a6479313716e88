/*
 * Checks how GameSettings.Load treats files it should not read and values of the wrong kind.
 * Refused files go through AssertRefused, which expects settings without the file's keys and a
 * single error line giving the reason. Values of the wrong kind produce a warning instead, and
 * reading them yields the caller's fallback. The tests share no state, as each gets its own logger
 * and temporary folder.
 */
using System.Diagnostics;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Hosting;

/// <summary>A settings file is read only when it is a regular file of at most 1 MiB; known keys are checked for kind.</summary>
public class SettingsFileBoundsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Starts empty for each test, which the checks for a single entry rely on. Console output is
    /// off to keep the test run quiet.
    /// </summary>
    private readonly Logger _log = new() { WriteToConsole = false };

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Load must return settings instead of throwing. The missing boardSeed shows that nothing was
    /// taken from the file, which matters for the big file, since it does contain that key.
    /// </summary>
    private void AssertRefused(string path, string reason)
    {
        var settings = GameSettings.Load(path, _log);
        Assert.False(settings.Has("boardSeed"));
        var line = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"[GameSettings] Cannot read the settings file {path}: ", line.Message);
        Assert.Contains(reason, line.Message);
    }

    [Fact]
    public void ANamedPipeIsRefusedWithoutWaitingForAWriter()
    {
        // Elsewhere the test returns early and counts as passed, because it depends on the mkfifo
        // command.
        if (!OperatingSystem.IsLinux()) return;
        string pipe = _folder.File("settings.json");
        using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        // Were it opened, the read would wait for ever: the test would hang, not fail.
        AssertRefused(pipe, "not a regular file");
    }

    [Fact]
    public void ADeviceThatNeverEndsIsRefused()
    {
        if (!File.Exists("/dev/zero")) return;
        // The reason depends on the system: Linux recognises the device by its file type, while
        // elsewhere the size limit has to stop the read.
        AssertRefused("/dev/zero", OperatingSystem.IsLinux() ? "not a regular file" : "larger than 1 MiB");
    }

    [Fact]
    public void AFileOverOneMebibyteIsRefused()
    {
        string path = _folder.File("big.json");
        // The padding alone is 1 MiB, so the JSON around it pushes the file over the limit. The
        // content is valid, leaving size as the only ground for refusal.
        File.WriteAllText(path, "{\"boardSeed\":7,\"pad\":\"" + new string(' ', 1024 * 1024) + "\"}");
        AssertRefused(path, "larger than 1 MiB");
    }

    [Fact]
    public void AFolderIsRefused() => AssertRefused(_folder.Path, "folder");

    /// <summary>
    /// 2147483648 is one more than the largest int, so a number can also fail as "a whole number".
    /// </summary>
    [Theory]
    [InlineData("{\"boardSeed\":\"abc\"}", "boardSeed", "a whole number")]
    [InlineData("{\"boardSeed\":2147483648}", "boardSeed", "a whole number")]
    [InlineData("{\"networkReachable\":\"yes\"}", "networkReachable", "true or false")]
    [InlineData("{\"packageId\":42}", "packageId", "a text in quotes")]
    public void AKnownKeyOfTheWrongKindIsWarnedAboutByName(string json, string key, string kind)
    {
        string path = _folder.File("settings.json");
        File.WriteAllText(path, json);
        var settings = GameSettings.Load(path, _log);

        // The key stays present despite its wrong kind; only the typed read rejects it.
        Assert.True(settings.Has(key));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"\"{key}\"", line.Message);
        Assert.Contains(kind, line.Message);
        // Zero is the fallback passed in. In the first two rows it replaces an unusable value, in
        // the others boardSeed is simply absent.
        Assert.Equal(0, settings.GetInt("boardSeed", 0));
    }

    [Fact]
    public void WellFormedSettingsAndUnknownKeysPassQuietly()
    {
        string path = _folder.File("settings.json");
        // The leading character is written as a UTF-8 byte order mark, which the loader has to
        // accept. The unknown key must not cause a warning.
        File.WriteAllText(path, "\uFEFF{\"boardSeed\":7,\"networkReachable\":false,\"somethingNew\":[1,2]}");
        var settings = GameSettings.Load(path, _log);

        Assert.Equal(7, settings.GetInt("boardSeed", 0));
        Assert.False(settings.GetBool("networkReachable", true));
        Assert.Empty(_log.Entries);
    }
}
