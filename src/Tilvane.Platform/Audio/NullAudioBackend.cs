namespace Tilvane.Platform.Audio;

/// <summary>
/// A silent backend for tests and machines without a sound device. It keeps time with the engine's clock,
/// so a one-shot sound stops being played at the end of its clip and a looping one plays on, exactly as
/// the game would see it with real output.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private sealed class Voice(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public bool Playing;
        public bool Loop;
        public double StartedAt;      // clock time at which position 0 would have been
        public float Volume = 1f;
    }

    private readonly FrameClock _clock;
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextId = 1;

    public NullAudioBackend(FrameClock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>Nothing is heard, so only the clips' lengths matter.</summary>
    public bool NeedsSamples => false;

    /// <summary>Voices currently open (for tests that check sources release what they open).</summary>
    public int OpenVoiceCount => _voices.Count;

    // Sound runs in real time whatever the game's time scale is.
    private double Now => _clock.UnscaledTime;

    public int OpenVoice(AudioClip clip)
    {
        if (clip is null) return 0;
        int id = _nextId++;
        _voices[id] = new Voice(clip);
        return id;
    }

    public void Play(int voice, bool loop, float startSeconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        float start = float.IsFinite(startSeconds) ? Math.Clamp(startSeconds, 0f, v.Clip.length) : 0f;
        v.Playing = true;
        v.Loop = loop;
        v.StartedAt = Now - start;
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Playing = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing) return;
        if (v.Loop && !loop)
        {
            // Leaving a loop: the current pass becomes the last one.
            v.StartedAt = Now - GetTime(voice);
        }
        v.Loop = loop;
    }

    /// <summary>The volume last set on a voice (0 for unknown voices).</summary>
    public float GetVolume(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing) return false;
        if (v.Loop) return v.Clip.length > 0f;
        if (Now - v.StartedAt >= v.Clip.length)
        {
            v.Playing = false;
            return false;
        }
        return true;
    }

    public float GetTime(int voice)
    {
        if (!IsPlaying(voice)) return 0f;
        var v = _voices[voice];
        double elapsed = Now - v.StartedAt;
        double len = v.Clip.length;
        return (float)(v.Loop ? elapsed % len : Math.Min(elapsed, len));
    }

    public void CloseVoice(int voice) => _voices.Remove(voice);

    public void Update() { }
}
