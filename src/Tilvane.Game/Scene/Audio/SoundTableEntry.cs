namespace Tilvane.Game.Scene.Audio;

/// <summary>One row of the sound table: the id the game plays, its type and volume, and how to make its samples.</summary>
public sealed record SoundTableEntry(
    string Id,
    SoundManager.SoundType Type,
    float Volume,
    bool PlayAndLoopOnStart,
    Func<SynthesisedSound> Render);
