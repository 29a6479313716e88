using System.Globalization;
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Window;

/// <summary>
/// Reading the window's pictures: shares of pixels that pass a test, differences between two pictures, colour
/// distances, and where a rectangle of the headless twin lands in window pixels. One home for every window test.
/// </summary>
internal static class WindowPixels
{
    /// <summary>Share of the rectangle's pixels (inside the picture) that pass the test.</summary>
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

    /// <summary>Share of the rectangle's pixels that differ clearly between two pictures.</summary>
    public static double Difference(PngImage a, PngImage b, Rect rect)
    {
        int hits = 0, all = 0;
        for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
            for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
            {
                if (x < 0 || y < 0 || x >= a.Width || y >= a.Height || x >= b.Width || y >= b.Height) continue;
                all++;
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90) hits++;
            }
        return all == 0 ? 0 : (double)hits / all;
    }

    /// <summary>Each channel within <paramref name="tolerance"/> of the colour.</summary>
    public static bool Near((byte R, byte G, byte B) p, Color c, int tolerance) => Distance(p, c) <= tolerance;

    /// <summary>The largest channel difference.</summary>
    public static int Distance((byte R, byte G, byte B) a, Color b) => Distance(a, (ToByte(b.R), ToByte(b.G), ToByte(b.B)));

    public static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    public static void AssertColour(Color expected, (byte R, byte G, byte B) actual, string what, int tolerance)
    {
        Assert.True(Distance(actual, expected) <= tolerance, $"{what}: expected {Hex(expected)}, found #{actual.R:X2}{actual.G:X2}{actual.B:X2}.");
    }

    public static string Hex(Color c) => $"#{ToByte(c.R):X2}{ToByte(c.G):X2}{ToByte(c.B):X2}";

    /// <summary>
    /// A tile's cream face in a band above the cell's centre, between the face's top edge and the letter. Tiles
    /// are smaller on larger boards, so one of two bands must be all face: 27 px up for the large tiles of a small
    /// board, 19 px up for the small tiles of a large one. (Only the first, on a small tile, reached over the top
    /// edge onto the shadow line of the tile above: a board at rest failed, and only a picture caught while the
    /// tiles were still falling passed.)
    /// </summary>
    public static bool OnTile(PngImage picture, Vector2 cell) =>
        Share(picture, new Rect(cell.X - 16f, cell.Y - 27f, 32f, 5f), IsTileFace) > 0.8
        || Share(picture, new Rect(cell.X - 16f, cell.Y - 19f, 32f, 5f), IsTileFace) > 0.8;

    /// <summary>
    /// The same for a board whose tiles stand <paramref name="pitch"/> pixels apart (a taller board has smaller
    /// tiles): a band of the face between its top edge and the letter, in proportion to the tile.
    /// </summary>
    public static bool OnTile(PngImage picture, Vector2 cell, float pitch) =>
        Share(picture, new Rect(cell.X - 0.3f * pitch, cell.Y - 0.40f * pitch, 0.6f * pitch, Math.Max(3f, 0.07f * pitch)), IsTileFace) > 0.8;

    /// <summary>How far apart the tiles of a drag through neighbouring cells stand.</summary>
    public static float Pitch(IReadOnlyList<Vector2> drag) => drag.Count > 1 ? Vector2.Distance(drag[0], drag[1]) : 66f;

    /// <summary>Between the two ends of the tile face's gradient: warm white to cream.</summary>
    public static bool IsTileFace((byte R, byte G, byte B) p)
    {
        Color top = TileLook.TileFaceTop, bottom = TileLook.TileFaceBottom;
        bool Within(byte v, float a, float b) => v >= MathF.Min(a, b) * 255 - 12 && v <= MathF.Max(a, b) * 255 + 12;
        return Within(p.R, top.R, bottom.R) && Within(p.G, top.G, bottom.G) && Within(p.B, top.B, bottom.B);
    }

    /// <summary>The green of the game's main buttons (Play, Next), in either end of its gradient.</summary>
    public static bool IsAccentGreen((byte R, byte G, byte B) p) => p.G - p.R > 60 && p.G - p.B > 30;

    /// <summary>The banner strip's near-white paper.</summary>
    public static bool IsLight((byte R, byte G, byte B) p) => p.R > 220 && p.G > 215 && p.B > 225;

    /// <summary>The window-pixel rectangle a scene rectangle of the headless twin covers.</summary>
    public static Rect ScreenRect(HeadlessHost host, RectTransform t) => ScreenRect(host, t, t);

    /// <summary>The window-pixel rectangle spanned by two scene rectangles.</summary>
    public static Rect ScreenRect(HeadlessHost host, RectTransform first, RectTransform last)
    {
        var a = new Vector3[4];
        var b = new Vector3[4];
        first.GetWorldCorners(a);
        last.GetWorldCorners(b);
        var p = a.Concat(b).Select(v => host.CanvasToScreen(new Vector2(v.X, v.Y))).ToList();
        float xMin = p.Min(v => v.X), xMax = p.Max(v => v.X), yMin = p.Min(v => v.Y), yMax = p.Max(v => v.Y);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>The middle part of a rectangle, clear of rounded ends and shadows.</summary>
    public static Rect Inner(Rect r, float widthShare, float heightShare) =>
        new(r.Center.X - r.Width * widthShare / 2f, r.Center.Y - r.Height * heightShare / 2f, r.Width * widthShare, r.Height * heightShare);

    public static Rect Around(Vector2 p, float half) => new(p.X - half, p.Y - half, 2 * half, 2 * half);

    /// <summary>A window coordinate as xdotool takes it.</summary>
    public static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
