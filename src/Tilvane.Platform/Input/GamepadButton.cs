namespace Tilvane.Platform;

/// <summary>
/// Buttons of a standard gamepad by their place, not their printed letter: South is A on most pads, East B,
/// West X, North Y.
/// </summary>
public enum GamepadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}
