namespace Tilvane.Desktop.Windowing;

/// <summary>A rectangle on the desktop in pixels (a monitor, or a window's place), origin at the top left.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The pixels this area shares with another (0 when they do not meet).</summary>
    public long OverlapWith(ScreenArea other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
