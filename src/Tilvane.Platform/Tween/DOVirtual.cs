namespace Tilvane.Platform.Tweening;

/// <summary>Tweens that change no object themselves: a value handed to a callback, or a delayed call.</summary>
public static class DOVirtual
{
    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="onVirtualUpdate"/>.</summary>
    public static FloatTweener Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        var tween = DOTween.To(() => from, onVirtualUpdate, to, duration);
        tween.ChangeStartValue(from);
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds; kill the handle to cancel it.</summary>
    public static FloatTweener DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        float dummy = 0f;
        return DOTween.To(() => dummy, v => dummy = v, 1f, delay)
            .SetEase(Ease.Linear)
            .SetUpdate(ignoreTimeScale)
            .OnComplete(callback);
    }
}
