namespace Tilvane.Platform.Animation;

/// <summary>
/// A clip built in code: curves of properties on the animated object or its children, and events that call a
/// method by name at given times. Shared like any asset; build it once and give it to many animators.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<AnimationBinding> _bindings = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name = "clip") => this.name = name;

    public string name { get; set; }

    /// <summary>A looping clip starts over at its end; a one-shot clip holds its last frame.</summary>
    public bool isLooping { get; set; }

    /// <summary>Seconds; the last key or event unless set.</summary>
    public float length
    {
        get
        {
            if (_length is float fixedLength) return fixedLength;
            float end = 0f;
            foreach (var b in _bindings) end = Math.Max(end, b.curve.EndTime);
            foreach (var e in _events) end = Math.Max(end, e.time);
            return end;
        }
        set => _length = float.IsFinite(value) ? Math.Max(0f, value) : null;
    }

    public IReadOnlyList<AnimationBinding> bindings => _bindings;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Keys a property; a second curve for the same path and property replaces the first.</summary>
    public AnimationClip SetCurve(string relativePath, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        relativePath ??= string.Empty;
        _bindings.RemoveAll(b => b.path == relativePath && b.property == property);
        _bindings.Add(new AnimationBinding(relativePath, property, curve));
        return this;
    }

    /// <summary>Keys a property of the animator's own object with straight lines through the points.</summary>
    public AnimationClip SetCurve(AnimatedProperty property, params (float time, float value)[] points) =>
        SetCurve(string.Empty, property, AnimationCurve.Linear(points));

    public AnimationClip AddEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An event needs a method name.", nameof(functionName));
        var e = new AnimationEvent(Math.Max(0f, time), functionName);
        int at = _events.FindLastIndex(x => x.time <= e.time) + 1;
        _events.Insert(at, e);
        return this;
    }

    public override string ToString() => $"{name} ({length:0.###} s{(isLooping ? ", looping" : "")})";
}
