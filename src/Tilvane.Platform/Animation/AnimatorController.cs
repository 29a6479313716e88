namespace Tilvane.Platform.Animation;

/// <summary>
/// The states of an animator and how it moves between them: each state plays one clip; a trigger moves to
/// its state from wherever the animator is; a one-shot state may name the state that follows when its clip
/// ends. The first state added is the default (idle) state unless another is chosen. Shared like any asset.
/// </summary>
public sealed class AnimatorController : IAsset
{
    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);

    public sealed record State(string name, AnimationClip clip, string? next);

    public string? defaultState { get; set; }

    public IReadOnlyCollection<string> stateNames => _states.Keys;

    public AnimatorController AddState(string name, AnimationClip clip, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        _states[name] = new State(name, clip, next);
        defaultState ??= name;
        return this;
    }

    /// <summary>Binds a trigger name ("Play") to the state it starts.</summary>
    public AnimatorController AddTrigger(string trigger, string state)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(state);
        _triggers[trigger] = state;
        return this;
    }

    public State? GetState(string? name) => name is not null && _states.TryGetValue(name, out var s) ? s : null;

    public string? StateForTrigger(string trigger) => _triggers.TryGetValue(trigger, out var s) ? s : null;

    public bool HasTrigger(string trigger) => _triggers.ContainsKey(trigger);
}
