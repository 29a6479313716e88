using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Scrolls its <see cref="content"/> inside a <see cref="viewport"/> (put a <see cref="Mask"/> on the viewport to
/// clip): dragging moves the content with the pointer, the wheel steps it, and after a release it coasts
/// (inertia, slowed by <see cref="decelerationRate"/> per second) and springs back inside the bounds
/// (elastic) or stops at them (clamped).
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>Canvas units one wheel notch moves, before <see cref="scrollSensitivity"/>.</summary>
    public const float WheelStep = 60f;

    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private MovementType _movementType = MovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 1f;
    private readonly UIEvent<Vector2> _onValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private Rect _previousContentBounds;
    private bool _hasPrevious;

    public RectTransform? content { get => _content; set => _content = value; }

    /// <summary>The visible area; this object's own rectangle when none is set.</summary>
    public RectTransform? viewport { get => _viewport; set => _viewport = value; }

    public bool horizontal { get => _horizontal; set => _horizontal = value; }
    public bool vertical { get => _vertical; set => _vertical = value; }
    public MovementType movementType { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds the elastic spring takes to pull the content back inside.</summary>
    public float elasticity { get => _elasticity; set => _elasticity = value; }

    public bool inertia { get => _inertia; set => _inertia = value; }

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float decelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    public float scrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>Canvas units per second the content is coasting at.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Raised with <see cref="normalizedPosition"/> when the content moved or changed size.</summary>
    public UIEvent<Vector2> onValueChanged => _onValueChanged;

    public bool isDragging => _dragging;

    private RectTransform ViewRect => _viewport is not null && _viewport ? _viewport : transform;

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least that brings a canvas rectangle (a focused row) inside the view, with room
    /// for part of the next row, so a list stepped through by keys shows where it goes.
    /// </summary>
    public void ScrollIntoView(Rect canvasBounds)
    {
        if (_content is null || !_content) return;
        var view = ViewRect;
        var viewBounds = UISystem.CanvasBounds(view.localToWorldMatrix, view.rect);
        var shift = Vector2.Zero;
        if (_vertical) shift.Y = Shift(canvasBounds.YMin, canvasBounds.YMax, viewBounds.YMin, viewBounds.YMax);
        if (_horizontal) shift.X = Shift(canvasBounds.XMin, canvasBounds.XMax, viewBounds.XMin, viewBounds.XMax);
        if (shift == Vector2.Zero) return;
        // The shift is in canvas units; the content moves in its parent's.
        var parent = _content.parent;
        if (parent is not null && Matrix3x2.Invert(parent.localToWorldMatrix, out var toParent))
            shift = Vector2.TransformNormal(shift, toParent);
        StopMovement();
        _content.anchoredPosition += shift;
    }

    /// <summary>
    /// Moves the content up to <paramref name="step"/> canvas units to show more of it the given way (Up shows
    /// what lies above); false when it already shows its end that way.
    /// </summary>
    public bool ScrollTowards(NavigationDirection direction, float step)
    {
        if (_content is null || !_content) return false;
        var view = ViewRect;
        var viewBounds = UISystem.CanvasBounds(view.localToWorldMatrix, view.rect);
        var contentBounds = UISystem.CanvasBounds(_content.localToWorldMatrix, _content.rect);
        var shift = direction switch
        {
            NavigationDirection.Up when _vertical => new Vector2(0f, -MathF.Min(step, contentBounds.YMax - viewBounds.YMax)),
            NavigationDirection.Down when _vertical => new Vector2(0f, MathF.Min(step, viewBounds.YMin - contentBounds.YMin)),
            NavigationDirection.Left when _horizontal => new Vector2(MathF.Min(step, viewBounds.XMin - contentBounds.XMin), 0f),
            NavigationDirection.Right when _horizontal => new Vector2(-MathF.Min(step, contentBounds.XMax - viewBounds.XMax), 0f),
            _ => Vector2.Zero,
        };
        if (MathF.Abs(shift.X) < 0.5f && MathF.Abs(shift.Y) < 0.5f) return false;
        var parent = _content.parent;
        if (parent is not null && Matrix3x2.Invert(parent.localToWorldMatrix, out var toParent))
            shift = Vector2.TransformNormal(shift, toParent);
        StopMovement();
        _content.anchoredPosition += shift;
        return true;
    }

    private static float Shift(float min, float max, float viewMin, float viewMax)
    {
        float size = max - min;
        float margin = Math.Clamp(Math.Min(size * 0.6f, (viewMax - viewMin - size) / 2f), 0f, float.MaxValue);
        if (size + 2f * margin >= viewMax - viewMin) return (viewMin + viewMax) / 2f - (min + max) / 2f;
        if (min < viewMin + margin) return viewMin + margin - min;
        if (max > viewMax - margin) return viewMax - margin - max;
        return 0f;
    }

    // Bounds ----------------------------------------------------------------------------------

    /// <summary>The content's rectangle in the viewport's space; content smaller than the view is padded
    /// around its pivot, so a short list stays where its pivot puts it.</summary>
    private Rect ContentBounds()
    {
        if (_content is null) return default;
        var view = ViewRect;
        var r = _content.rect;
        if (!Matrix3x2.Invert(view.localToWorldMatrix, out var toView)) return default;
        var toViewFromContent = _content.localToWorldMatrix * toView;
        var bounds = UISystem.CanvasBounds(toViewFromContent, r);
        var viewRect = view.rect;
        var pivot = _content.pivot;
        float xMin = bounds.XMin, xMax = bounds.XMax, yMin = bounds.YMin, yMax = bounds.YMax;
        float excessX = viewRect.Width - bounds.Width;
        if (excessX > 0) { xMin -= excessX * pivot.X; xMax += excessX * (1 - pivot.X); }
        float excessY = viewRect.Height - bounds.Height;
        if (excessY > 0) { yMin -= excessY * pivot.Y; yMax += excessY * (1 - pivot.Y); }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to be inside.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == MovementType.Unrestricted || _content is null) return offset;
        var b = ContentBounds();
        var v = ViewRect.rect;
        if (_horizontal)
        {
            float min = b.XMin + delta.X, max = b.XMax + delta.X;
            if (min > v.XMin) offset.X = v.XMin - min;
            else if (max < v.XMax) offset.X = v.XMax - max;
        }
        if (_vertical)
        {
            float min = b.YMin + delta.Y, max = b.YMax + delta.Y;
            if (max < v.YMax) offset.Y = v.YMax - max;
            else if (min > v.YMin) offset.Y = v.YMin - min;
        }
        return offset;
    }

    // Normalized position ----------------------------------------------------------------------

    /// <summary>0 at the left (bottom) end, 1 at the right (top) end of the scroll range.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }

    public float verticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    private float GetNormalizedPosition(int axis)
    {
        var b = ContentBounds();
        var v = ViewRect.rect;
        float contentMin = axis == 0 ? b.XMin : b.YMin, contentSize = axis == 0 ? b.Width : b.Height;
        float viewMin = axis == 0 ? v.XMin : v.YMin, viewSize = axis == 0 ? v.Width : v.Height;
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null) return;
        var b = ContentBounds();
        var v = ViewRect.rect;
        float contentMin = axis == 0 ? b.XMin : b.YMin, contentSize = axis == 0 ? b.Width : b.Height;
        float viewMin = axis == 0 ? v.XMin : v.YMin, viewSize = axis == 0 ? v.Width : v.Height;
        float hidden = contentSize - viewSize;
        float targetMin = viewMin - value * hidden;
        float move = targetMin - contentMin;
        if (MathF.Abs(move) < 0.001f) return;
        var p = _content.anchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        _content.anchoredPosition = p;
        if (axis == 0) _velocity.X = 0; else _velocity.Y = 0;
    }

    // Pointer ----------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_content is null || !isActiveAndEnabled) return;
        // Measured from the press, so the content stays under the finger that crossed the drag threshold.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.pressPosition, null, out _pointerStartLocal)) return;
        _contentStartPosition = _content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is null || !isActiveAndEnabled) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, null, out var local)) return;
        var pointerDelta = local - _pointerStartLocal;
        var position = _contentStartPosition + pointerDelta;
        if (!_horizontal) position.X = _content.anchoredPosition.X;
        if (!_vertical) position.Y = _content.anchoredPosition.Y;

        var offset = CalculateOffset(position - _content.anchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            var view = ViewRect.rect;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        _content.anchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (_content is null || !isActiveAndEnabled) return;
        // Turning the wheel away from the player shows what lies above: the content moves down.
        var delta = new Vector2(0, -eventData.scrollDelta.Y) * WheelStep * _scrollSensitivity;
        if (!_vertical && _horizontal) delta = new Vector2(-delta.Y, 0);
        var position = _content.anchoredPosition;
        if (_horizontal) position.X += delta.X;
        if (_vertical) position.Y += delta.Y;
        if (_movementType != MovementType.Unrestricted) position += CalculateOffset(position - _content.anchoredPosition);
        _content.anchoredPosition = position;
        _velocity = Vector2.Zero;
    }

    /// <summary>Overstretched content follows the pointer less and less, never more than the view's size.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // Motion -----------------------------------------------------------------------------------

    protected internal override void LateUpdate()
    {
        if (_content is null || !_content) return;
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (_movementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref speed, _elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (_inertia)
                {
                    speed *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = p; _velocity.X = speed; } else { position.Y = p; _velocity.Y = speed; }
            }
            if (!_horizontal) { position.X = _content.anchoredPosition.X; _velocity.X = 0; }
            if (!_vertical) { position.Y = _content.anchoredPosition.Y; _velocity.Y = 0; }
            if (_movementType == MovementType.Clamped)
            {
                var back = CalculateOffset(position - _content.anchoredPosition);
                position += back;
                if (back.X != 0) _velocity.X = 0;
                if (back.Y != 0) _velocity.Y = 0;
            }
            _content.anchoredPosition = position;
        }

        if (_dragging && _inertia && dt > 0)
        {
            var measured = (_content.anchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, Math.Min(1f, dt * 10));
        }

        var bounds = ContentBounds();
        if (_hasPrevious && (_content.anchoredPosition != _previousPosition || bounds != _previousContentBounds))
            _onValueChanged.Invoke(normalizedPosition);
        _previousPosition = _content.anchoredPosition;
        _previousContentBounds = bounds;
        _hasPrevious = true;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>; <paramref name="speed"/> carries over frames.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        // Never overshoot the target.
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = 0;
        }
        return output;
    }
}
