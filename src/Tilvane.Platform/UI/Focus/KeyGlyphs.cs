namespace Tilvane.Platform.UI;

/// <summary>The names of the keys as the player's last device prints them.</summary>
public static class KeyGlyphs
{
    public static string Press(InputDevice device) => device == InputDevice.Gamepad ? "A" : "Enter";

    public static string Back(InputDevice device) => device == InputDevice.Gamepad ? "B" : "Esc";

    public static string Move(InputDevice device) => device == InputDevice.Gamepad ? "D-pad" : "Arrows";
}
