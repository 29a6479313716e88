using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Tweening;

/// <summary>
/// Tweens of the usual properties of UI objects, started from the object itself (<c>rt.DOAnchorPosY(0, 0.8f)</c>).
/// Each tween is linked to its object: destroying the object kills the tween silently.
/// </summary>
public static class ShortcutExtensions
{
    // Anchored position ---------------------------------------------------------------------------

    public static Vector2Tweener DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        Start(rt, new Vector2Tweener(() => rt.anchoredPosition, v => rt.anchoredPosition = v, endValue, duration));

    public static FloatTweener DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        Start(rt, new FloatTweener(() => rt.anchoredPosition.X,
            x => rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y), endValue, duration));

    public static FloatTweener DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        Start(rt, new FloatTweener(() => rt.anchoredPosition.Y,
            y => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y), endValue, duration));

    public static Vector2Tweener DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        Start(rt, new Vector2Tweener(() => rt.sizeDelta, v => rt.sizeDelta = v, endValue, duration));

    // World and local position --------------------------------------------------------------------

    /// <summary>Moves the pivot to a world (canvas) point in a straight line.</summary>
    public static Vector3Tweener DOMove(this RectTransform rt, Vector3 endValue, float duration) =>
        Start(rt, new Vector3Tweener(() => rt.position, v => rt.position = v, endValue, duration));

    public static FloatTweener DOMoveX(this RectTransform rt, float endValue, float duration) =>
        Start(rt, new FloatTweener(() => rt.position.X,
            x => rt.position = rt.position with { X = x }, endValue, duration));

    public static FloatTweener DOMoveY(this RectTransform rt, float endValue, float duration) =>
        Start(rt, new FloatTweener(() => rt.position.Y,
            y => rt.position = rt.position with { Y = y }, endValue, duration));

    public static Vector3Tweener DOLocalMove(this RectTransform rt, Vector3 endValue, float duration) =>
        Start(rt, new Vector3Tweener(() => rt.localPosition, v => rt.localPosition = v, endValue, duration));

    // Scale and rotation --------------------------------------------------------------------------

    public static Vector3Tweener DOScale(this RectTransform rt, Vector3 endValue, float duration) =>
        Start(rt, new Vector3Tweener(() => rt.localScale, v => rt.localScale = v, endValue, duration));

    /// <summary>Scales all three axes to the same value.</summary>
    public static Vector3Tweener DOScale(this RectTransform rt, float endValue, float duration) =>
        rt.DOScale(new Vector3(endValue), duration);

    public static FloatTweener DOScaleX(this RectTransform rt, float endValue, float duration) =>
        Start(rt, new FloatTweener(() => rt.localScale.X,
            x => rt.localScale = rt.localScale with { X = x }, endValue, duration));

    public static FloatTweener DOScaleY(this RectTransform rt, float endValue, float duration) =>
        Start(rt, new FloatTweener(() => rt.localScale.Y,
            y => rt.localScale = rt.localScale with { Y = y }, endValue, duration));

    /// <summary>Turns the object about z to a local angle in degrees (UI only rotates about z).</summary>
    public static FloatTweener DOLocalRotate(this RectTransform rt, Vector3 endValue, float duration) =>
        Start(rt, new FloatTweener(() => rt.rotationZ, z => rt.rotationZ = z, endValue.Z, duration));

    /// <summary>Turns the object about z to a world angle in degrees: its parents' turns are taken off.</summary>
    public static FloatTweener DORotate(this RectTransform rt, Vector3 endValue, float duration)
    {
        float parentTurn = 0f;
        for (var p = rt.parent; p is not null; p = p.parent) parentTurn += p.rotationZ;
        return rt.DOLocalRotate(new Vector3(0, 0, endValue.Z - parentTurn), duration);
    }

    // Opacity and colour --------------------------------------------------------------------------

    public static FloatTweener DOFade(this CanvasGroup group, float endValue, float duration) =>
        Start(group, new FloatTweener(() => group.alpha, a => group.alpha = a, endValue, duration));

    /// <summary>Fades the alpha of the graphic's colour; the colour channels stay.</summary>
    public static FloatTweener DOFade(this Graphic graphic, float endValue, float duration) =>
        Start(graphic, new FloatTweener(() => graphic.color.A,
            a => graphic.color = graphic.color with { A = a }, endValue, duration));

    public static ColorTweener DOColor(this Graphic graphic, Color endValue, float duration) =>
        Start(graphic, new ColorTweener(() => graphic.color, c => graphic.color = c, endValue, duration));

    // Kill ----------------------------------------------------------------------------------------

    /// <summary>Kills the tweens started on this object (or component); with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Component target, bool complete = false) =>
        TweenSystem.For(target.Engine).Kill(target, complete);

    private static T Start<T>(Component target, T tween) where T : Tween
    {
        tween.target = target;
        tween.Link = target;
        return TweenSystem.For(target.Engine).Add(tween);
    }
}
