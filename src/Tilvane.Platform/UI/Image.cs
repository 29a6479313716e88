using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Draws a sprite (a procedural shape or a texture) tinted by its colour. A filled image shows only the
/// share <see cref="fillAmount"/> of its rectangle, from the left (or bottom) edge, for progress bars.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private static readonly Sprite PlainRect = Sprite.Rect();

    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Horizontal;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillFromEnd;
    [SerializeField] private bool _preserveAspect;

    /// <summary>The picture; null draws a plain rectangle in the image's colour.</summary>
    public Sprite? sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; SetLayoutDirty(); } }

    public ImageType type { get => _type; set => _type = value; }
    public FillMethod fillMethod { get => _fillMethod; set => _fillMethod = value; }

    /// <summary>Share of the rectangle drawn when <see cref="type"/> is Filled, 0..1.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    /// <summary>Fill from the right (or top) edge instead.</summary>
    public bool fillFromEnd { get => _fillFromEnd; set => _fillFromEnd = value; }

    /// <summary>For texture sprites: fit the picture inside the rectangle without stretching it.</summary>
    public bool preserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    // A texture sprite would like its pixel size; procedural shapes have no size of their own.
    public float minWidth => 0;
    public float preferredWidth => _sprite?.Texture?.Width ?? 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => _sprite?.Texture?.Height ?? 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>The rectangle the sprite is drawn into, after fill and aspect.</summary>
    public Rect DrawnRect(Rect rect)
    {
        if (_preserveAspect && _sprite?.Texture is { } tex)
        {
            float aspect = tex.Width / (float)tex.Height;
            float w = rect.Width, h = rect.Height;
            if (w / Math.Max(h, 1e-6f) > aspect) w = h * aspect; else h = w / aspect;
            rect = new Rect(rect.Center.X - w / 2f, rect.Center.Y - h / 2f, w, h);
        }
        if (_type == ImageType.Filled && _fillAmount < 1f)
        {
            if (_fillMethod == FillMethod.Horizontal)
            {
                float w = rect.Width * _fillAmount;
                rect = _fillFromEnd ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
            }
            else
            {
                float h = rect.Height * _fillAmount;
                rect = _fillFromEnd ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
            }
        }
        return rect;
    }

    internal override void Draw(IRenderBackend backend, in Matrix3x2 world, Rect rect, float alpha)
    {
        var drawn = DrawnRect(rect);
        if (drawn.Width <= 0f || drawn.Height <= 0f) return;
        var c = FinalColor(color, alpha);
        if (c.A <= 0f) return;
        backend.DrawShape(new ShapeCommand(world, drawn, _sprite ?? PlainRect, c));
    }
}
