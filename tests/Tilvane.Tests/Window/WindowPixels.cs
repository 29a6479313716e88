using System.Globalization;
using System.Numerics;
using Tilvane.Platform;

namespace Tilvane.Tests.Window;

/// <summary>
/// Reading a window picture against a plan made headless: window rectangles of scene objects, and the share of
/// a rectangle's pixels that match a colour.
/// </summary>
internal static class WindowPixels
{
    /// <summary>Share of the rectangle's pixels that pass <paramref name="test"/>; pixels outside the picture do not count.</summary>
    public static double Share(PngImage picture, Rect rect, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0, all = 0;
        for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
            for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
            {
                if (x < 0 || y < 0 || x >= picture.Width || y >= picture.Height) continue;
                all++;
                if (test(picture.Pixel(x, y))) hits++;
            }
        return all == 0 ? 0 : (double)hits / all;
    }

    public static bool Near((byte R, byte G, byte B) p, Color c, int tolerance) =>
        Math.Abs(p.R - c.R * 255) <= tolerance && Math.Abs(p.G - c.G * 255) <= tolerance && Math.Abs(p.B - c.B * 255) <= tolerance;

    /// <summary>The window-pixel rectangle spanned by two scene rectangles (first's lower left to last's upper right).</summary>
    public static Rect ScreenRect(HeadlessHost host, RectTransform first, RectTransform last)
    {
        var a = new Vector3[4];
        var b = new Vector3[4];
        first.GetWorldCorners(a);
        last.GetWorldCorners(b);
        var p = new[] { a[0], a[1], a[2], a[3], b[0], b[1], b[2], b[3] }.Select(v => host.CanvasToScreen(new Vector2(v.X, v.Y))).ToList();
        float xMin = p.Min(v => v.X), xMax = p.Max(v => v.X), yMin = p.Min(v => v.Y), yMax = p.Max(v => v.Y);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public static Rect Around(Vector2 p, float half) => new(p.X - half, p.Y - half, 2 * half, 2 * half);

    /// <summary>A window coordinate as xdotool takes it.</summary>
    public static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
