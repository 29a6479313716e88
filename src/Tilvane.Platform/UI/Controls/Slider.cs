using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle that grows from
/// one end and a handle that sits at the value. Pressing or dragging sets the value under the pointer when
/// the slider is interactable; code can set it at any time (progress bars).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private Direction _direction = Direction.LeftToRight;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;
    private readonly UIEvent<float> _onValueChanged = new();

    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public Direction direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public float minValue { get => _minValue; set { _minValue = value; Set(_value, true); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>Raised with the new value whenever it changes, unless set with <see cref="SetValueWithoutNotify"/>.</summary>
    public UIEvent<float> onValueChanged => _onValueChanged;

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        float lo = Math.Min(_minValue, _maxValue), hi = Math.Max(_minValue, _maxValue);
        float clamped = Math.Clamp(input, lo, hi);
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == _value) { UpdateVisuals(); return; }
        _value = clamped;
        UpdateVisuals();
        if (notify) _onValueChanged.Invoke(clamped);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (_fillRect is not null && _fillRect)
        {
            Vector2 min = _fillRect.anchorMin, max = _fillRect.anchorMax;
            if (Reversed) { Set(ref min, axis, 1 - n); Set(ref max, axis, 1); }
            else { Set(ref min, axis, 0); Set(ref max, axis, n); }
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect is not null && _handleRect)
        {
            float at = Reversed ? 1 - n : n;
            Vector2 min = _handleRect.anchorMin, max = _handleRect.anchorMax;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData) => UpdateDrag(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    /// <summary>Moves the value to the pointer, measured along the area the handle (or fill) moves in.</summary>
    private void UpdateDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || !isActiveAndEnabled) return;
        var area = _handleRect?.parent ?? _fillRect?.parent ?? transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, null, out var local)) return;
        var r = area.rect;
        float t = Axis == 0 ? Mathf.InverseLerp(r.XMin, r.XMax, local.X) : Mathf.InverseLerp(r.YMin, r.YMax, local.Y);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
