using System.Numerics;

namespace Tilvane.Platform;

/// <summary>
/// Maps the fixed 1080 × 1920 canvas into the window: scaled to fit and centred, with bands (letterbox) on the
/// sides that do not fit. Screen points are window pixels with the origin at the top left; canvas points have
/// the origin at the bottom left.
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

    public void Resize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        Scale = Math.Min(ScreenWidth / CanvasWidth, ScreenHeight / CanvasHeight);
        Offset = new Vector2((ScreenWidth - CanvasWidth * Scale) / 2f, (ScreenHeight - CanvasHeight * Scale) / 2f);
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
