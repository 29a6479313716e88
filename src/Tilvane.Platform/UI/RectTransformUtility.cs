using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>Conversions between window pixels (origin top left) and a rectangle's local space.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in <paramref name="rect"/>'s local space (pivot at the origin, y up). False when the
    /// rectangle is collapsed (a zero scale), which leaves no sensible local point.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        var view = cam?.View ?? (rect.gameObject.Engine.View);
        var canvasPoint = view.ScreenToCanvas(screenPoint);
        if (!Matrix3x2.Invert(rect.localToWorldMatrix, out var inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>The screen point as a canvas (world) point on the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        var view = cam?.View ?? rect.gameObject.Engine.View;
        var p = view.ScreenToCanvas(screenPoint);
        worldPoint = new Vector3(p, 0);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (rotation and scale respected).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>A canvas (world) point in window pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        var view = cam?.View ?? Engine.Require().View;
        return view.CanvasToScreen(new Vector2(worldPoint.X, worldPoint.Y));
    }
}
