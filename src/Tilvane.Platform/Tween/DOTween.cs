using System.Numerics;

namespace Tilvane.Platform.Tweening;

/// <summary>
/// Tweens of any value through a getter and a setter, and the kills by target, for the engine running on
/// this thread.
/// </summary>
public static class DOTween
{
    public static FloatTweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        System.Add(new FloatTweener(getter, setter, endValue, duration));

    public static Vector2Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        System.Add(new Vector2Tweener(getter, setter, endValue, duration));

    public static Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        System.Add(new Vector3Tweener(getter, setter, endValue, duration));

    public static ColorTweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        System.Add(new ColorTweener(getter, setter, endValue, duration));

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => System.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>True when a tween of that target or id is active and not paused.</summary>
    public static bool IsTweening(object targetOrId) => System.IsTweening(targetOrId);

    public static int TotalActiveTweens() => System.ActiveCount;

    private static TweenSystem System => TweenSystem.For(Engine.Require());
}
