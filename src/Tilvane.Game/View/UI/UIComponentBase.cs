using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor;

/// <summary>
/// Base of the UI components: cached access to the element's rectangle and canvas group, and the three canned
/// effects (shake, pulse, twist). Each effect is a routine; starting one stops the running effect of its kind.
/// </summary>
public abstract class UIComponentBase : Behaviour
{
    protected Coroutine? shakeRoutine;
    protected Coroutine? pulseRoutine;
    protected Coroutine? twistRoutine;
    protected CanvasGroup? canvasGroup;

    private RectTransform? _rectT;

    public RectTransform RectT => _rectT ??= transform;

    /// <summary>The element's canvas group, added on first use when it has none.</summary>
    public CanvasGroup CG
    {
        get
        {
            if (!canvasGroup) canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            return canvasGroup!;
        }
    }

    public void Shake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        StopRoutine(shakeRoutine);
        shakeRoutine = StartCoroutine(StartShake(origX, shakeAmount, shakeForce, shakeAnimDuration));
    }

    public void Pulse(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        StopRoutine(pulseRoutine);
        pulseRoutine = StartCoroutine(StartPulse(origScale, pulseAmount, pulseForce, pulseAnimDuration));
    }

    public void Twist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        StopRoutine(twistRoutine);
        twistRoutine = StartCoroutine(StartTwist(twistAmount, twistForce, twistAnimDuration));
    }

    public void ShakeLeft(float origX, float animDuration, float shakeForce) =>
        UIAnimation.PositionX(RectT, origX - shakeForce, animDuration).Play();

    public void ShakeRight(float origX, float animDuration, float shakeForce) =>
        UIAnimation.PositionX(RectT, origX + shakeForce, animDuration).Play();

    public void StopRoutine(Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
    }

    /// <summary>Swings x left, right, left… about <paramref name="origX"/>, then settles back on it.</summary>
    protected IEnumerator StartShake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        for (int i = 0; i < shakeAmount; i++)
        {
            if (i % 2 == 0) ShakeLeft(origX, shakeAnimDuration, shakeForce);
            else ShakeRight(origX, shakeAnimDuration, shakeForce);
            yield return new WaitForSeconds(shakeAnimDuration);
        }
        UIAnimation.PositionX(RectT, origX, shakeAnimDuration).Play();
        yield return new WaitForSeconds(shakeAnimDuration);
        shakeRoutine = null;
    }

    /// <summary>Grows to <paramref name="pulseForce"/> times the base scale and back, <paramref name="pulseAmount"/> times.</summary>
    protected IEnumerator StartPulse(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        float half = pulseAnimDuration / 2f;
        for (int i = 0; i < pulseAmount; i++)
        {
            UIAnimation.ScaleX(RectT, origScale.X * pulseForce, half).Play();
            UIAnimation.ScaleY(RectT, origScale.Y * pulseForce, half).Play();
            yield return new WaitForSeconds(half);
            UIAnimation.ScaleX(RectT, origScale.X, half).Play();
            UIAnimation.ScaleY(RectT, origScale.Y, half).Play();
            yield return new WaitForSeconds(half);
        }
        pulseRoutine = null;
    }

    /// <summary>Tilts to −angle, rocks between ±angle <paramref name="twistAmount"/> times, then straightens.</summary>
    protected IEnumerator StartTwist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        UIAnimation.RotationZ(RectT, 0f, -twistForce, twistAnimDuration).Play();
        yield return new WaitForSeconds(twistAnimDuration);
        float angle = -twistForce;
        for (int i = 0; i < twistAmount; i++)
        {
            float next = i % 2 == 0 ? twistForce : -twistForce;
            UIAnimation.RotationZ(RectT, angle, next, twistAnimDuration).Play();
            angle = next;
            yield return new WaitForSeconds(twistAnimDuration);
        }
        UIAnimation.RotationZ(RectT, angle, 0f, twistAnimDuration).Play();
        yield return new WaitForSeconds(twistAnimDuration);
        twistRoutine = null;
    }
}
