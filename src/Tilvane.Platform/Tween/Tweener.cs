namespace Tilvane.Platform.Tweening;

/// <summary>A tween of one value of type T, read through a getter when it starts and written through a setter each frame.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _end;
    private T? _fixedStart;

    protected Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = endValue;
        DurationSeconds = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The value at progress 0 (read from the target when the tween starts, unless changed).</summary>
    public T startValue { get; private set; }

    public T endValue => _end;

    /// <summary>Starts from <paramref name="value"/> instead of the target's value when the tween starts.</summary>
    public Tweener<T> ChangeStartValue(T value)
    {
        _fixedStart = value;
        startValue = value;
        return this;
    }

    /// <summary>Starts from <paramref name="fromValue"/>; with <paramref name="setImmediately"/> the target shows it at once, before any delay.</summary>
    public Tweener<T> From(T fromValue, bool setImmediately = true)
    {
        ChangeStartValue(fromValue);
        if (setImmediately) _setter(fromValue);
        return this;
    }

    /// <summary>Moves the end value; a tween already moving heads for the new end from where it is now.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        _end = value;
        return this;
    }

    protected abstract T Lerp(T from, T to, float t);
    protected abstract T Add(T a, T b);
    protected abstract T Subtract(T a, T b);

    protected sealed override void Startup() => startValue = _fixedStart ?? _getter();

    protected sealed override void Apply(float easedProgress) => _setter(Lerp(startValue, _end, easedProgress));

    protected sealed override void AdvanceIncrementalPass()
    {
        var change = Subtract(_end, startValue);
        startValue = _end;
        _end = Add(_end, change);
    }
}
