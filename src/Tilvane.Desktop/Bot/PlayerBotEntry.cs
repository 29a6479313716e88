using Tilvane.Desktop.Lifetime;
using Tilvane.Platform;

namespace Tilvane.Desktop.Bot;

/// <summary>Where the desktop host starts the player bot; this build carries it.</summary>
internal static class PlayerBotEntry
{
    public const bool Included = true;

    public static IWindowAutoplay StartInWindow(Engine engine, CommandLine options, int levels) => new WindowAutoplay(engine, options, levels);

    public static int RunHeadless(CommandLine options, int levels, string dataPath, QuitSignals signals) => new HeadlessAutoplay(new AutoplaySettings
    {
        Levels = levels,
        DataPath = dataPath,
        Settings = options.SettingsFile is null ? new GameSettings() : GameSettings.Load(options.SettingsFile, Logger.Global),
        RestartEvery = options.RestartEvery,
        HomeEvery = options.HomeEvery,
        WatchAds = options.WatchAds,
        BuyProduct = options.BuyProduct,
        Explore = options.Explore,
        Daily = options.Daily,
        Claim = options.Claim,
        Hands = options.Hands.ToBotHands(),
        EchoLog = true,
        StopRequested = () => signals.Requested,
    }, Console.Out).Run();
}
