using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Turns the host's raw pointer events into handler calls on UI objects. The single pointer is raycast
/// against the canvases (top-most raycast target wins); each call goes to the first object up the
/// hierarchy from the hit that has an enabled handler of that kind. A press remembers who took it, so the
/// release, the click and the drag go to the same objects even when the pointer has left them. One
/// handler's exception is logged and does not stop the others.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem _ui;
    private readonly PointerEventData _pointer = new();
    private GameObject? _clickTarget;

    internal EventSystem(UISystem ui) => _ui = ui;

    /// <summary>The event system of the engine running on this thread.</summary>
    public static EventSystem? current => Engine.Current?.GetSystem<UISystem>().Events;

    /// <summary>How far (window pixels) a press must move before it becomes a drag.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>Two clicks on one object closer than this (seconds) count as a double click.</summary>
    public float multiClickTime { get; set; } = 0.3f;

    /// <summary>The pointer as the handlers last saw it.</summary>
    public PointerEventData pointer => _pointer;

    /// <summary>True when the pointer is over a raycast target of some canvas.</summary>
    public bool IsPointerOverGameObject() => _pointer.pointerCurrentRaycast.isValid;

    internal void Process(IReadOnlyList<PointerSample> samples)
    {
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            switch (s.Action)
            {
                case PointerAction.Down: Press(s.ScreenPosition); break;
                case PointerAction.Move: Move(s.ScreenPosition); break;
                case PointerAction.Up: Release(s.ScreenPosition); break;
                case PointerAction.Wheel: Scroll(s.ScreenPosition, s.WheelDelta); break;
            }
        }
    }

    private void UpdatePosition(Vector2 screen)
    {
        _pointer.delta = screen - _pointer.position;
        _pointer.position = screen;
        _pointer.pointerCurrentRaycast = _ui.Raycast(screen);
        _pointer.pointerEnter = _pointer.pointerCurrentRaycast.gameObject;
        _pointer.Reset();
    }

    private void Press(Vector2 screen)
    {
        if (_pointer.pressed) Release(_pointer.position); // a lost release: finish the old press first
        UpdatePosition(screen);
        _pointer.delta = Vector2.Zero;
        var hit = _pointer.pointerCurrentRaycast.gameObject;
        _pointer.pressed = true;
        _pointer.dragging = false;
        _pointer.eligibleForClick = true;
        _pointer.pressPosition = screen;
        _pointer.pointerPressRaycast = _pointer.pointerCurrentRaycast;
        _pointer.rawPointerPress = hit;

        _ui.Focus.FollowPointerPress(hit);

        var downTarget = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _pointer.pointerPress = downTarget ?? _clickTarget;
        _pointer.pointerDrag = FindHandler<IDragHandler>(hit);

        if (downTarget is not null) Execute<IPointerDownHandler>(downTarget, static (h, e) => h.OnPointerDown(e));
        if (_pointer.pointerDrag is { } drag)
            Execute<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(Vector2 screen)
    {
        UpdatePosition(screen);
        if (!_pointer.pressed) return;
        var drag = _pointer.pointerDrag;
        if (drag is null || !drag) return;

        if (!_pointer.dragging && Vector2.Distance(screen, _pointer.pressPosition) >= pixelDragThreshold)
        {
            _pointer.dragging = true;
            _pointer.eligibleForClick = false;
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            // The press turned into a drag of someone else (a button inside a scroll view): the pressed
            // object is released now, and its release later is not a click.
            if (_pointer.pointerPress is { } press && !ReferenceEquals(press, drag))
            {
                Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                _pointer.pointerPress = null;
            }
        }
        if (_pointer.dragging) Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(Vector2 screen)
    {
        // A release away from the last reported point moved there first; drags see that last stretch.
        if (_pointer.pressed && screen != _pointer.position) Move(screen);
        UpdatePosition(screen);
        if (!_pointer.pressed) return;
        _pointer.pressed = false;

        var press = _pointer.pointerPress;
        if (press is not null) Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));

        var clickUnder = FindHandler<IPointerClickHandler>(_pointer.pointerCurrentRaycast.gameObject);
        if (_pointer.eligibleForClick && _clickTarget is not null && _clickTarget && ReferenceEquals(clickUnder, _clickTarget))
        {
            float now = Engine.Current?.Time.UnscaledTime ?? 0f;
            _pointer.clickCount = now - _pointer.clickTime < multiClickTime ? _pointer.clickCount + 1 : 1;
            _pointer.clickTime = now;
            Execute<IPointerClickHandler>(_clickTarget, static (h, e) => h.OnPointerClick(e));
        }

        if (_pointer.dragging && _pointer.pointerDrag is { } drag)
            Execute<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));

        _pointer.dragging = false;
        _pointer.eligibleForClick = false;
        _pointer.pointerPress = null;
        _pointer.pointerDrag = null;
        _pointer.rawPointerPress = null;
        _clickTarget = null;
    }

    private void Scroll(Vector2 screen, float wheel)
    {
        var saved = _pointer.position;
        UpdatePosition(screen);
        _pointer.scrollDelta = new Vector2(0, wheel);
        var target = FindHandler<IScrollHandler>(_pointer.pointerCurrentRaycast.gameObject);
        if (target is not null) Execute<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
        _pointer.scrollDelta = Vector2.Zero;
        if (_pointer.pressed) _pointer.position = saved;
    }

    /// <summary>
    /// A press and a release on <paramref name="target"/> from the keys or the pad: the same handlers a
    /// pointer's click there calls (down, up, click), so the button's tint, click sound and listeners all run.
    /// </summary>
    public void Submit(GameObject target)
    {
        if (target is null || !target) return;
        Execute<IPointerDownHandler>(target, static (h, e) => h.OnPointerDown(e));
        Execute<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e));
        Execute<IPointerClickHandler>(target, static (h, e) => h.OnPointerClick(e));
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start is null || !start ? null : start.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return t.gameObject;
        }
        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Calls every enabled handler of type T on the object; a failing one is logged and skipped.</summary>
    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!target) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try
            {
                call(handler, _pointer);
            }
            catch (Exception ex)
            {
                Debug.LogError($"[EventSystem] {components[i].GetType().Name} on {target.name} failed in {typeof(T).Name}: {ex}");
            }
        }
    }
}
