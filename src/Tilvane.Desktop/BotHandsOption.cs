namespace Tilvane.Desktop;

/// <summary>
/// What the player bot plays with, as the command line reads it (--keyboard, --gamepad). The command line is
/// part of every build, the bot only of some, so the option has its own type and the bot's side translates it.
/// </summary>
public enum BotHandsOption
{
    Pointer,
    Keyboard,
    Gamepad,
}
