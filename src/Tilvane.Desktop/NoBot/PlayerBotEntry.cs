using Tilvane.Desktop.Lifetime;
using Tilvane.Platform;

namespace Tilvane.Desktop.Bot;

/// <summary>A player's build has no bot: <see cref="Program"/> answers --autoplay with <see cref="IWindowAutoplay.MissingMessage"/>.</summary>
internal static class PlayerBotEntry
{
    public const bool Included = false;

    public static IWindowAutoplay StartInWindow(Engine engine, CommandLine options) =>
        throw new InvalidOperationException(IWindowAutoplay.MissingMessage);

    public static int RunHeadless(CommandLine options, string dataPath, QuitSignals signals) =>
        throw new InvalidOperationException(IWindowAutoplay.MissingMessage);
}
