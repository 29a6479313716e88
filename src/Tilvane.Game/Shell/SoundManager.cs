using Tilvane.Platform;
using Tilvane.Platform.Audio;
using Tilvane.Game.Scene.Audio;
using vantor.Tilvane;

/// <summary>
/// Plays every sound of the game by its text id. Each sound started gets its own child object
/// "sound_" + id with an audio player, so the children are exactly the sounds being held; one-shots are
/// cleared away once they have finished, looping sounds stay until they are stopped. Music and effects have
/// their own switch, stored under "Music" and "Sound". The components play through it as the scene's
/// <see cref="ISoundCues"/>.
/// </summary>
public sealed class SoundManager : Behaviour, ISoundCues
{
    public enum SoundType { SoundEffect = 0, Music = 1 }

    /// <summary>One known sound of the scene's table.</summary>
    [Serializable]
    public sealed class SoundInfo : ISerializedValue
    {
        public string id = "";
        public AudioClip? audioClip;
        public SoundType type = SoundType.SoundEffect;

        /// <summary>Started, looping, when the switch of its type is turned on.</summary>
        public bool playAndLoopOnStart;

        public float clipVolume = 1f;

        [NonSerialized] private Lazy<AudioClip>? _pendingClip;

        /// <summary>
        /// Lets the clip be made on first use (or earlier, by <see cref="PrepareClip"/> on another thread), so
        /// that a table of synthesised sounds costs nothing at start-up.
        /// </summary>
        public void SetClipSource(Func<AudioClip> make)
        {
            audioClip = null;
            _pendingClip = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        }

        /// <summary>Makes a pending clip now; safe from any thread, and only ever made once.</summary>
        public void PrepareClip() => _ = _pendingClip?.Value;

        /// <summary>The clip to play; a pending one is finished first (main thread).</summary>
        public AudioClip? GetClip()
        {
            if (audioClip is null && _pendingClip is not null) audioClip = _pendingClip.Value;
            return audioClip;
        }
    }

    /// <summary>A sound being held: its table entry and the audio player made for it.</summary>
    public sealed class PlayingSound(SoundInfo soundInfo, AudioSource audioSource)
    {
        public SoundInfo soundInfo = soundInfo;
        public AudioSource audioSource = audioSource;
    }

    /// <summary>The name of a held sound's object is this and the sound's id.</summary>
    public const string HeldSoundPrefix = "sound_";

    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";

    public List<SoundInfo> soundInfos = new();
    public List<PlayingSound> playingAudioSources = new();
    public List<PlayingSound> loopingAudioSources = new();

    /// <summary>Sound effects switch; a missing key reads as on.</summary>
    public bool IsSoundEffectsOn
    {
        get => PlayerPrefs.GetInt(SoundKey, 1) == 1;
        set => PlayerPrefs.SetInt(SoundKey, value ? 1 : 0);
    }

    /// <summary>Music switch; a missing key reads as on.</summary>
    public bool IsMusicOn
    {
        get => PlayerPrefs.GetInt(MusicKey, 1) == 1;
        set => PlayerPrefs.SetInt(MusicKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        base.Awake();
        playingAudioSources = new List<PlayingSound>();
        loopingAudioSources = new List<PlayingSound>();
    }

    public void Play(string id) => Play(id, false, 0f);

    public void Play(SoundCue cue) => Play(cue.Id, false, 0f);

    public void Play_Music(SoundCue track)
    {
        Stop(SoundType.Music);
        Play(track.Id, true, 0f);
    }

    public bool IsPlaying(SoundCue cue) => transform.Find(HeldSoundPrefix + cue.Id) is not null;

    public void Play(string id, bool loop, float playDelay)
    {
        var info = Find(id);
        if (info is null)
        {
            Debug.LogError("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }
        if (info.type == SoundType.Music ? !IsMusicOn : !IsSoundEffectsOn) return;

        AudioClip? clip;
        try
        {
            clip = info.GetClip();
        }
        catch (Exception ex)
        {
            Debug.LogError("[SoundManager] The sound " + id + " could not be made: " + ex.Message);
            return;
        }

        var holder = new GameObject(HeldSoundPrefix + id, transform);
        var source = holder.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.time = 0f;
        source.volume = info.clipVolume;
        if (playDelay > 0f) source.PlayDelayed(playDelay);
        else source.Play();

        var held = new PlayingSound(info, source);
        if (loop) loopingAudioSources.Add(held);
        else playingAudioSources.Add(held);
    }

    /// <summary>Stops and lets go of every sound of that type, one-shots and loops alike.</summary>
    public void Stop(SoundType type)
    {
        StopIn(playingAudioSources, type);
        StopIn(loopingAudioSources, type);
    }

    /// <summary>The settings switch: stores it, and starts the flagged loops or stops every sound of the type.</summary>
    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        bool current = type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;
        if (current == isOn) return;
        if (type == SoundType.Music) IsMusicOn = isOn;
        else IsSoundEffectsOn = isOn;

        if (!isOn)
        {
            Stop(type);
            return;
        }
        foreach (var info in soundInfos.ToArray())
            if (info.type == type && info.playAndLoopOnStart) Play(info.id, true, 0f);
    }

    [NonSerialized] private bool _prepareClipsOnceShown;

    /// <summary>
    /// Has the table's clips synthesised on a background thread once the first frame is on screen: until then the
    /// start-up's own work (window, fonts, scene) has the machine, and a sound played earlier is made on the spot.
    /// </summary>
    public void PrepareClipsOnceShown() => _prepareClipsOnceShown = true;

    protected override void Update()
    {
        if (_prepareClipsOnceShown && Time.frameCount > 1)
        {
            _prepareClipsOnceShown = false;
            SoundTable.PrepareInBackground(soundInfos);
        }
        for (int i = 0; i < playingAudioSources.Count; i++)
        {
            var held = playingAudioSources[i];
            if (held.audioSource && held.audioSource.isPlaying) continue;
            Release(held);
            playingAudioSources.RemoveAt(i);
            i--;
        }
    }

    private SoundInfo? Find(string id)
    {
        foreach (var info in soundInfos)
            if (info.id == id) return info;
        return null;
    }

    private static void StopIn(List<PlayingSound> list, SoundType type)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var held = list[i];
            if (held.soundInfo.type != type) continue;
            if (held.audioSource) held.audioSource.Stop();
            Release(held);
            list.RemoveAt(i);
            i--;
        }
    }

    // Gone at once rather than at the end of the frame: the home screen looks for "sound_HomeBgMusic" among
    // the children to tell whether its music is playing, and a stopped track must not answer yes.
    private static void Release(PlayingSound held)
    {
        if (held.audioSource) DestroyImmediate(held.audioSource.gameObject);
    }
}
