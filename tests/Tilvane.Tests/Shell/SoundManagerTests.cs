/*
 * Exercises SoundManager with a four-entry sound table on a headless host that advances in fixed
 * frames. Each test builds its own Scene, plays, stops or switches sounds, steps the host and
 * reads the result in two places: the manager's source lists and its child objects, which must
 * agree. Looping sounds are held in loopingAudioSources and the rest in playingAudioSources. The
 * music and effects switches live in PlayerPrefs, so a test that needs a stored value writes it
 * before the manager is created.
 */
using Tilvane.Platform;
using Tilvane.Platform.Audio;
using Tilvane.Tests.Testing;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

public class SoundManagerTests
{
    /// <summary>
    /// Equals five of the fixture's 0.05 s frames. The waits below are worked out from this length,
    /// so changing either number shifts what the tests see.
    /// </summary>
    private const float ClipSeconds = 0.25f;

    /// <summary>A sound manager with a small table: two tracks (the first flagged to start), two effects.</summary>
    private sealed class Scene : SceneFixture
    {
        public readonly SoundManager Manager;

        public Scene(Action? beforeStart = null) : base(new HeadlessHost(frameSeconds: 0.05f))
        {
            // The base constructor has already made the host, and the manager does not exist yet,
            // so stored switches written here are in place when it is created.
            beforeStart?.Invoke();
            Manager = new GameObject("SoundManager").AddComponent<SoundManager>();
            GameServices.InstallSound(Host.Engine, Manager);
            // Tests refer to entries by position: 2 is Btn_Click and 3 is CoinCollect. Only
            // HomeBgMusic is flagged, and it is the one track expected to start when music is
            // switched from off to on.
            Manager.soundInfos =
            [
                Info("HomeBgMusic", SoundManager.SoundType.Music, flagged: true, volume: 0.4f),
                Info("GamePlayBg1", SoundManager.SoundType.Music),
                Info("Btn_Click", SoundManager.SoundType.SoundEffect, volume: 0.7f),
                Info("CoinCollect", SoundManager.SoundType.SoundEffect),
            ];
        }

        /// <summary>
        /// Yields names in child order, which the assertions rely on as the order in which the
        /// sounds were played.
        /// </summary>
        public IEnumerable<string> Children()
        {
            for (int i = 0; i < Manager.transform.childCount; i++) yield return Manager.transform.GetChild(i).gameObject.name;
        }
    }

    /// <summary>
    /// The clip is mono silence: 0.25 s at 8000 samples per second gives an array of 2000 samples.
    /// </summary>
    private static SoundManager.SoundInfo Info(string id, SoundManager.SoundType type, bool flagged = false, float volume = 1f) => new()
    {
        id = id,
        type = type,
        playAndLoopOnStart = flagged,
        clipVolume = volume,
        audioClip = new AudioClip(id, new float[(int)(ClipSeconds * 8000)], 1, 8000),
    };

    [Fact]
    public void APlayedEffectGetsItsOwnChildWithTheClipVolumeAndIsClearedWhenItEnds()
    {
        using var s = new Scene();
        s.Manager.Play("Btn_Click");
        var held = Assert.Single(s.Manager.playingAudioSources);
        Assert.Equal(["sound_Btn_Click"], s.Children());
        Assert.Same(s.Manager.soundInfos[2].audioClip, held.audioSource.clip);
        Assert.Equal((0.7f, false), (held.audioSource.volume, held.audioSource.loop));
        Assert.True(held.audioSource.isPlaying);

        // Steps to 0.35 s, two frames past the end of the clip, which leaves the manager time to
        // notice the end and clear both the list entry and the child.
        s.Host.StepSeconds(ClipSeconds + 0.1f);
        Assert.Empty(s.Manager.playingAudioSources);
        Assert.Empty(s.Children());
    }

    [Fact]
    public void TheSameEffectTwiceQuicklyMakesTwoObjectsEachRemovedOnceFinished()
    {
        using var s = new Scene();
        s.Manager.Play("Btn_Click");
        s.Host.StepSeconds(0.1f);
        s.Manager.Play("Btn_Click");
        Assert.Equal(["sound_Btn_Click", "sound_Btn_Click"], s.Children());
        // Taken while both sounds are held, because the second entry moves to index 0 once the
        // first is removed.
        var second = s.Manager.playingAudioSources[1].audioSource;

        // The clock goes from 0.1 s to 0.3 s. The first sound ended at 0.25 s, while the second,
        // begun at 0.1 s, runs until 0.35 s.
        s.Host.StepSeconds(ClipSeconds - 0.05f);
        Assert.Equal(["sound_Btn_Click"], s.Children());
        Assert.Same(second, Assert.Single(s.Manager.playingAudioSources).audioSource);

        s.Host.StepSeconds(0.15f);
        Assert.Empty(s.Children());
        Assert.Empty(s.Manager.playingAudioSources);
    }

    [Theory]
    [InlineData("Btn_Click", false, SoundManager.SoundKey)]
    [InlineData("HomeBgMusic", true, SoundManager.MusicKey)]
    public void WithItsSwitchOffASoundCreatesNothingAndIsNotRemembered(string id, bool loop, string key)
    {
        // Each row stores 0 under the key that governs its own sound's type: SoundKey for the
        // effect, MusicKey for the track.
        using var s = new Scene(() => PlayerPrefs.SetInt(key, 0));
        s.Manager.Play(id, loop, 0f);
        Assert.Empty(s.Children());
        Assert.Empty(s.Manager.playingAudioSources);
        Assert.Empty(s.Manager.loopingAudioSources);
    }

    [Fact]
    public void EffectsOffStillLetsMusicPlayAndMusicOffStillLetsEffectsPlay()
    {
        using var s = new Scene();
        s.Manager.IsSoundEffectsOn = false;
        s.Manager.Play("HomeBgMusic", true, 0f);
        s.Manager.Play("Btn_Click");
        Assert.Equal(["sound_HomeBgMusic"], s.Children());
        s.Manager.IsSoundEffectsOn = true;
        // Setting the property only blocks later plays. The home track already playing stays,
        // unlike with SetSoundTypeOnOff, which also stops the sounds of that type.
        s.Manager.IsMusicOn = false;
        s.Manager.Play("GamePlayBg1", true, 0f);
        s.Manager.Play("Btn_Click");
        // GamePlayBg1 is missing because music was off when it was asked for, and only the second
        // click is present because effects were off at the first.
        Assert.Equal(["sound_HomeBgMusic", "sound_Btn_Click"], s.Children());
    }

    [Fact]
    public void AnUnknownIdIsLoggedAndPlaysNothing()
    {
        using var s = new Scene();
        s.Manager.Play("NoSuchSound");
        Assert.True(s.Errors.Logged("[SoundManager] There is no Sound Info with the given id: NoSuchSound"));
        Assert.Empty(s.Children());
        Assert.Empty(s.Manager.playingAudioSources);
    }

    [Fact]
    public void ALoopingSoundStaysPastTheEndOfItsClipUntilStopped()
    {
        using var s = new Scene();
        s.Manager.Play("GamePlayBg1", true, 0f);
        // Four clip lengths make 1 s, long after a sound played once would have been cleared.
        s.Host.StepSeconds(ClipSeconds * 4);
        var held = Assert.Single(s.Manager.loopingAudioSources);
        Assert.True(held.audioSource.loop);
        Assert.True(held.audioSource.isPlaying);
        Assert.Empty(s.Manager.playingAudioSources);
        Assert.Equal(["sound_GamePlayBg1"], s.Children());
    }

    [Fact]
    public void ADelayedEffectIsHeldThroughItsDelayAndClearedAfterItHasPlayed()
    {
        using var s = new Scene();
        s.Manager.Play("CoinCollect", false, 0.5f);
        // At 0.4 s the sound has not begun, yet its child must exist: a sound waiting out its
        // delay must not be cleared as if it had finished.
        s.Host.StepSeconds(0.4f);
        Assert.Equal(["sound_CoinCollect"], s.Children());
        s.Host.StepSeconds(0.3f); // started at 0.5 s, its clip runs to 0.75 s
        Assert.Equal(["sound_CoinCollect"], s.Children());
        // Reaches 0.9 s, past the clip's end at 0.75 s.
        s.Host.StepSeconds(0.2f);
        Assert.Empty(s.Children());
    }

    [Fact]
    public void StopRemovesEverySoundOfThatTypePlayingAndLoopingAtOnceAndLeavesTheOtherType()
    {
        using var s = new Scene();
        s.Manager.Play("HomeBgMusic", true, 0f);
        // A track played once and a looped effect put both types in both lists, so Stop has to
        // select by type and not by list.
        s.Manager.Play("GamePlayBg1", false, 0f);
        s.Manager.Play("Btn_Click", true, 0f);
        s.Manager.Play("CoinCollect");
        // Kept before Stop drops the entry, so the test can still check that the source itself
        // fell silent.
        var music = s.Manager.loopingAudioSources[0].audioSource;

        s.Manager.Stop(SoundManager.SoundType.Music);
        // The host is not stepped after Stop, so the children must be gone by the time the call
        // returns.
        Assert.Equal(["sound_Btn_Click", "sound_CoinCollect"], s.Children());
        Assert.False(music.isPlaying);
        Assert.All(s.Manager.loopingAudioSources.Concat(s.Manager.playingAudioSources),
            p => Assert.Equal(SoundManager.SoundType.SoundEffect, p.soundInfo.type));

        s.Manager.Stop(SoundManager.SoundType.SoundEffect);
        Assert.Empty(s.Children());
        Assert.Empty(s.Manager.loopingAudioSources);
        Assert.Empty(s.Manager.playingAudioSources);
    }

    [Fact]
    public void SwitchingMusicOffStopsTheLoopAndSwitchingItOnStartsOnlyTheFlaggedTracks()
    {
        using var s = new Scene();
        s.Manager.Play("GamePlayBg1", true, 0f);
        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        Assert.Empty(s.Children());
        Assert.Empty(s.Manager.loopingAudioSources);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(SoundManager.MusicKey, -1));

        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        // The interrupted GamePlayBg1 does not come back. Switching on starts the flagged entries
        // and keeps no memory of what was playing before.
        Assert.Equal(["sound_HomeBgMusic"], s.Children());
        Assert.True(Assert.Single(s.Manager.loopingAudioSources).audioSource.loop);
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.MusicKey, -1));
    }

    [Fact]
    public void SwitchingMusicOnWhileItIsAlreadyOnDoesNothing()
    {
        using var s = new Scene();
        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        // With no stored value music already reads as on, so the call finds nothing to change and
        // the flagged track is not started.
        Assert.Empty(s.Children());
        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        // Repeating the call must not start a second copy of the home track.
        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        Assert.Equal(["sound_HomeBgMusic"], s.Children());
    }

    [Fact]
    public void SwitchingEffectsOffStopsTheEffectsAndKeepsTheMusic()
    {
        using var s = new Scene();
        s.Manager.Play("HomeBgMusic", true, 0f);
        s.Manager.Play("Btn_Click");
        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, false);
        Assert.Equal(["sound_HomeBgMusic"], s.Children());
        Assert.False(s.Manager.IsSoundEffectsOn);
        s.Manager.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, true);
        Assert.Equal(["sound_HomeBgMusic"], s.Children()); // no effect is flagged to start by itself
    }

    /// <summary>
    /// Only a stored 1 reads as on, so 2 counts as off just like 0. The null row writes neither key
    /// and covers the default.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheSwitchesReadTheStoredIntsAndAMissingKeyReadsAsOn(int? stored, bool expected)
    {
        using var s = new Scene(() =>
        {
            if (stored is int v)
            {
                PlayerPrefs.SetInt(SoundManager.SoundKey, v);
                PlayerPrefs.SetInt(SoundManager.MusicKey, v);
            }
        });
        Assert.Equal(expected, s.Manager.IsSoundEffectsOn);
        Assert.Equal(expected, s.Manager.IsMusicOn);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void SettingASwitchStoresOneOrZero(bool value, int stored)
    {
        using var s = new Scene();
        s.Manager.IsSoundEffectsOn = value;
        s.Manager.IsMusicOn = value;
        Assert.Equal(stored, PlayerPrefs.GetInt(SoundManager.SoundKey, -1));
        Assert.Equal(stored, PlayerPrefs.GetInt(SoundManager.MusicKey, -1));
    }

    [Fact]
    public void TheListsStartEmptyAndTheManagerIsTheRegisteredOne()
    {
        using var s = new Scene();
        Assert.Empty(s.Manager.playingAudioSources);
        Assert.Empty(s.Manager.loopingAudioSources);
        // The concrete type and the cue interface must resolve to the same instance, or cues would
        // go to a manager other than the one under test.
        Assert.Same(s.Manager, GameServices.Get<SoundManager>());
        Assert.Same(s.Manager, GameServices.Get<ISoundCues>());
    }

    [Fact]
    public void AClipLeftToBeMadeIsMadeOnceOnFirstPlayOrAheadOnAnotherThread()
    {
        using var s = new Scene();
        int made = 0;
        var info = s.Manager.soundInfos[3];
        var clip = info.audioClip!;
        // Setting a source drops the ready clip, so audioClip reads null until the factory has
        // run. The counter is raised with Interlocked because the factory runs on the worker
        // thread.
        info.SetClipSource(() => { Interlocked.Increment(ref made); return clip; });
        Assert.Null(info.audioClip);

        var worker = new Thread(info.PrepareClip);
        worker.Start();
        // Waiting for the worker guarantees that the clip is ready before the first Play. Both
        // plays then reuse it, and the count stays at 1.
        worker.Join();
        s.Manager.Play("CoinCollect");
        s.Manager.Play("CoinCollect");
        Assert.Equal(1, made);
        Assert.All(s.Manager.playingAudioSources, p => Assert.Same(clip, p.audioSource.clip));
    }

    [Fact]
    public void AClipThatCannotBeMadeIsLoggedAndPlaysNothing()
    {
        using var s = new Scene();
        // The factory's exception must end inside the manager: its message goes into the log line
        // and no child is left behind.
        s.Manager.soundInfos[3].SetClipSource(() => throw new InvalidOperationException("no samples"));
        s.Manager.Play("CoinCollect");
        Assert.True(s.Errors.Logged("[SoundManager] The sound CoinCollect could not be made: no samples"));
        Assert.Empty(s.Children());
        // One failed clip must not keep other sounds from playing afterwards.
        s.Manager.Play("Btn_Click");
        Assert.Equal(["sound_Btn_Click"], s.Children());
    }
}
