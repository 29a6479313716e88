namespace Tilvane.Platform.Audio;

/// <summary>
/// Connects audio sources to the engine's backend: finds the backend (the <see cref="IAudioBackend"/> service,
/// or a silent <see cref="NullAudioBackend"/> when the host set none), starts delayed sounds when they are due
/// and gives the backend its per-frame update.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _delayed = new();
    private IAudioBackend? _backend;

    /// <summary>The backend every source of this engine plays through.</summary>
    public IAudioBackend Backend
    {
        get
        {
            if (_backend is not null) return _backend;
            var backend = Engine.GetService<IAudioBackend>();
            if (backend is null)
            {
                backend = new NullAudioBackend(Engine.Time);
                Engine.SetService<IAudioBackend>(backend);
            }
            return _backend = backend;
        }
    }

    internal double Now => Engine.Time.UnscaledTime;

    internal void ScheduleStart(AudioSource source)
    {
        if (!_delayed.Contains(source)) _delayed.Add(source);
    }

    internal void CancelStart(AudioSource source) => _delayed.Remove(source);

    protected internal override void RunAnimation()
    {
        for (int i = 0; i < _delayed.Count; i++)
        {
            var source = _delayed[i];
            if (source.IsDestroyed || !source.StartIfDue(Now)) continue;
            _delayed.RemoveAt(i);
            i--;
        }
        _delayed.RemoveAll(static s => s.IsDestroyed);
        Backend.Update();
    }
}
