namespace Tilvane.Platform.UI;

/// <summary>Base of everything the UI draws (images, text): a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    public Color color { get => _color; set => _color = value; }

    /// <summary>When true, the pointer hits this element and the event system delivers events under it.</summary>
    public bool raycastTarget { get => _raycastTarget; set => _raycastTarget = value; }
}
