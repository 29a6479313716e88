/*
 * Builds and looks up the UIAnimation components that sit on an element. A factory gets its
 * component by element and kind from GetUIAnimation, writes the end points and lets Finish set the
 * duration and the removal at the end. The caller can still adjust style, delay, loop or callbacks
 * before Play, which reads the start value when none was given. Since the component may be one
 * already running, whatever a factory does not write, callbacks included, carries over into the
 * new request.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;
using PColor = Tilvane.Platform.Color;

namespace vantor;

/// <summary>
/// The factories and lookups. Each factory returns the element's animation of that kind, configured but not
/// started (the caller calls <see cref="Play"/>); the forms without a start value start from where the element is.
/// </summary>
public sealed partial class UIAnimation
{
    /// <summary>
    /// Each axis is a kind of its own, so X and Y run side by side on one element and each needs
    /// its own Play.
    /// </summary>
    public static UIAnimation PositionX(RectTransform rectT, float to, float duration) => FromCurrent(rectT.gameObject, Type.PositionX, to, duration);
    public static UIAnimation PositionX(RectTransform rectT, float from, float to, float duration) => FromGiven(rectT.gameObject, Type.PositionX, from, to, duration);
    public static UIAnimation PositionY(RectTransform rectT, float to, float duration) => FromCurrent(rectT.gameObject, Type.PositionY, to, duration);
    public static UIAnimation PositionY(RectTransform rectT, float from, float to, float duration) => FromGiven(rectT.gameObject, Type.PositionY, from, to, duration);
    public static UIAnimation ScaleX(RectTransform rectT, float to, float duration) => FromCurrent(rectT.gameObject, Type.ScaleX, to, duration);
    public static UIAnimation ScaleX(RectTransform rectT, float from, float to, float duration) => FromGiven(rectT.gameObject, Type.ScaleX, from, to, duration);
    public static UIAnimation ScaleY(RectTransform rectT, float to, float duration) => FromCurrent(rectT.gameObject, Type.ScaleY, to, duration);
    public static UIAnimation ScaleY(RectTransform rectT, float from, float to, float duration) => FromGiven(rectT.gameObject, Type.ScaleY, from, to, duration);
    public static UIAnimation RotationZ(RectTransform rectT, float to, float duration) => FromCurrent(rectT.gameObject, Type.RotationZ, to, duration);
    public static UIAnimation RotationZ(RectTransform rectT, float from, float to, float duration) => FromGiven(rectT.gameObject, Type.RotationZ, from, to, duration);
    public static UIAnimation Width(RectTransform rectT, float to, float duration) => FromCurrent(rectT.gameObject, Type.Width, to, duration);
    public static UIAnimation Width(RectTransform rectT, float from, float to, float duration) => FromGiven(rectT.gameObject, Type.Width, from, to, duration);
    public static UIAnimation Height(RectTransform rectT, float to, float duration) => FromCurrent(rectT.gameObject, Type.Height, to, duration);
    public static UIAnimation Height(RectTransform rectT, float from, float to, float duration) => FromGiven(rectT.gameObject, Type.Height, from, to, duration);
    /// <summary>
    /// Opacity lives on a CanvasGroup; Play adds one when the element has none, and
    /// DestroyAnimation removes only a group added that way.
    /// </summary>
    public static UIAnimation Alpha(GameObject element, float to, float duration) => FromCurrent(element, Type.Alpha, to, duration);
    public static UIAnimation Alpha(GameObject element, float from, float to, float duration) => FromGiven(element, Type.Alpha, from, to, duration);

    public static UIAnimation Color(Graphic graphic, PColor to, float duration)
    {
        // Colours have their own fields, which Apply blends instead of fromValue and toValue, so
        // FromCurrent cannot serve here.
        var anim = GetUIAnimation(graphic.gameObject, Type.Color);
        anim.useCurrentFrom = true;
        anim.toColor = to;
        return Finish(anim, duration);
    }

    public static UIAnimation Color(Graphic graphic, PColor from, PColor to, float duration)
    {
        var anim = GetUIAnimation(graphic.gameObject, Type.Color);
        anim.useCurrentFrom = false;
        anim.fromColor = from;
        anim.toColor = to;
        return Finish(anim, duration);
    }

    /// <summary>The element's live animation of that kind, or a new one (style Linear, no loop, no delay).</summary>
    public static UIAnimation GetUIAnimation(GameObject element, Type type)
    {
        // Play returns at once on a destroyed animation, so one that is still listed must be
        // passed over or the new request would never start.
        foreach (var anim in element.GetComponents<UIAnimation>())
            if (anim.type == type && !anim.isDestroyed) return anim;
        var added = element.AddComponent<UIAnimation>();
        added.type = type;
        return added;
    }

    /// <summary>The first animation of that kind on the element, or none.</summary>
    public static UIAnimation? GetAnimation(GameObject element, Type type)
    {
        foreach (var anim in element.GetComponents<UIAnimation>())
            if (anim.type == type) return anim;
        return null;
    }

    /// <summary>
    /// The factories leave id alone, so the caller sets it; with no match the list is empty.
    /// </summary>
    public static List<UIAnimation> GetAnimationsById(GameObject element, string id)
    {
        var list = new List<UIAnimation>();
        foreach (var anim in element.GetComponents<UIAnimation>())
            if (anim.id == id) list.Add(anim);
        return list;
    }

    public static void PlayAllById(GameObject element, string id)
    {
        foreach (var anim in GetAnimationsById(element, id)) anim.Play();
    }

    /// <summary>
    /// A later Play does not resume: it resets elapsedTime and spends the full duration again.
    /// </summary>
    public static void StopAllById(GameObject element, string id)
    {
        foreach (var anim in GetAnimationsById(element, id)) anim.Stop();
    }

    /// <summary>
    /// AnimationFinished is not raised, so a callback waiting for the end of a fade or move does
    /// not run.
    /// </summary>
    public static void DestroyAllAnimations(GameObject element)
    {
        foreach (var anim in element.GetComponents<UIAnimation>()) anim.DestroyAnimation();
    }

    private static UIAnimation FromCurrent(GameObject element, Type type, float to, float duration)
    {
        var anim = GetUIAnimation(element, type);
        // Play reads the start value, so changes to the element before that call still count.
        anim.useCurrentFrom = true;
        anim.toValue = to;
        return Finish(anim, duration);
    }

    private static UIAnimation FromGiven(GameObject element, Type type, float from, float to, float duration)
    {
        var anim = GetUIAnimation(element, type);
        // Must be cleared, because a reused component may hold true from an earlier request and
        // Play would then overwrite fromValue.
        anim.useCurrentFrom = false;
        anim.fromValue = from;
        anim.toValue = to;
        return Finish(anim, duration);
    }

    private static UIAnimation Finish(UIAnimation anim, float duration)
    {
        // With 0 or less, EasedProgress gives 1 and the first Update lands on the end value and
        // finishes.
        anim.duration = duration;
        // Only a run without a loop reaches this removal; a looping one stays until it is
        // destroyed explicitly.
        anim.destroyOnFinish = true;
        return anim;
    }
}
