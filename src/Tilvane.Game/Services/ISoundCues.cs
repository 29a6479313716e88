namespace vantor.Tilvane;

/// <summary>
/// The sounds the components play: a cue once, or a music track in place of the one playing. The scene registers
/// its sound manager; a test registers a stand-in that records the cues.
/// </summary>
public interface ISoundCues
{
    /// <summary>Plays <paramref name="cue"/> once (nothing when its switch is off).</summary>
    void Play(SoundCue cue);

    /// <summary>Stops the music playing and loops <paramref name="track"/>.</summary>
    void Play_Music(SoundCue track);

    /// <summary>True while <paramref name="cue"/> is being played or looped.</summary>
    bool IsPlaying(SoundCue cue);
}
