using Tilvane.Platform.Audio;
using vantor.Tilvane;

namespace Tilvane.Game.Scene.Audio;

/// <summary>
/// The sound manager's table: every id the game plays, with its synthesised clip. Music sits well under the
/// effects. Only the home music starts by itself when the player turns music back on, because the switch
/// lives in the settings popup of the home screen; the game and level-complete screens start their own tracks.
/// </summary>
public static class SoundTable
{
    private const SoundManager.SoundType Effect = SoundManager.SoundType.SoundEffect;
    private const SoundManager.SoundType Music = SoundManager.SoundType.Music;

    public static IReadOnlyList<SoundTableEntry> Entries { get; } = CreateEntries();

    /// <summary>
    /// The table in order, with every clip left to be synthesised: when it is first played, or earlier by
    /// <see cref="PrepareInBackground"/>. Each clip is a pure function of its recipe, so the result is the same
    /// every run.
    /// </summary>
    /// <param name="keepSamples">False makes clips that hold only their length, for a backend that plays nothing.</param>
    public static List<SoundManager.SoundInfo> Build(bool keepSamples = true)
    {
        var infos = new List<SoundManager.SoundInfo>(Entries.Count);
        foreach (var entry in Entries)
        {
            var info = new SoundManager.SoundInfo
            {
                id = entry.Id,
                type = entry.Type,
                playAndLoopOnStart = entry.PlayAndLoopOnStart,
                clipVolume = entry.Volume,
            };
            info.SetClipSource(() => MakeClip(entry, keepSamples));
            infos.Add(info);
        }
        return infos;
    }

    /// <summary>
    /// Makes the pending clips one after another on a pool thread, in table order (music first, since screens
    /// start it as soon as they open); a sound asked for before its turn is made on the spot. Queuing returns at
    /// once, where starting a thread of its own would wait for that thread to run.
    /// </summary>
    public static void PrepareInBackground(IReadOnlyList<SoundManager.SoundInfo> pending)
    {
        var infos = pending.ToArray();
        ThreadPool.UnsafeQueueUserWorkItem(static infos =>
        {
            foreach (var info in infos)
            {
                try { info.PrepareClip(); }
                catch (Exception) { /* the sound manager reports it when the sound is played */ }
            }
        }, infos, preferLocal: false);
    }

    /// <summary>Synthesises one entry into a mono clip; without <paramref name="keepSamples"/> only its length is kept.</summary>
    public static AudioClip MakeClip(SoundTableEntry entry, bool keepSamples = true)
    {
        var sound = entry.Render();
        return keepSamples
            ? new AudioClip(entry.Id, sound.Samples, 1, sound.SampleRate)
            : AudioClip.LengthOnly(entry.Id, sound.Samples.Length, 1, sound.SampleRate);
    }

    private static List<SoundTableEntry> CreateEntries()
    {
        var list = new List<SoundTableEntry>
        {
            new(SoundCue.HomeBgMusic.Id, Music, 0.4f, true, MusicTracks.Home.Render),
            new(SoundCue.GamePlayBg1.Id, Music, 0.35f, false, MusicTracks.GamePlay1.Render),
            new(SoundCue.GamePlayBg2.Id, Music, 0.35f, false, MusicTracks.GamePlay2.Render),
            new(SoundCue.LevelCompleteBg.Id, Music, 0.4f, false, MusicTracks.LevelComplete.Render),
            new(SoundCue.ButtonClick.Id, Effect, 0.7f, false, EffectSounds.ButtonClick),
            new(SoundCue.PopUpOpen.Id, Effect, 0.7f, false, EffectSounds.PopUpOpen),
            new(SoundCue.PopUpClose.Id, Effect, 0.7f, false, EffectSounds.PopUpClose),
            new(SoundCue.CoinCollect.Id, Effect, 0.6f, false, EffectSounds.CoinCollect),
            new(SoundCue.GameStart.Id, Effect, 0.8f, false, EffectSounds.GameStart),
            new(SoundCue.WordValid.Id, Effect, 0.9f, false, EffectSounds.WordValid),
            new(SoundCue.WordAlready.Id, Effect, 0.8f, false, EffectSounds.WordAlready),
            new(SoundCue.WordExtra.Id, Effect, 0.85f, false, EffectSounds.WordExtra),
            new(SoundCue.WrongAnswer.Id, Effect, 0.7f, false, EffectSounds.WrongAnswer),
            new(SoundCue.LevelComplete.Id, Effect, 0.9f, false, EffectSounds.LevelComplete),
            new(SoundCue.HintPower.Id, Effect, 0.8f, false, EffectSounds.HintPower),
            new(SoundCue.FindWordPower.Id, Effect, 0.8f, false, EffectSounds.FindWordPower),
            new(SoundCue.SwapPower.Id, Effect, 0.8f, false, EffectSounds.SwapPower),
            new(SoundCue.GiftOpen.Id, Effect, 0.85f, false, EffectSounds.GiftOpen),
            new(SoundCue.GiftOpenLevelComplete.Id, Effect, 0.85f, false, EffectSounds.GiftOpenLevelComplete),
            new(SoundCue.GeniusPop.Id, Effect, 0.85f, false, EffectSounds.GeniusPop),
            new(SoundCue.LetterDeselect.Id, Effect, 0.6f, false, EffectSounds.LetterDeselect),
        };
        for (int step = 1; step <= Pitch.LetterSelectNotes.Length; step++)
        {
            int n = step;
            list.Add(new SoundTableEntry(SoundCue.LetterSelect(n).Id, Effect, 0.6f, false, () => EffectSounds.LetterSelect(n)));
        }
        return list;
    }
}
