using vantor.Tilvane;

namespace Tilvane.Tests.Testing;

/// <summary>Stands in for the scene's sounds: writes down every cue played, in order, and which track loops.</summary>
internal sealed class RecordedSoundCues : ISoundCues
{
    /// <summary>Every cue played once, by id, in the order played.</summary>
    public List<string> Played { get; } = new();

    /// <summary>Every music track started, by id, in the order started.</summary>
    public List<string> Tracks { get; } = new();

    public void Play(SoundCue cue) => Played.Add(cue.Id);

    public void Play_Music(SoundCue track) => Tracks.Add(track.Id);

    public bool IsPlaying(SoundCue cue) => Tracks.Count > 0 && Tracks[^1] == cue.Id;

    public void Clear()
    {
        Played.Clear();
        Tracks.Clear();
    }
}
