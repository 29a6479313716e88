namespace Tilvane.Platform.Audio;

/// <summary>
/// Plays one clip: at once or after a delay, once or looping, at a volume. <see cref="isPlaying"/> is true
/// from <see cref="Play"/> (or <see cref="PlayDelayed"/>, including its wait) until the clip ends or the
/// source is stopped, disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake;

    private int _voice;
    private IAudioBackend? _voiceBackend;
    private double _startAt = double.NaN;   // pending delayed start, in unscaled clock seconds
    private float _startPosition;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            CloseVoice();
            _clip = value;
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            PushVolume();
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) _voiceBackend!.SetLoop(_voice, value);
        }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; PushVolume(); }
    }

    /// <summary>Plays the clip when the source wakes up. Off by default: scenes built in code start sounds explicitly.</summary>
    public bool playOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>True while waiting for a delayed start or while the clip sounds.</summary>
    public bool isPlaying
    {
        get
        {
            if (IsDestroyed) return false;
            if (!double.IsNaN(_startAt)) return true;
            return _voice != 0 && _voiceBackend!.IsPlaying(_voice);
        }
    }

    /// <summary>Playback position in seconds. Setting it while playing jumps there; otherwise the next play starts there.</summary>
    public float time
    {
        get => _voice != 0 && double.IsNaN(_startAt) && _voiceBackend!.IsPlaying(_voice) ? _voiceBackend.GetTime(_voice) : _startPosition;
        set
        {
            float length = _clip?.length ?? 0f;
            _startPosition = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (_voice != 0 && double.IsNaN(_startAt) && _voiceBackend!.IsPlaying(_voice))
            {
                _voiceBackend.Play(_voice, _loop, _startPosition);
                _startPosition = 0f;
            }
        }
    }

    private AudioSystem System => Engine.GetSystem<AudioSystem>();

    public void Play()
    {
        CancelDelayedStart();
        if (!CanPlay()) return;
        StartVoice(_startPosition);
    }

    /// <summary>Plays after <paramref name="delay"/> seconds of real time; the source counts as playing meanwhile.</summary>
    public void PlayDelayed(float delay)
    {
        if (!float.IsFinite(delay) || delay <= 0f)
        {
            Play();
            return;
        }
        CancelDelayedStart();
        if (!CanPlay()) return;
        if (_voice != 0) _voiceBackend!.Stop(_voice);
        var system = System;
        _startAt = system.Now + delay;
        system.ScheduleStart(this);
    }

    public void Stop()
    {
        CancelDelayedStart();
        if (_voice != 0) _voiceBackend!.Stop(_voice);
        _startPosition = 0f;
    }

    /// <summary>Called by the audio system each frame while a delayed start waits; true once started.</summary>
    internal bool StartIfDue(double now)
    {
        if (double.IsNaN(_startAt)) return true;
        if (now < _startAt) return false;
        // Start as far into the clip as the frame overshot the due time, so delays stay exact.
        float overshoot = (float)(now - _startAt);
        _startAt = double.NaN;
        StartVoice(_startPosition + overshoot);
        return true;
    }

    private bool CanPlay()
    {
        if (_clip is null) return false;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"[AudioSource] Cannot play {_clip.name} on {gameObject.name}: the source is disabled or inactive.");
            return false;
        }
        return true;
    }

    private void StartVoice(float position)
    {
        if (_clip is null) return;
        if (_voice == 0)
        {
            _voiceBackend = System.Backend;
            _voice = _voiceBackend.OpenVoice(_clip);
            if (_voice == 0)
            {
                Debug.LogWarning($"[AudioSource] The sound output could not open a voice for {_clip.name}.");
                return;
            }
        }
        PushVolume();
        float length = _clip.length;
        if (_loop && length > 0f) position %= length;
        _voiceBackend!.Play(_voice, _loop, Math.Min(position, length));
        _startPosition = 0f;
    }

    private void PushVolume()
    {
        if (_voice != 0) _voiceBackend!.SetVolume(_voice, _mute ? 0f : _volume);
    }

    private void CancelDelayedStart()
    {
        if (double.IsNaN(_startAt)) return;
        _startAt = double.NaN;
        System.CancelStart(this);
    }

    private void CloseVoice()
    {
        if (_voice == 0) return;
        _voiceBackend!.CloseVoice(_voice);
        _voice = 0;
        _voiceBackend = null;
    }

    protected internal override void Awake()
    {
        if (_playOnAwake && _clip is not null && isActiveAndEnabled) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        CancelDelayedStart();
        CloseVoice();
    }
}
