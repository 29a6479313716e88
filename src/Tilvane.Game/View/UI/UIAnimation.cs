using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using PColor = Tilvane.Platform.Color;

namespace vantor;

/// <summary>
/// Animates one property of a UI element from a value to another over a time, with an easing, an optional
/// loop, a start delay and a completion event. An element may carry several, but the factories keep at most
/// one live animation per property, so a new request for the same property takes over the running one.
/// </summary>
public sealed partial class UIAnimation : Behaviour
{
    public enum Type { PositionX = 0, PositionY = 1, ScaleX = 2, ScaleY = 3, RotationZ = 4, Width = 5, Height = 6, Color = 7, Alpha = 8 }

    public enum LoopType { None = 0, Repeat = 1, Reverse = 2 }

    public enum Style { Linear = 0, EaseIn = 1, EaseOut = 2, Custom = 3 }

    public string id = "";
    public Type type;
    public LoopType loopType;
    public Style style;
    public float duration;
    public float startDelay;
    public bool startOnFirstFrame;
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;
    public float elapsedTime;
    public float fromValue;
    public float toValue;
    public PColor fromColor = PColor.White;
    public PColor toColor = PColor.White;
    public bool isPlaying;
    public bool destroyOnFinish;
    public bool isDestroyed;
    public RectTransform? rectT;
    public Graphic? graphic;
    public CanvasGroup? canvasGroup;
    public bool canvasGroupAdded;

    private Coroutine? _delayRoutine;

    /// <summary>Raised with the animated element when a run that does not loop has ended.</summary>
    public event Action<GameObject>? AnimationFinished;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        if (playOnStart) Play();
    }

    public void Play()
    {
        if (isDestroyed) return;
        StopRoutine();
        isPlaying = false; // a run taken over waits out the new delay instead of moving on meanwhile
        Init();
        if (!Check()) return;
        if (useCurrentFrom) ReadCurrentFrom();
        if (startOnFirstFrame) Apply(0f);
        if (startDelay > 0f) _delayRoutine = StartCoroutine(StartAfterDelay());
        else StartMoving();
    }

    /// <summary>Halts the animation where it is; it does not finish and raises nothing.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Removes this animation (and the canvas group it added) from its element.</summary>
    public void DestroyAnimation()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        isPlaying = false;
        StopRoutine();
        if (canvasGroupAdded && canvasGroup) Destroy(canvasGroup);
        Destroy(this);
    }

    protected override void Update()
    {
        if (!isPlaying || isDestroyed) return;
        elapsedTime += Time.deltaTime;
        Apply(elapsedTime);
        if (elapsedTime < duration) return;

        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Reverse:
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                useCurrentFrom = false;
                Play();
                break;
            case LoopType.Repeat:
                // Every round replays the same stretch: the start value read on the first round is kept,
                // otherwise a from-current animation would start each round at its end and stand still.
                useCurrentFrom = false;
                Play();
                break;
            default:
                if (destroyOnFinish) DestroyAnimation();
                AnimationFinished?.Invoke(gameObject);
                break;
        }
    }

    private IEnumerator StartAfterDelay()
    {
        yield return new WaitForSeconds(startDelay);
        _delayRoutine = null;
        StartMoving();
    }

    private void StartMoving()
    {
        isPlaying = true;
        elapsedTime = 0f;
    }

    private void StopRoutine()
    {
        if (_delayRoutine is null) return;
        StopCoroutine(_delayRoutine);
        _delayRoutine = null;
    }

    /// <summary>Finds the part of the element this property lives on.</summary>
    private void Init()
    {
        switch (type)
        {
            case Type.PositionX or Type.PositionY or Type.Width or Type.Height:
                rectT = gameObject.transform;
                break;
            case Type.Color:
                graphic = GetComponent<Graphic>();
                break;
            case Type.Alpha:
                if (canvasGroup) break;
                canvasGroup = GetComponent<CanvasGroup>();
                if (canvasGroup is null)
                {
                    canvasGroup = gameObject.AddComponent<CanvasGroup>();
                    canvasGroup.blocksRaycasts = false;
                    canvasGroupAdded = true;
                }
                break;
        }
    }

    private bool Check()
    {
        string? missing = type switch
        {
            Type.PositionX or Type.PositionY or Type.Width or Type.Height when !rectT => "RectTransform",
            Type.Color when !graphic => "Graphic",
            Type.Alpha when !canvasGroup => "CanvasGroup",
            _ => null,
        };
        if (missing is null) return true;
        Debug.LogError($"[UIAnimation] Cannot play {type} animation on \"{gameObject.name}\": the object has no {missing}.");
        return false;
    }

    private void ReadCurrentFrom()
    {
        var t = gameObject.transform;
        switch (type)
        {
            case Type.PositionX: fromValue = rectT!.anchoredPosition.X; break;
            case Type.PositionY: fromValue = rectT!.anchoredPosition.Y; break;
            case Type.ScaleX: fromValue = t.localScale.X; break;
            case Type.ScaleY: fromValue = t.localScale.Y; break;
            case Type.RotationZ: fromValue = t.rotationZ; break;
            case Type.Width: fromValue = rectT!.sizeDelta.X; break;
            case Type.Height: fromValue = rectT!.sizeDelta.Y; break;
            case Type.Color: fromColor = graphic!.color; break;
            case Type.Alpha: fromValue = canvasGroup!.alpha; break;
        }
    }

    /// <summary>The eased progress 0..1 after <paramref name="seconds"/> of movement.</summary>
    public float EasedProgress(float seconds)
    {
        float t = duration <= 0f ? 1f : Math.Min(seconds, duration) / duration;
        return style switch
        {
            Style.EaseIn => t * t * t,
            Style.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
            Style.Custom => animationCurve?.Evaluate(t) ?? t,
            _ => t,
        };
    }

    private void Apply(float seconds)
    {
        float e = EasedProgress(seconds);
        float v = fromValue + (toValue - fromValue) * e;
        var t = gameObject.transform;
        switch (type)
        {
            case Type.PositionX: rectT!.anchoredPosition = rectT.anchoredPosition with { X = v }; break;
            case Type.PositionY: rectT!.anchoredPosition = rectT.anchoredPosition with { Y = v }; break;
            case Type.ScaleX: t.localScale = t.localScale with { X = v }; break;
            case Type.ScaleY: t.localScale = t.localScale with { Y = v }; break;
            case Type.RotationZ: t.rotationZ = v; break;
            case Type.Width: rectT!.sizeDelta = rectT.sizeDelta with { X = v }; break;
            case Type.Height: rectT!.sizeDelta = rectT.sizeDelta with { Y = v }; break;
            case Type.Color: graphic!.color = LerpUnclamped(fromColor, toColor, e); break;
            case Type.Alpha: canvasGroup!.alpha = v; break;
        }
    }

    // A custom curve may overshoot, so the colour follows it past the ends rather than clamping.
    private static PColor LerpUnclamped(PColor a, PColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
