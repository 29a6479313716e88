using System.Numerics;

namespace Tilvane.Platform;

/// <summary>
/// Maps the fixed 1080 × 1920 canvas into the window: scaled to fit and centred, with bands (letterbox) on the
/// sides that do not fit. A strip of <see cref="BottomInset"/> pixels at the bottom of the window (the ad
/// banner's) is kept out of the fitting, so nothing of the canvas is ever drawn under it. Screen points are window
/// pixels with the origin at the top left; canvas points have the origin at the bottom left.
/// </summary>
public sealed class ScreenView
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public int ScreenWidth { get; private set; } = 540;
    public int ScreenHeight { get; private set; } = 960;

    public float Scale { get; private set; } = 0.5f;

    /// <summary>Top-left corner of the canvas in window pixels.</summary>
    public Vector2 Offset { get; private set; }

    private int _bottomInset;

    /// <summary>Window pixels at the bottom that belong to a strip of their own (the banner); 0 when none.</summary>
    public int BottomInset
    {
        get => _bottomInset;
        set
        {
            _bottomInset = Math.Max(0, value);
            Resize(ScreenWidth, ScreenHeight);
        }
    }

    /// <summary>The part of the window the canvas is fitted into: the whole window less the bottom strip.</summary>
    public int SafeHeight => Math.Max(1, ScreenHeight - Math.Min(_bottomInset, ScreenHeight - 1));

    public void Resize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        int safe = SafeHeight;
        Scale = Math.Min(ScreenWidth / CanvasWidth, safe / CanvasHeight);
        Offset = new Vector2((ScreenWidth - CanvasWidth * Scale) / 2f, (safe - CanvasHeight * Scale) / 2f);
    }

    /// <summary>A window rectangle (pixels, top-left origin: x, y, width, height) in canvas units, origin bottom left.</summary>
    public Rect WindowRectToCanvas(float x, float y, float width, float height)
    {
        var topLeft = ScreenToCanvas(new Vector2(x, y));
        var bottomRight = ScreenToCanvas(new Vector2(x + width, y + height));
        return Rect.MinMax(topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y);
    }

    public ScreenView() => Resize(ScreenWidth, ScreenHeight);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Offset.X) / Scale, CanvasHeight - (screen.Y - Offset.Y) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (CanvasHeight - canvas.Y) * Scale);

    public bool IsInsideCanvas(Vector2 screen)
    {
        var c = ScreenToCanvas(screen);
        return c.X >= 0 && c.X <= CanvasWidth && c.Y >= 0 && c.Y <= CanvasHeight;
    }
}
