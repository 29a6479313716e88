using Tilvane.Bot;

namespace Tilvane.Desktop.Bot;

/// <summary>
/// The bot's options as the command line gives them, read in one place for the window and the headless run
/// alike, so an option cannot reach one of them and miss the other.
/// </summary>
internal static class BotCommandLine
{
    public static BotOptions ToBotOptions(this CommandLine line) => new()
    {
        Levels = line.Autoplay ?? throw new ArgumentException("The command line asks for no autoplay.", nameof(line)),
        HomeEvery = line.HomeEvery,
        WatchAds = line.WatchAds,
        BuyProduct = line.BuyProduct,
        Explore = line.Explore,
        PassedDays = line.Daily,
        ClaimRewards = line.Claim,
        Hands = line.Hands.ToBotHands(),
    };

    /// <summary>The command line's choice of hands as the bot names them.</summary>
    public static BotHands ToBotHands(this BotHandsOption option) => option switch
    {
        BotHandsOption.Keyboard => BotHands.Keyboard,
        BotHandsOption.Gamepad => BotHands.Gamepad,
        _ => BotHands.Pointer,
    };
}
