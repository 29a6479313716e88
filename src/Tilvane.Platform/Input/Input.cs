using System.Numerics;

namespace Tilvane.Platform;

/// <summary>Polling access to the running engine's input, under the names game code expects.</summary>
public static class Input
{
    private static InputState State => Engine.Require().Input;

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    /// <summary>The device the player used last, for the key glyphs the game shows.</summary>
    public static InputDevice lastDevice => Engine.Current?.Input.LastDevice ?? InputDevice.Pointer;

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public static Vector2 mousePosition => State.PointerPosition;

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    /// <summary>The game is single-touch; the flag exists because the game sets it at start-up.</summary>
    public static bool multiTouchEnabled { get; set; }
}
