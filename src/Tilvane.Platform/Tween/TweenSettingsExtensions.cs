using Tilvane.Platform.Animation;

namespace Tilvane.Platform.Tweening;

/// <summary>The chaining settings of a tween; each returns the same handle so calls can follow one another.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve over progress 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits this many seconds before moving; the start value is read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        float delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        // Only a tween that has not begun moving takes a new delay.
        if (tween.Position == 0f && tween.CompletedLoops == 0)
        {
            tween.DelayLeft += delay - tween.DelaySeconds;
            tween.DelaySeconds = delay;
        }
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (−1: forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.Loop = loopType;
        return tween;
    }

    /// <summary>Runs on real time, unaffected by the game's time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.UsesUnscaledTime = ignoreTimeScale;
        return tween;
    }

    /// <summary>Ties the tween to an object: when it is destroyed the tween dies without callbacks.</summary>
    public static T SetLink<T>(this T tween, SceneEntity entity) where T : Tween
    {
        tween.Link = entity;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteCallback = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.StartCallback = action;
        return tween;
    }

    /// <summary>Runs when the tween ends for any reason (completed or killed), but not when its object died.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillCallback = action;
        return tween;
    }

    /// <summary>Runs at the end of every pass of a looping tween.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.StepCompleteCallback = action;
        return tween;
    }

    /// <summary>A routine can <c>yield return</c> this to wait until the tween has finished or was killed.</summary>
    public static CustomYieldInstruction WaitForCompletion(this Tween tween) => new WaitWhile(tween.IsActive);
}
