using System.Numerics;

namespace Tilvane.Platform;

/// <summary>
/// Input handed to the engine by its host. Events pushed between frames are delivered together in the next
/// frame's input phase; the pointer is the single touch of the phone game.
/// </summary>
public sealed class InputState
{
    private readonly object _lock = new();
    private List<PointerSample> _pendingPointer = new();
    private List<PointerSample> _framePointer = new();
    private readonly HashSet<KeyCode> _pendingKeys = new();
    private readonly HashSet<KeyCode> _frameKeys = new();

    /// <summary>The pointer's last position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Pointer events of the current frame, in order.</summary>
    public IReadOnlyList<PointerSample> FramePointerEvents => _framePointer;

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

    public bool GetKeyDown(KeyCode key) => _frameKeys.Contains(key);

    internal void BeginFrame()
    {
        lock (_lock)
        {
            (_framePointer, _pendingPointer) = (_pendingPointer, _framePointer);
            _pendingPointer.Clear();
            _frameKeys.Clear();
            _frameKeys.UnionWith(_pendingKeys);
            _pendingKeys.Clear();
        }
        foreach (var e in _framePointer)
        {
            if (e.Action == PointerAction.Wheel) continue;
            PointerPosition = e.ScreenPosition;
            if (e.Action == PointerAction.Down) PointerHeld = true;
            else if (e.Action == PointerAction.Up) PointerHeld = false;
        }
    }
}
