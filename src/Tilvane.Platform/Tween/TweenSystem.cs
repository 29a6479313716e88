namespace Tilvane.Platform.Tweening;

/// <summary>
/// Advances every tween of one engine in the animation pass of the frame, by the frame's delta time. A tween
/// made during the pass (in a callback) first moves in the next frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();

    /// <summary>Tweens that are still active (waiting, moving or paused).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive()) n++;
            return n;
        }
    }

    internal static TweenSystem For(Engine engine) => engine.GetSystem<TweenSystem>();

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Owner = this;
        _tweens.Add(tween);
        return tween;
    }

    protected internal override void RunAnimation()
    {
        float dt = Engine.Time.DeltaTime;
        float unscaled = Engine.Time.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Advance(dt, unscaled);
            }
            catch (Exception ex)
            {
                // A getter or setter that throws (a target torn down under it) ends that tween only.
                Debug.LogError($"[TweenSystem] A tween on {tween.target ?? "no target"} failed and was killed: {ex.Message}");
                tween.Kill();
            }
        }
        RemoveInactive();
    }

    /// <summary>Kills the tweens of a target (or with that id). A game object also matches tweens of its components.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target is null) return 0;
        int killed = 0;
        // Callbacks may start or kill other tweens; walk a snapshot of the count.
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive() || !Matches(t, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive()) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive() && t.IsPlaying() && Matches(t, target)) return true;
        return false;
    }

    private static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.target, target) || (t.id is not null && t.id.Equals(target))) return true;
        return target is GameObject go && t.target is Component c && !c.IsDestroyed && ReferenceEquals(c.gameObject, go);
    }

    private void RemoveInactive()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.IsActive()) continue;
            _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
