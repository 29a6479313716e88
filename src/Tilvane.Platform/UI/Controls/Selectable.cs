namespace Tilvane.Platform.UI;

/// <summary>
/// Base of the controls the player presses (buttons, sliders): whether it takes input, and the colour
/// tint of its target graphic for the normal, pressed and disabled looks. A canvas group above it that is
/// not interactable makes it not interactable too.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private Color _normalColor = Color.White;
    [SerializeField] private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    [SerializeField] private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) isPressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic that is tinted; the graphic on the same object when none is set.</summary>
    public Graphic? targetGraphic { get => _targetGraphic; set { if (_targetGraphic) _targetGraphic!.Tint = Color.White; _targetGraphic = value; ApplyTint(); } }

    public Color normalColor { get => _normalColor; set { _normalColor = value; ApplyTint(); } }
    public Color pressedColor { get => _pressedColor; set { _pressedColor = value; ApplyTint(); } }
    public Color disabledColor { get => _disabledColor; set { _disabledColor = value; ApplyTint(); } }

    /// <summary>True between a press on this control and its release.</summary>
    public bool isPressed { get; private set; }

    protected internal override void Awake()
    {
        if (_targetGraphic is null) _targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (_targetGraphic) _targetGraphic!.Tint = Color.White;
    }

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Interactable itself and under no canvas group that forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.enabled || g.IsDestroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (!_targetGraphic) return;
        _targetGraphic!.Tint = !IsInteractable() ? _disabledColor : isPressed ? _pressedColor : _normalColor;
    }
}
