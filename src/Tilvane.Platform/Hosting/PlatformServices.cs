namespace Tilvane.Platform;

/// <summary>
/// The one call a host makes before the scene starts: it creates the player's data folder, opens the log file
/// "tilvane.log" there, opens the SQLite preference store "prefs.db" as the engine's <see cref="IPreferenceStore"/>,
/// sets up the <see cref="ApplicationFacts"/> from the host's options and settings, and registers the web
/// request service and the local test store (its ledger in the data folder). Every step that fails is logged and replaced by something that works for this run
/// (console-only log, preferences kept in memory); nothing is thrown.
/// </summary>
public static class PlatformServices
{
    public const string LogFileName = "tilvane.log";

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetService<IPreferenceStore>() is SqlitePreferenceStore)
        {
            engine.Log.Write(LogLevel.Warning, "[PlatformServices] Already installed on this engine; nothing changed.");
            return;
        }
        var options = engine.Options;
        string data = options.DataPath;
        try
        {
            Directory.CreateDirectory(data);
            engine.Log.OpenFile(Path.Combine(data, LogFileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Log.Write(LogLevel.Error, $"[PlatformServices] Cannot create the data folder {data}: {ex.Message}");
        }

        engine.SetService<IPreferenceStore>(SqlitePreferenceStore.Open(data, engine.Log));

        var facts = engine.GetService<ApplicationFacts>() ?? new ApplicationFacts(engine);
        engine.SetService(facts);

        // The test store keeps its ledger beside the preferences, so owned products come back at the next start.
        engine.SetService<Services.IPurchaseService>(Services.LocalTestStore.FromSettings(engine, Path.Combine(data, Services.TestStoreLedger.FileName)));

        engine.GetService<WebRequestService>()?.Dispose();
        engine.SetService(WebRequestService.FromSettings(options.Settings));
        engine.GetSystem<WebRequestSystem>();

        engine.Log.Write(LogLevel.Info, $"[PlatformServices] {facts.ProductName} {facts.Version} ({facts.Identifier}) on {facts.PlatformName}; data in {data}");
    }
}
