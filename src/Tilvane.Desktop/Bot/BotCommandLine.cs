using Tilvane.Bot;

namespace Tilvane.Desktop.Bot;

/// <summary>The command line's choice of hands as the bot names them.</summary>
internal static class BotHandsTranslation
{
    public static BotHands ToBotHands(this BotHandsOption option) => option switch
    {
        BotHandsOption.Keyboard => BotHands.Keyboard,
        BotHandsOption.Gamepad => BotHands.Gamepad,
        _ => BotHands.Pointer,
    };
}
