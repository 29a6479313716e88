using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>Base of everything the UI draws (images, text): a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;
    private Color _tint = Color.White;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>When true, the pointer hits this element and the event system delivers events under it.</summary>
    public bool raycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>A colour a button lays over the graphic (pressed, disabled) without touching <see cref="color"/>.</summary>
    internal Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>The control whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>Bumped when something the layout measures (text, font size, sprite) changes.</summary>
    internal int LayoutVersion { get; private set; }

    protected void SetLayoutDirty() => LayoutVersion++;

    /// <summary>The colour that reaches the screen: own colour, button tint and the canvas groups' alpha.</summary>
    protected Color FinalColor(Color baseColor, float alpha)
    {
        var c = baseColor * _tint;
        return c with { A = c.A * alpha };
    }

    /// <summary>Emits the draw commands for this graphic; <paramref name="rect"/> is its local rectangle.</summary>
    internal abstract void Draw(IRenderBackend backend, in Matrix3x2 world, Rect rect, float alpha);

    /// <summary>Whether a local point hits this graphic; the rectangle by default.</summary>
    internal virtual bool HitTest(Vector2 local, Rect rect) => rect.Contains(local);
}
