using System.Numerics;

namespace Tilvane.Tests.Window;

/// <summary>The mouse of the window tests, moved with the pauses of a hand so the game sees every step.</summary>
internal static class MouseGestures
{
    /// <summary>Presses at the first point, moves through the others and releases; one point is a tap.</summary>
    public static void Press(this Xdotool xdo, string window, IReadOnlyList<Vector2> points)
    {
        xdo.Run("mousemove", "--window", window, WindowPixels.Px(points[0].X), WindowPixels.Px(points[0].Y));
        Thread.Sleep(120);
        xdo.Run("mousedown", "1");
        Thread.Sleep(120);
        foreach (var p in points.Skip(1))
        {
            xdo.Run("mousemove", "--window", window, WindowPixels.Px(p.X), WindowPixels.Px(p.Y));
            Thread.Sleep(120);
        }
        xdo.Run("mouseup", "1");
    }
}
