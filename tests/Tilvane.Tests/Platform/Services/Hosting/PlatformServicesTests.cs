/*
 * Checks that PlatformServices.Install gives an engine its data folder, preference store, log
 * file, application facts and web service. The Install helper builds a host on a temporary folder
 * and runs the installation, after which the tests work through PlayerPrefs, Debug and Application
 * as a game would. Persistence is tested by disposing of one host and opening a second on the same
 * folder. The remaining tests cover a repeated installation, an unusable data path and an
 * oversized log.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Hosting;

public class PlatformServicesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new class instance for each test, so tests do not share files.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The default data folder is only named here, not created, which lets a test prove that the
    /// installation creates it. Two calls in one test use the same folder, and the caller disposes
    /// of the host.
    /// </summary>
    private HeadlessHost Install(string settings = "{}", string? dataPath = null)
    {
        var host = new HeadlessHost(new HostOptions { DataPath = dataPath ?? Path.Combine(_folder.Path, "data"), Settings = GameSettings.Parse(settings) });
        PlatformServices.Install(host.Engine);
        return host;
    }

    [Fact]
    public void InstallMakesTheDataFolderStoreLogFactsAndWebService()
    {
        string data = Path.Combine(_folder.Path, "data");
        using (var host = Install("{\"packageId\":\"com.example.test\",\"webTimeoutSeconds\":4}"))
        {
            Assert.True(Directory.Exists(data));
            var store = Assert.IsType<SqlitePreferenceStore>(host.Engine.GetService<IPreferenceStore>());
            Assert.True(store.IsPersistent);
            Assert.Equal(Path.Combine(data, "prefs.db"), store.FilePath);
            Assert.Equal("com.example.test", Application.identifier);
            Assert.Equal(data, Application.persistentDataPath);
            Assert.Equal(TimeSpan.FromSeconds(4), host.Engine.GetService<WebRequestService>()!.Timeout);

            // Zero is stored because the later read passes 1 as its default: a lost value would
            // come back as 1 and fail.
            PlayerPrefs.SetInt("Sound", 0);
            PlayerPrefs.SetString("PaidAdsRemove", "True");
            Debug.Log("hello from the game");
            Debug.LogWarning("careful");
            Debug.LogError("[BoardCreator] Failed creating a board with teh given input");
            Assert.True(host.Engine.Log.Contains("[BoardCreator] Failed creating", LogLevel.Error));
        }

        // Read only after the using block has disposed of the host, so the log is no longer being
        // written.
        string log = File.ReadAllText(Path.Combine(data, "tilvane.log"));
        Assert.Contains("[PlatformServices] Tilvane", log);
        // In a plain message the text follows the timestamp directly, whereas warnings and errors
        // carry a level word before it.
        Assert.Matches(@"\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} hello from the game", log);
        Assert.Contains("WARN careful", log);
        Assert.Contains("ERROR [BoardCreator] Failed creating a board with teh given input", log);

        // A second host on the same folder can know these values only from the database file.
        using (Install())
        {
            Assert.Equal(0, PlayerPrefs.GetInt("Sound", 1));
            Assert.Equal("True", PlayerPrefs.GetString("PaidAdsRemove"));
        }
    }

    [Fact]
    public void InstallingTwiceKeepsTheFirstStore()
    {
        using var host = Install();
        var store = host.Engine.GetService<IPreferenceStore>();
        // The second call must leave the installed store in place and only warn. Replacing it
        // would give the engine a different store object.
        PlatformServices.Install(host.Engine);
        Assert.Same(store, host.Engine.GetService<IPreferenceStore>());
        Assert.True(host.Engine.Log.Contains("Already installed", LogLevel.Warning));
    }

    [Fact]
    public void ADataPathThatCannotBeAFolderStillGivesAWorkingGame()
    {
        string blocked = Path.Combine(_folder.Path, "blocked");
        // A file already occupies the path, so creating a directory there has to fail.
        File.WriteAllText(blocked, "a file, not a folder");
        using var host = Install(dataPath: blocked);
        Assert.True(host.Engine.Log.Contains("Cannot create the data folder", LogLevel.Error));
        // Preferences still work within the session, but the store reports itself as not
        // persistent.
        PlayerPrefs.SetInt("Music", 0);
        Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
        Assert.False(((SqlitePreferenceStore)host.Engine.GetService<IPreferenceStore>()!).IsPersistent);
    }

    [Fact]
    public void AnOversizedLogFileIsSetAsideWhenOpened()
    {
        string data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        string path = Path.Combine(data, "tilvane.log");
        // One byte over the limit is the smallest size that must trigger the move.
        File.WriteAllBytes(path, new byte[Logger.MaxFileBytes + 1]);
        using (var host = Install()) Debug.Log("fresh start");
        // The old log is kept whole under the ".1" name, and the small size checked below shows
        // the new file did not inherit its content.
        Assert.Equal(Logger.MaxFileBytes + 1, new FileInfo(path + ".1").Length);
        Assert.Contains("fresh start", File.ReadAllText(path));
        Assert.True(new FileInfo(path).Length < 10_000);
    }
}
