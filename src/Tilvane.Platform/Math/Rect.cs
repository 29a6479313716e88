/*
 * Stores a corner and a size and computes the far edges from them, so MinMax turns two corners
 * into corner plus difference.
 */
using System.Numerics;

namespace Tilvane.Platform;

/// <summary>An axis-aligned rectangle given by its minimum corner and size (y grows upwards in canvas space).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Points on the border count as inside, so adjoining rectangles share their edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Apart or merely touching rectangles give size zero, never a negative one: x spans 0..10 and
    /// 8..20 give width 2, 0..10 and 10..20 give 0.
    /// </summary>
    public Rect Intersect(Rect other)
    {
        float x0 = Math.Max(XMin, other.XMin), y0 = Math.Max(YMin, other.YMin);
        float x1 = Math.Min(XMax, other.XMax), y1 = Math.Min(YMax, other.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }
}
