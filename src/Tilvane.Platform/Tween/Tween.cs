using Tilvane.Platform.Animation;

namespace Tilvane.Platform.Tweening;

/// <summary>
/// A running change of some value over time, advanced by the <see cref="TweenSystem"/> once per frame. The
/// handle is configured with the chaining settings (<c>SetEase</c>, <c>SetDelay</c>, <c>SetLoops</c>,
/// <c>OnComplete</c>, …) right after it is made; it starts moving in the next animation pass. A tween whose
/// linked object is destroyed dies silently: none of its callbacks run on a dead object.
/// </summary>
public abstract class Tween
{
    /// <summary>Easing of tweens that are not given one: a soft stop, as tween users expect.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal float DurationSeconds;
    internal float DelaySeconds;
    internal float DelayLeft;
    internal float Position;
    internal int LoopCount = 1;          // -1 = forever
    internal int CompletedLoops;
    internal LoopType Loop = LoopType.Restart;
    internal Ease EaseType = DefaultEase;
    internal AnimationCurve? EaseCurve;
    internal bool UsesUnscaledTime;
    internal SceneEntity? Link;

    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Action? StartCallback;
    internal Action? KillCallback;
    internal Action? StepCompleteCallback;

    private bool _started;
    private bool _killed;
    private bool _completed;
    private bool _paused;

    /// <summary>The object this tween changes; <see cref="DOTween.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? target { get; internal set; }

    /// <summary>Optional id, also usable with <see cref="DOTween.Kill(object, bool)"/>.</summary>
    public object? id { get; internal set; }

    internal TweenSystem? Owner { get; set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive() => !_killed;

    /// <summary>True while active and not paused (also while waiting out its delay).</summary>
    public bool IsPlaying() => !_killed && !_paused;

    public bool IsComplete() => _completed;

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration() => DurationSeconds;

    /// <summary>Seconds into the current pass (the delay not counted).</summary>
    public float Elapsed() => Position;

    public int CompletedLoopsCount() => CompletedLoops;

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it first jumps to its end value and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && !IsLinkGone())
        {
            Complete();
            return;
        }
        _killed = true;
        if (!IsLinkGone()) Invoke(KillCallback, "OnKill");
    }

    /// <summary>Jumps to the end value (of the last pass) and runs OnComplete; a tween that loops forever ends its current pass.</summary>
    public void Complete()
    {
        if (_killed) return;
        if (IsLinkGone()) { _killed = true; return; }
        try
        {
            EnsureStarted();
            if (_killed) return;
            Position = DurationSeconds;
            if (LoopCount > 0) CompletedLoops = LoopCount - 1;
            Apply(Eased(FinalProgress()));
        }
        catch (Exception ex)
        {
            // Called from game code (a kill that completes): a broken target must not take the caller down.
            Debug.LogError($"[Tween] Completing a tween on {target ?? "no target"} failed: {ex.Message}");
            _killed = true;
            return;
        }
        Finish();
    }

    /// <summary>Advances by one frame. Returns false when the tween is finished and can be dropped.</summary>
    internal bool Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (_killed) return false;
        if (IsLinkGone()) { _killed = true; return false; }
        if (_paused) return true;

        float dt = UsesUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return true;
            dt = -DelayLeft;   // the part of the frame left after the delay ran out
            DelayLeft = 0f;
        }

        EnsureStarted();
        if (_killed) return false;

        if (DurationSeconds <= 0f)
        {
            Apply(Eased(FinalProgress()));
            Invoke(UpdateCallback, "OnUpdate");
            if (!_killed) Finish();
            return false;
        }

        Position += dt;
        int guard = 0;
        while (Position >= DurationSeconds)
        {
            bool lastPass = LoopCount >= 0 && CompletedLoops + 1 >= Math.Max(1, LoopCount);
            if (lastPass)
            {
                Position = DurationSeconds;
                Apply(Eased(FinalProgress()));
                Invoke(UpdateCallback, "OnUpdate");
                if (_killed) return false;
                Invoke(StepCompleteCallback, "OnStepComplete");
                if (!_killed) Finish();
                return false;
            }

            CompletedLoops++;
            Position -= DurationSeconds;
            if (Loop == LoopType.Incremental) AdvanceIncrementalPass();
            Invoke(StepCompleteCallback, "OnStepComplete");
            if (_killed) return false;
            // A very short pass in a long frame: skip whole passes instead of spinning through them.
            if (++guard > 64) Position %= DurationSeconds;
        }

        float progress = Position / DurationSeconds;
        if (Loop == LoopType.Yoyo && (CompletedLoops & 1) == 1) progress = 1f - progress;
        Apply(Eased(progress));
        Invoke(UpdateCallback, "OnUpdate");
        return !_killed;
    }

    /// <summary>Reads the start value. Called once, when the delay has passed.</summary>
    protected abstract void Startup();

    /// <summary>Sets the value for eased progress (0 = start, 1 = end; may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    /// <summary>An incremental loop moves its range on by one change.</summary>
    protected abstract void AdvanceIncrementalPass();

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Startup();
        Invoke(StartCallback, "OnStart");
    }

    // A yoyo that ends on a backward pass ends where it began.
    private float FinalProgress() => Loop == LoopType.Yoyo && (CompletedLoops & 1) == 1 ? 0f : 1f;

    private float Eased(float progress) =>
        EaseCurve is not null ? EaseCurve.Evaluate(progress) : EaseFunctions.Evaluate(EaseType, progress);

    private void Finish()
    {
        _completed = true;
        _killed = true;
        Invoke(CompleteCallback, "OnComplete");
        Invoke(KillCallback, "OnKill");
    }

    private bool IsLinkGone()
    {
        var link = Link;
        if (link is null) return false;
        if (link.IsDestroyed) return true;
        // An object queued for destruction at the end of this frame is already gone for the game.
        var go = link as GameObject ?? (link as Component)?.gameObject;
        for (var t = go?.transform; t is not null; t = t.parent)
            if (t.gameObject.DestroyPending || t.IsDestroyed) return true;
        return false;
    }

    private static void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Debug.LogError($"[Tween] {what} callback failed: {ex}"); }
    }
}
