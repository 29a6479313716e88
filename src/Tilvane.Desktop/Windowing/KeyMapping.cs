/*
 * Translates one raylib key at a time for PointerPump, which pushes a fresh press only when the
 * result is not None.
 */
using Raylib_cs;
using Tilvane.Platform;

namespace Tilvane.Desktop.Windowing;

/// <summary>Raylib's keys to the keys the game reacts to; everything else is none.</summary>
internal static class KeyMapping
{
    /// <summary>
    /// Letters map by offset, so D becomes A plus 3; KeyCode must keep A to Z consecutive.
    /// </summary>
    public static KeyCode ToKeyCode(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => KeyCode.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Return,
        KeyboardKey.Space => KeyCode.Space,
        KeyboardKey.Backspace => KeyCode.Backspace,
        KeyboardKey.Tab => KeyCode.Tab,
        KeyboardKey.Up => KeyCode.Up,
        KeyboardKey.Down => KeyCode.Down,
        KeyboardKey.Left => KeyCode.Left,
        KeyboardKey.Right => KeyCode.Right,
        >= KeyboardKey.A and <= KeyboardKey.Z => KeyCode.A + (key - KeyboardKey.A),
        _ => KeyCode.None,
    };
}
