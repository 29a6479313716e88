using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Testing;

/// <summary>
/// Canvas boxes of what a recorded frame drew, to check that pieces of a screen do not cover one another: a
/// shape's rotated rectangle, a text's ink (baseline to cap height, its measured advance wide), a rectangle's
/// world corners.
/// </summary>
internal static class DrawnBoxes
{
    /// <summary>Cap height of the game's faces, as a share of the font size.</summary>
    private const float CapHeight = 0.73f;

    public static Rect Bounds(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        return Rect.MinMax(list.Min(p => p.X), list.Min(p => p.Y), list.Max(p => p.X), list.Max(p => p.Y));
    }

    public static Rect Of(ShapeCommand shape)
    {
        var r = shape.LocalRect;
        return Bounds(new[] { r.Min, r.Max, new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMin) }
            .Select(p => Vector2.Transform(p, shape.Transform)));
    }

    public static Rect Ink(TextCommand text)
    {
        var metrics = FontMetrics.For(text.Bold);
        float baseline = text.Origin.Y - metrics.Ascent(text.FontSize);
        float width = metrics.MeasureWidth(text.Text, text.FontSize);
        var local = new[]
        {
            new Vector2(text.Origin.X, baseline), new Vector2(text.Origin.X + width, baseline),
            new Vector2(text.Origin.X, baseline + CapHeight * text.FontSize), new Vector2(text.Origin.X + width, baseline + CapHeight * text.FontSize),
        };
        return Bounds(local.Select(p => Vector2.Transform(p, text.Transform)));
    }

    public static Rect World(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Bounds(corners.Select(c => new Vector2(c.X, c.Y)));
    }

    public static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    public static bool Inside(Rect outer, Rect inner, float slack = 0.5f) =>
        inner.XMin >= outer.XMin - slack && inner.YMin >= outer.YMin - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;
}
