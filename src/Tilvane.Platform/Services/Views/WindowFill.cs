using System.Numerics;

namespace Tilvane.Platform.Services;

/// <summary>
/// Keeps its rectangle over a part of the window rather than of the canvas, so a service's view covers the
/// letterbox bands too (or sits in the banner's strip below the canvas). Its parent must be a scene-root
/// canvas. Refitted every frame, because the window can change size at any time.
/// </summary>
public sealed class WindowFill : Behaviour
{
    public WindowArea area = WindowArea.Whole;

    protected internal override void OnEnable() => Refit();

    protected internal override void LateUpdate() => Refit();

    public void Refit()
    {
        var view = Engine.View;
        var r = area == WindowArea.Whole
            ? view.WindowRectToCanvas(0, 0, view.ScreenWidth, view.ScreenHeight)
            : view.WindowRectToCanvas(0, view.ScreenHeight - view.BottomInset, view.ScreenWidth, view.BottomInset);
        var t = transform;
        t.anchorMin = t.anchorMax = t.pivot = Vector2.Zero;
        t.anchoredPosition = new Vector2(r.XMin, r.YMin);
        t.sizeDelta = new Vector2(r.Width, r.Height);
    }
}
