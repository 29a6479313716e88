using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Animation;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on this object and its children: it starts in the
/// default state, <see cref="SetTrigger"/> moves to the state bound to the trigger (in the next animation
/// pass), <see cref="Play(string, float)"/> jumps to a state at once. Each frame it sets the keyed properties
/// for the clip time, then calls the events the clip passed, by name, on this object's components.
/// Re-enabling the animator starts it again from the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;

    private AnimatorController.State? _state;
    private Target[] _targets = [];
    private float _time;
    private bool _fireEventsAtZero;
    private bool _holding;
    private int _entries;           // bumped on every state change, so an event can tell the state moved on
    private string? _pendingTrigger;

    private struct Target
    {
        public RectTransform? Rect;
        public CanvasGroup? Group;
        public Graphic? Graphic;
    }

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _pendingTrigger = null;
        }
    }

    /// <summary>Playback rate; 0 freezes the clip, negative values count as 0.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public string? currentStateName => _state?.name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float stateTime => _time;

    /// <summary>0..1 through a one-shot clip; passes of a looping clip keep counting (1.5 = half-way through the second).</summary>
    public float normalizedTime
    {
        get
        {
            float length = _state?.clip.length ?? 0f;
            return length > 0f ? _time / length : 1f;
        }
    }

    /// <summary>True while the current clip moves (a looping clip always; a one-shot clip until its end).</summary>
    public bool isPlaying => _state is not null && !_holding;

    public bool IsInState(string name) => _state?.name == name;

    /// <summary>Moves to the state bound to the trigger in the next animation pass. Unknown triggers are reported and ignored.</summary>
    public void SetTrigger(string name)
    {
        if (_controller is null || !_controller.HasTrigger(name))
        {
            Debug.LogWarning($"[Animator] {gameObject.name} has no trigger \"{name}\".");
            return;
        }
        _pendingTrigger = name;
    }

    public void ResetTrigger(string name)
    {
        if (_pendingTrigger == name) _pendingTrigger = null;
    }

    /// <summary>Starts a state of the controller now, at a point of its clip (0..1).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.GetState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"[Animator] {gameObject.name} has no state \"{stateName}\".");
            return;
        }
        Enter(state, normalizedTime);
    }

    /// <summary>Plays a clip directly, as a state of its own name that holds its last frame.</summary>
    public void Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Enter(new AnimatorController.State(clip.name, clip, null), 0f);
    }

    protected internal override void OnEnable()
    {
        _state = null;
        _pendingTrigger = null;
        AnimationSystem.For(Engine).Register(this);
    }

    protected internal override void OnDisable() => AnimationSystem.For(Engine).Unregister(this);

    internal void Advance(float dt)
    {
        if (_pendingTrigger is not null)
        {
            var target = _controller?.GetState(_controller.StateForTrigger(_pendingTrigger));
            _pendingTrigger = null;
            if (target is not null) Enter(target, 0f);
        }
        if (_state is null)
        {
            var initial = _controller?.GetState(_controller.defaultState);
            if (initial is null) return;
            Enter(initial, 0f);
        }
        if (_holding) return;

        var clip = _state!.clip;
        float length = clip.length;
        float from = _time;
        _time += dt * _speed;
        int entry = _entries;

        if (clip.isLooping && length > 0f)
        {
            int guard = 0;
            while (_time >= length)
            {
                Sample(clip, length);
                if (!FireEvents(clip, from, length, entry)) return;
                _time -= length;
                from = 0f;
                _fireEventsAtZero = true;
                if (++guard > 16) _time %= length;   // a huge frame on a tiny clip
            }
            Sample(clip, _time);
            FireEvents(clip, from, _time, entry);
            return;
        }

        if (_time < length)
        {
            Sample(clip, _time);
            FireEvents(clip, from, _time, entry);
            return;
        }

        _time = length;
        Sample(clip, length);
        if (!FireEvents(clip, from, length, entry)) return;
        var next = _controller?.GetState(_state.next);
        if (next is not null) Enter(next, 0f);
        else _holding = true;
    }

    private void Enter(AnimatorController.State state, float normalizedTime)
    {
        _state = state;
        _entries++;
        _holding = false;
        float length = state.clip.length;
        _time = Math.Clamp(float.IsFinite(normalizedTime) ? normalizedTime : 0f, 0f, 1f) * length;
        _fireEventsAtZero = _time == 0f;
        ResolveTargets(state.clip);
    }

    private void ResolveTargets(AnimationClip clip)
    {
        var bindings = clip.bindings;
        if (_targets.Length != bindings.Count) _targets = new Target[bindings.Count];
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            var rt = b.path.Length == 0 ? transform : transform.Find(b.path);
            _targets[i] = default;
            if (rt is null)
            {
                Debug.LogWarning($"[Animator] {gameObject.name}: clip {clip.name} keys \"{b.path}\", which does not exist.");
                continue;
            }
            _targets[i].Rect = rt;
            if (b.property == AnimatedProperty.CanvasGroupAlpha)
            {
                _targets[i].Group = rt.GetComponent<CanvasGroup>();
                if (_targets[i].Group is null) Debug.LogWarning($"[Animator] {rt.gameObject.name} has no canvas group for clip {clip.name}.");
            }
            else if (b.property >= AnimatedProperty.GraphicAlpha)
            {
                _targets[i].Graphic = rt.GetComponent<Graphic>();
                if (_targets[i].Graphic is null) Debug.LogWarning($"[Animator] {rt.gameObject.name} has no graphic for clip {clip.name}.");
            }
        }
    }

    private void Sample(AnimationClip clip, float time)
    {
        var bindings = clip.bindings;
        for (int i = 0; i < bindings.Count && i < _targets.Length; i++)
        {
            ref var t = ref _targets[i];
            var rt = t.Rect;
            if (rt is null || rt.IsDestroyed) continue;
            float v = bindings[i].curve.Evaluate(time);
            switch (bindings[i].property)
            {
                case AnimatedProperty.AnchoredPositionX: rt.anchoredPosition = rt.anchoredPosition with { X = v }; break;
                case AnimatedProperty.AnchoredPositionY: rt.anchoredPosition = rt.anchoredPosition with { Y = v }; break;
                case AnimatedProperty.SizeDeltaX: rt.sizeDelta = rt.sizeDelta with { X = v }; break;
                case AnimatedProperty.SizeDeltaY: rt.sizeDelta = rt.sizeDelta with { Y = v }; break;
                case AnimatedProperty.ScaleX: rt.localScale = rt.localScale with { X = v }; break;
                case AnimatedProperty.ScaleY: rt.localScale = rt.localScale with { Y = v }; break;
                case AnimatedProperty.Scale: rt.localScale = new Vector3(v, v, rt.localScale.Z); break;
                case AnimatedProperty.RotationZ: rt.rotationZ = v; break;
                case AnimatedProperty.CanvasGroupAlpha: if (t.Group) t.Group!.alpha = v; break;
                case AnimatedProperty.GraphicAlpha: if (t.Graphic) t.Graphic!.color = t.Graphic.color with { A = v }; break;
                case AnimatedProperty.GraphicRed: if (t.Graphic) t.Graphic!.color = t.Graphic.color with { R = v }; break;
                case AnimatedProperty.GraphicGreen: if (t.Graphic) t.Graphic!.color = t.Graphic.color with { G = v }; break;
                case AnimatedProperty.GraphicBlue: if (t.Graphic) t.Graphic!.color = t.Graphic.color with { B = v }; break;
            }
        }
    }

    // Calls the events in (from, to] (or [0, to] right after entering). False when an event changed the
    // state, disabled the animator or destroyed the object: the rest of this frame belongs to that change.
    private bool FireEvents(AnimationClip clip, float from, float to, int entry)
    {
        var events = clip.events;
        bool includeZero = _fireEventsAtZero;
        _fireEventsAtZero = false;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool due = e.time > from || (includeZero && e.time == from);
            if (!due) continue;
            if (e.time > to) break;
            Send(e.functionName, clip);
            if (IsDestroyed || !isActiveAndEnabled || entry != _entries) return false;
        }
        return true;
    }

    private void Send(string functionName, AnimationClip clip)
    {
        if (!MessageDispatcher.Send(gameObject, functionName))
            Debug.LogError($"[Animator] Event {functionName} of clip {clip.name} on {gameObject.name} has no receiver.");
    }
}
