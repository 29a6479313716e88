using System.Numerics;
using Tilvane.Platform;

namespace Tilvane.Desktop.Rendering;

/// <summary>From a command's local units through its transform to the canvas, then into window pixels.</summary>
internal static class ScreenMapping
{
    public static Vector2 ToScreen(in Matrix3x2 transform, Vector2 local, ScreenView view) =>
        view.CanvasToScreen(Vector2.Transform(local, transform));

    /// <summary>The window-pixel rectangle (x, y from the top left, width, height) of a canvas rectangle,
    /// rounded outwards to whole pixels and kept inside the window.</summary>
    public static (int X, int Y, int Width, int Height) ToScissor(Rect canvas, ScreenView view)
    {
        Vector2 topLeft = view.CanvasToScreen(new Vector2(canvas.XMin, canvas.YMax));
        Vector2 bottomRight = view.CanvasToScreen(new Vector2(canvas.XMax, canvas.YMin));
        int x0 = Math.Clamp((int)MathF.Floor(topLeft.X), 0, view.ScreenWidth);
        int y0 = Math.Clamp((int)MathF.Floor(topLeft.Y), 0, view.ScreenHeight);
        int x1 = Math.Clamp((int)MathF.Ceiling(bottomRight.X), 0, view.ScreenWidth);
        int y1 = Math.Clamp((int)MathF.Ceiling(bottomRight.Y), 0, view.ScreenHeight);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
