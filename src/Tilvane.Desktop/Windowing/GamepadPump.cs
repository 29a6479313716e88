using System.Numerics;
using Raylib_cs;
using Tilvane.Platform;

namespace Tilvane.Desktop.Windowing;

/// <summary>
/// Hands the first plugged-in gamepad to the engine through raylib: button presses, the left stick, and
/// whether a pad is there at all, asked every frame, so a pad plugged in or pulled out while the game runs is
/// seen at once (and said in the log).
/// </summary>
internal sealed class GamepadPump
{
    private const int Slots = 4;

    private static readonly (Raylib_cs.GamepadButton raylib, Tilvane.Platform.GamepadButton game)[] Map =
    [
        (Raylib_cs.GamepadButton.LeftFaceUp, Tilvane.Platform.GamepadButton.DpadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, Tilvane.Platform.GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Tilvane.Platform.GamepadButton.DpadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, Tilvane.Platform.GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.RightFaceDown, Tilvane.Platform.GamepadButton.South),
        (Raylib_cs.GamepadButton.RightFaceRight, Tilvane.Platform.GamepadButton.East),
        (Raylib_cs.GamepadButton.RightFaceLeft, Tilvane.Platform.GamepadButton.West),
        (Raylib_cs.GamepadButton.RightFaceUp, Tilvane.Platform.GamepadButton.North),
        (Raylib_cs.GamepadButton.LeftTrigger1, Tilvane.Platform.GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, Tilvane.Platform.GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.MiddleRight, Tilvane.Platform.GamepadButton.Start),
        (Raylib_cs.GamepadButton.MiddleLeft, Tilvane.Platform.GamepadButton.Select),
    ];

    private int _pad = -1;

    /// <summary>With <paramref name="input"/> null (the bot plays) the pad is only watched, not handed on.</summary>
    public void Poll(InputState? input)
    {
        int pad = -1;
        for (int i = 0; i < Slots && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        if (pad != _pad)
        {
            if (pad >= 0) Debug.Log($"[Gamepad] Connected: {Name(pad)}");
            else Debug.Log("[Gamepad] Removed");
            _pad = pad;
        }
        if (input is null) return;
        if (pad < 0)
        {
            input.SetGamepad(false);
            return;
        }
        input.SetGamepad(true, Name(pad));
        foreach (var (raylib, game) in Map)
            if (Raylib.IsGamepadButtonPressed(pad, raylib)) input.PushGamepadButton(game);
        input.SetGamepadStick(new Vector2(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    private static string Name(int pad)
    {
        try
        {
            return Raylib.GetGamepadName_(pad);
        }
        catch (Exception)
        {
            return "gamepad " + pad;
        }
    }
}
