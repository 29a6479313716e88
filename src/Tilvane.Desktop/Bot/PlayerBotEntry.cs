/*
 * Turns the parsed command line into a bot stepped by the window's frames, or a headless run that
 * blocks and returns the exit code.
 */
using Tilvane.Desktop.Lifetime;
using Tilvane.Platform;

namespace Tilvane.Desktop.Bot;

/// <summary>Where the desktop host starts the player bot; this build carries it.</summary>
internal static class PlayerBotEntry
{
    public const bool Included = true;

    public static IWindowAutoplay StartInWindow(Engine engine, CommandLine options) => new WindowAutoplay(engine, options.ToBotOptions());

    /// <summary>
    /// The lambda reads the signals anew at each check, so a quit arriving mid-run is noticed.
    /// </summary>
    public static int RunHeadless(CommandLine options, string dataPath, QuitSignals signals) =>
        new HeadlessAutoplay(AutoplaySettings.From(options, dataPath) with
        {
            EchoLog = true,
            StopRequested = () => signals.Requested,
        }, Console.Out).Run();
}
