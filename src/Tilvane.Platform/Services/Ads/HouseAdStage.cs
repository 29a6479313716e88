namespace Tilvane.Platform.Services;

/// <summary>
/// The house-ad network's object in the scene: the canvas its ads are drawn on, and the timer of its loads.
/// A load is due after the network's load time of game time (unscaled), and its outcome is handed to the
/// main-thread queue, so it arrives at the start of a later frame like a phone SDK's callback.
/// </summary>
public sealed class HouseAdStage : Behaviour
{
    private readonly List<(float due, Action outcome)> _pending = new();

    /// <summary>Loads not yet decided.</summary>
    public int PendingLoads => _pending.Count;

    internal void After(float seconds, Action outcome) => _pending.Add((Time.unscaledTime + seconds, outcome));

    protected internal override void Update()
    {
        float now = Time.unscaledTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].due > now) continue;
            var outcome = _pending[i].outcome;
            _pending.RemoveAt(i--);
            Engine.MainThread.Post(outcome);
        }
    }
}
