using System.Numerics;

namespace Tilvane.Platform;

/// <summary>
/// Input handed to the engine by its host. Events pushed between frames are delivered together in the next
/// frame's input phase; the pointer is the single touch of the phone game. Keys and gamepad buttons are
/// presses (down edges); the gamepad's left stick is a position the host sets every frame. The east button
/// (B) is the back key on a pad, so it also reads as Escape.
/// </summary>
public sealed class InputState
{
    /// <summary>How far the stick must lean before it counts as used.</summary>
    public const float StickDeadZone = 0.25f;

    private readonly object _lock = new();
    private List<PointerSample> _pendingPointer = new();
    private List<PointerSample> _framePointer = new();
    private readonly HashSet<KeyCode> _pendingKeys = new();
    private readonly HashSet<KeyCode> _frameKeys = new();
    private readonly HashSet<KeyCode> _pendingShifted = new();
    private readonly HashSet<KeyCode> _frameShifted = new();
    private readonly HashSet<GamepadButton> _pendingButtons = new();
    private readonly HashSet<GamepadButton> _frameButtons = new();
    private Vector2 _pendingStick;
    private bool _pendingConnected;
    private string? _pendingPadName;

    /// <summary>The pointer's last position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Pointer events of the current frame, in order.</summary>
    public IReadOnlyList<PointerSample> FramePointerEvents => _framePointer;

    /// <summary>The device the player used last (a press, a key, a button, a leaning stick).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>True while a gamepad is plugged in, as the host saw it at the start of this frame.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The name the plugged-in pad gives, if any.</summary>
    public string? GamepadName { get; private set; }

    /// <summary>The left stick this frame: x to the right, y downwards, each −1 … 1.</summary>
    public Vector2 GamepadStick { get; private set; }

    public void PushPointer(PointerSample sample)
    {
        lock (_lock) _pendingPointer.Add(sample);
    }

    public void PushPointerDown(Vector2 screen) => PushPointer(new PointerSample(PointerAction.Down, screen));
    public void PushPointerMove(Vector2 screen) => PushPointer(new PointerSample(PointerAction.Move, screen));
    public void PushPointerUp(Vector2 screen) => PushPointer(new PointerSample(PointerAction.Up, screen));
    public void PushWheel(Vector2 screen, float delta) => PushPointer(new PointerSample(PointerAction.Wheel, screen, delta));

    public void PushKey(KeyCode key)
    {
        lock (_lock) _pendingKeys.Add(key);
    }

    /// <summary>A key pressed while Shift was held (Shift+Tab steps the focus back).</summary>
    public void PushKey(KeyCode key, bool shift)
    {
        lock (_lock)
        {
            _pendingKeys.Add(key);
            if (shift) _pendingShifted.Add(key);
        }
    }

    public void PushGamepadButton(GamepadButton button)
    {
        lock (_lock) _pendingButtons.Add(button);
    }

    /// <summary>The left stick as the host reads it now; it holds until set again.</summary>
    public void SetGamepadStick(Vector2 stick)
    {
        lock (_lock) _pendingStick = stick;
    }

    /// <summary>Whether a pad is plugged in now, and its name; the host tells every frame, so a pad plugged in or out while the game runs is seen.</summary>
    public void SetGamepad(bool connected, string? name = null)
    {
        lock (_lock)
        {
            _pendingConnected = connected;
            _pendingPadName = connected ? name : null;
            if (!connected) _pendingStick = Vector2.Zero;
        }
    }

    public bool GetKeyDown(KeyCode key) => _frameKeys.Contains(key);

    /// <summary>True when the key was pressed this frame with Shift held.</summary>
    public bool GetKeyDownShifted(KeyCode key) => _frameShifted.Contains(key);

    public bool GetGamepadButtonDown(GamepadButton button) => _frameButtons.Contains(button);

    /// <summary>Any key pressed this frame.</summary>
    public IReadOnlyCollection<KeyCode> FrameKeys => _frameKeys;

    /// <summary>Takes a key press out of this frame, so no later reader acts on it too (the focus used it).</summary>
    public void ConsumeKey(KeyCode key)
    {
        _frameKeys.Remove(key);
        _frameShifted.Remove(key);
    }

    public void ConsumeGamepadButton(GamepadButton button) => _frameButtons.Remove(button);

    internal void BeginFrame()
    {
        lock (_lock)
        {
            (_framePointer, _pendingPointer) = (_pendingPointer, _framePointer);
            _pendingPointer.Clear();
            _frameKeys.Clear();
            _frameKeys.UnionWith(_pendingKeys);
            _pendingKeys.Clear();
            _frameShifted.Clear();
            _frameShifted.UnionWith(_pendingShifted);
            _pendingShifted.Clear();
            _frameButtons.Clear();
            _frameButtons.UnionWith(_pendingButtons);
            _pendingButtons.Clear();
            GamepadStick = _pendingStick;
            GamepadConnected = _pendingConnected;
            GamepadName = _pendingPadName;
        }
        foreach (var e in _framePointer)
        {
            if (e.Action is PointerAction.Down or PointerAction.Wheel) LastDevice = InputDevice.Pointer;
            if (e.Action == PointerAction.Wheel) continue;
            PointerPosition = e.ScreenPosition;
            if (e.Action == PointerAction.Down) PointerHeld = true;
            else if (e.Action == PointerAction.Up) PointerHeld = false;
        }
        if (_frameKeys.Count > 0) LastDevice = InputDevice.Keyboard;
        if (_frameButtons.Count > 0 || GamepadStick.Length() > StickDeadZone) LastDevice = InputDevice.Gamepad;
        // The pad's back button is the back key, for every screen and overlay that listens to Escape.
        if (_frameButtons.Contains(GamepadButton.East)) _frameKeys.Add(KeyCode.Escape);
    }
}
