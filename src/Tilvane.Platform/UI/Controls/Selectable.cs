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
        }
    }

    /// <summary>The graphic that is tinted; the graphic on the same object when none is set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintSource, this)) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public Color normalColor { get => _normalColor; set => _normalColor = value; }
    public Color pressedColor { get => _pressedColor; set => _pressedColor = value; }
    public Color disabledColor { get => _disabledColor; set => _disabledColor = value; }

    /// <summary>True between a press on this control and its release.</summary>
    public bool isPressed { get; private set; }

    protected internal override void Awake() => targetGraphic = _targetGraphic ?? GetComponent<Graphic>();

    protected internal override void OnDisable() => isPressed = false;

    /// <summary>
    /// The tint for the target graphic, asked by the drawing pass, which knows whether the canvas groups
    /// above allow interaction; so no control has to look up its groups every frame.
    /// </summary>
    internal Color TintFor(bool groupsAllowInteraction)
    {
        if (!isActiveAndEnabled) return Color.White;
        return !_interactable || !groupsAllowInteraction ? _disabledColor : isPressed ? _pressedColor : _normalColor;
    }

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
        if (IsInteractable()) isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;
}
