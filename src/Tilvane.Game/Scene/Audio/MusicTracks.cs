namespace Tilvane.Game.Scene.Audio;

/// <summary>The four background tracks: calm, unhurried progressions, each with its own key and pattern.</summary>
public static class MusicTracks
{
    /// <summary>Home: C major, I–vi–IV–V, an open rolling arpeggio.</summary>
    public static readonly MusicLoop Home = new()
    {
        Name = "HomeBgMusic",
        BeatsPerMinute = 80,
        Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]],
        Arpeggio = [0, 1, 2, 3, 2, 1, 2, 1],
    };

    /// <summary>First game track: A minor, i–VI–III–VII, slow and thoughtful for solving.</summary>
    public static readonly MusicLoop GamePlay1 = new()
    {
        Name = "GamePlayBg1",
        BeatsPerMinute = 72,
        Chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]],
        Arpeggio = [0, 2, 1, 3, 2, 4, 3, 1],
        PluckGain = 0.26,
    };

    /// <summary>Second game track: D major, I–vi–IV–V, a lighter up-and-down figure.</summary>
    public static readonly MusicLoop GamePlay2 = new()
    {
        Name = "GamePlayBg2",
        BeatsPerMinute = 76,
        Chords = [[50, 54, 57], [47, 50, 54], [55, 59, 62], [57, 61, 64]],
        Arpeggio = [0, 1, 2, 1, 3, 2, 1, 2],
        PluckGain = 0.26,
        PluckBrightness = 0.45,
    };

    /// <summary>Level complete: C major, brighter and quicker, I–IV–V–I with a climbing figure.</summary>
    public static readonly MusicLoop LevelComplete = new()
    {
        Name = "LevelCompleteBg",
        BeatsPerMinute = 96,
        Chords = [[60, 64, 67], [53, 57, 60, 65], [55, 59, 62, 67], [60, 64, 67]],
        Arpeggio = [0, 1, 2, 3, 4, 3, 2, 1],
        PluckGain = 0.34,
        PluckBrightness = 0.6,
        PadGain = 0.18,
    };

    public static IReadOnlyList<MusicLoop> All { get; } = [Home, GamePlay1, GamePlay2, LevelComplete];
}
