using System.Numerics;
using Raylib_cs;
using Tilvane.Platform;

namespace Tilvane.Desktop.Windowing;

/// <summary>
/// Hands the window's mouse and keys to the engine as raw events in window pixels; the engine's view maps
/// them into the letterboxed canvas. The left button is the one pointer, the wheel scrolls, Escape is back.
/// </summary>
internal sealed class PointerPump
{
    private Vector2 _last = new(float.NaN);
    private bool _held;

    /// <summary>Set when F11 was pressed since the host last asked; a key of the window, not of the game.</summary>
    public bool FullScreenKeyPressed { get; set; }

    public void Poll(InputState input)
    {
        Feed(input, new MouseFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove()));
        PollKeys(input);
    }

    /// <summary>
    /// Turns one frame's reading of the mouse into pointer events. The window is read once a frame, so a fast
    /// drag can bring its press and its first move in the same frame: the press is then put where the pointer
    /// stood before the frame (where the button went down, as the finger moved on from there), and the move
    /// follows, so the drag begins at the tile that was pressed.
    /// </summary>
    internal void Feed(InputState input, MouseFrame frame)
    {
        bool moved = frame.Position != _last;
        bool press = frame.Pressed && !_held;
        if (press && moved && !float.IsNaN(_last.X))
        {
            _held = true;
            input.PushPointerDown(_last);
            input.PushPointerMove(frame.Position);
            _last = frame.Position;
        }
        else
        {
            if (moved)
            {
                input.PushPointerMove(frame.Position);
                _last = frame.Position;
            }
            if (press)
            {
                _held = true;
                input.PushPointerDown(frame.Position);
            }
        }
        if (_held && !frame.Down)
        {
            _held = false;
            input.PushPointerUp(frame.Position);
        }
        if (frame.Wheel != 0f) input.PushWheel(frame.Position, frame.Wheel);
    }

    /// <summary>
    /// Keys come from raylib's queue of presses, which keeps a press even when its release arrives in the
    /// same frame. With <paramref name="input"/> null (the bot plays) only the window's own keys are read.
    /// </summary>
    public void PollKeys(InputState? input)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((KeyboardKey)key == KeyboardKey.F11)
            {
                FullScreenKeyPressed = true;
                continue;
            }
            KeyCode code = KeyMapping.ToKeyCode((KeyboardKey)key);
            if (code != KeyCode.None) input?.PushKey(code, ShiftHeld());
        }
        // A held arrow steps on, as it does in any list.
        foreach (var arrow in Arrows)
            if (Raylib.IsKeyPressedRepeat(arrow)) input?.PushKey(KeyMapping.ToKeyCode(arrow));
    }

    private static readonly KeyboardKey[] Arrows = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    private static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>A pointer still held when the window loses focus is released, so no drag is left hanging.</summary>
    public void Release(InputState input)
    {
        if (!_held) return;
        _held = false;
        input.PushPointerUp(_last);
    }
}
