namespace Tilvane.Platform.Audio;

/// <summary>
/// What an audio source needs from the machine's sound output. A voice is one playing instance of a clip,
/// named by a positive id that the backend hands out. Every call comes from the main thread.
/// Unknown or closed voice ids are ignored (queries answer false / 0), never an exception.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a voice for the clip, stopped at position 0. Returns its id (> 0), or 0 when it cannot.</summary>
    int OpenVoice(AudioClip clip);

    /// <summary>Starts the voice from <paramref name="startSeconds"/> into the clip; a looping voice wraps to 0 at the end.</summary>
    void Play(int voice, bool loop, float startSeconds);

    /// <summary>Stops the voice; it can be played again.</summary>
    void Stop(int voice);

    /// <summary>Playback volume, 0..1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Changes whether a playing voice wraps at the end.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>True while the voice produces sound: a one-shot voice stops by itself at the end of its clip.</summary>
    bool IsPlaying(int voice);

    /// <summary>Position in seconds within the clip (0 when stopped).</summary>
    float GetTime(int voice);

    /// <summary>Releases the voice; the id is not valid afterwards.</summary>
    void CloseVoice(int voice);

    /// <summary>Called once per frame, for backends that refill streams or restart looping sounds.</summary>
    void Update();

    /// <summary>
    /// False for a backend with no sound output, which only keeps time: clips made for it may hold their length
    /// alone (<see cref="AudioClip.LengthOnly"/>).
    /// </summary>
    bool NeedsSamples => true;
}
