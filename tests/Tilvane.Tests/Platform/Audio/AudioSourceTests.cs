/*
 * These tests check the timing, volume and voice handling of audio sources against a backend that
 * plays nothing and follows the engine's clock. The stepped host advances 0.125 s a frame, so a
 * clip of 0.5 s lasts four frames, and step counts stand just before or just after an expected
 * end. A source opens a voice on the backend when it plays, keeps it when it is stopped or
 * disabled and releases it when destroyed, which the open voice counts rely on.
 */
using Tilvane.Platform;
using Tilvane.Platform.Audio;
using Tilvane.Tests.Platform.Motion;

namespace Tilvane.Tests.Platform.Audio;

public class AudioSourceTests : SteppedScene
{
    // A clip of exactly `seconds` at 8 kHz.
    private static AudioClip Clip(float seconds, int channels = 1, string name = "beep") =>
        new(name, new float[(int)(seconds * 8000) * channels], channels, 8000);

    private static AudioSource Source(string name = "sound_Test") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>
    /// Looked up anew on each use. The cast holds as long as the engine runs with the silent
    /// backend.
    /// </summary>
    private NullAudioBackend Backend => (NullAudioBackend)Host.Engine.GetSystem<AudioSystem>().Backend;

    /// <summary>
    /// The sample count is per channel: 44100 values in two channels are 22050 frames, which at
    /// 44100 Hz last 0.5 s. A clip without frames is valid and has length 0.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 8000, 1f)]
    [InlineData(44100, 2, 22050, 0.5f)]
    [InlineData(11025, 1, 0, 0f)]
    public void ClipLengthComesFromFramesAndRate(int frequency, int channels, int frames, float seconds)
    {
        var clip = new AudioClip("c", new float[frames * channels], channels, frequency);
        Assert.Equal(frames, clip.samples);
        Assert.Equal(seconds, clip.length, 5);
        Assert.True(clip.HasSamples);

        // A clip made for a backend that plays nothing has the same length and holds no samples.
        var lengthOnly = AudioClip.LengthOnly("c", frames, channels, frequency);
        Assert.Equal((frames, channels, frequency), (lengthOnly.samples, lengthOnly.channels, lengthOnly.frequency));
        Assert.Equal(seconds, lengthOnly.length, 5);
        // A clip made by length alone has no samples to offer, except when it has no frames, as
        // then nothing is missing.
        Assert.Equal(frames == 0, lengthOnly.HasSamples);
        Assert.Equal(0, lengthOnly.Pcm16.Length);
        Assert.Equal(0, lengthOnly.ByteCount);
    }

    [Fact]
    public void ClipRejectsBrokenShapesAndKeepsSamplesPlayable()
    {
        // Three values cannot be split into whole frames of two channels. Zero channels or a zero
        // rate would leave the length undefined.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("none", new float[4], 0, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("rate", new float[4], 1, 0));

        // The values in range are scaled by 32767 and rounded: 0.5 gives 16383.5 and so 16384, and
        // -0.25 gives -8191.75 and so -8192.
        var samples = new[] { 0.5f, 2f, float.NaN, -3f, -0.25f };
        var clip = new AudioClip("loud", samples, 1, 8000);
        samples[0] = 0f;   // the clip keeps its own copy
        // Kept as 16-bit PCM, full scale 32767 both ways: out-of-range samples clip, broken ones are silence.
        Assert.Equal(new short[] { 16384, 32767, 0, -32767, -8192 }, clip.Pcm16.ToArray());
        // Five samples of two bytes each.
        Assert.Equal(10, clip.ByteCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneShotPlaysForTheLengthOfItsClip(bool withSamples)
    {
        Assert.False(Backend.NeedsSamples);
        var source = Source();
        // Both clips last 4000 / 8000 = 0.5 s, so playing time must come from the length and not
        // from the samples.
        source.clip = withSamples ? Clip(0.5f) : AudioClip.LengthOnly("beep", 4000, 1, 8000);
        source.Play();
        Assert.True(source.isPlaying);
        // Three frames reach 0.375 s; the fourth reaches 0.5 s, the end of the clip.
        Host.Step(3);
        Assert.True(source.isPlaying);
        Assert.Equal(0.375f, source.time, 4);
        Host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LoopingSourcePlaysOnAndWrapsItsTime()
    {
        var source = Source();
        source.clip = Clip(0.5f);
        source.loop = true;
        source.Play();
        // 10.25 s is twenty passes of 0.5 s and 0.25 s into the next, and the time reported is
        // that within the current pass.
        Host.StepSeconds(10.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        source.loop = false;   // the current pass becomes the last
        // From 0.25 s one frame leads to 0.375 s, still inside the pass; the next two go beyond
        // its end at 0.5 s.
        Host.Step(1);
        Assert.True(source.isPlaying);
        Host.Step(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DelayedSourceCountsAsPlayingWhileItWaitsAndThenPlaysItsClip()
    {
        var source = Source();
        source.clip = Clip(0.5f);
        source.PlayDelayed(1f);
        // Seven frames are 0.875 s, just short of the delay. The source already counts as playing,
        // but its time stays at 0.
        Host.Step(7);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
        Host.Step(1);           // due now: starts exactly at 1 s
        Assert.True(source.isPlaying);
        // Three frames after the start the clip is at 0.375 s, and the fourth ends it, so the wait
        // has taken nothing from its length.
        Host.Step(3);
        Assert.True(source.isPlaying);
        Host.Step(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void StopEndsPlayingAndCancelsADelayedStart()
    {
        var playing = Source("a");
        playing.clip = Clip(5f);
        playing.Play();
        var waiting = Source("b");
        waiting.clip = Clip(5f);
        waiting.PlayDelayed(0.5f);
        Host.Step();

        playing.Stop();
        waiting.Stop();
        Assert.False(playing.isPlaying);
        // One second takes the clock well past the moment the delayed start was due. With a clip
        // of 5 s, a start that was not cancelled would still be heard here.
        Host.Step(8);
        Assert.False(waiting.isPlaying);
        Assert.False(playing.isPlaying);
    }

    [Fact]
    public void PlayAfterPlayDelayedStartsNowAndDropsTheWait()
    {
        var source = Source();
        source.clip = Clip(0.25f);
        source.PlayDelayed(2f);
        source.Play();
        Host.Step(2);
        Assert.False(source.isPlaying);   // played out at once, not two seconds later
        // This passes the two seconds of the dropped delay, so a start left over from it would
        // show up.
        Host.StepSeconds(2.5f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void VolumeAndMuteReachTheBackend()
    {
        var source = Source();
        source.clip = Clip(5f);
        source.volume = 0.4f;
        source.Play();
        Host.Step();
        var voice = OnlyVoice(source);
        Assert.Equal(0.4f, Backend.GetVolume(voice), 4);
        // Muting sets the voice to 0 at once, without a frame in between, and leaves the source's
        // own volume as it was.
        source.mute = true;
        Assert.Equal(0f, Backend.GetVolume(voice));
        // The volume changes while muted and takes effect on unmuting. Values above 1 are clamped,
        // on the source as well as on the voice.
        source.volume = 3f;
        source.mute = false;
        Assert.Equal(1f, Backend.GetVolume(voice));
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void DisablingDeactivatingOrDestroyingTheSourceStopsIt()
    {
        var disabled = Source("a");
        var inactive = Source("b");
        var destroyed = Source("c");
        foreach (var s in new[] { disabled, inactive, destroyed })
        {
            s.clip = Clip(5f);
            // Looping keeps the sources from ending by themselves, so whatever stops them is the
            // change made below.
            s.loop = true;
            s.Play();
        }
        Host.Step();
        Assert.Equal(3, Backend.OpenVoiceCount);

        disabled.enabled = false;
        inactive.gameObject.SetActive(false);
        Component.Destroy(destroyed.gameObject);
        Host.Step();

        Assert.False(disabled.isPlaying);
        Assert.False(inactive.isPlaying);
        Assert.False(destroyed.isPlaying);
        Assert.Equal(2, Backend.OpenVoiceCount);   // the destroyed source released its voice
    }

    [Fact]
    public void PlayingADisabledSourceIsRefusedWithAWarning()
    {
        var source = Source();
        // The clip gets a name of its own because the warning quotes it. The refused call logs and
        // returns instead of throwing.
        source.clip = Clip(1f, name: "click");
        source.enabled = false;
        source.Play();
        Assert.False(source.isPlaying);
        Assert.True(Host.Engine.Log.Contains("[AudioSource] Cannot play click"));
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        var source = Source();
        source.Play();
        source.PlayDelayed(0.5f);
        // One second covers the delay of 0.5 s too, so neither the direct nor the delayed call may
        // have opened a voice.
        Host.Step(8);
        Assert.False(source.isPlaying);
        Assert.Equal(0, Backend.OpenVoiceCount);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var source = Source();
        source.clip = Clip(5f, name: "long");
        source.Play();
        // Assigning another clip ends playback but does not start the new one, so Play has to be
        // called again.
        source.clip = Clip(0.25f, name: "short");
        Assert.False(source.isPlaying);
        source.Play();
        Host.Step(2);
        Assert.False(source.isPlaying);
        // The source used one voice for both clips in turn; a second open voice here would mean
        // the first was left behind.
        Assert.Equal(1, Backend.OpenVoiceCount);
    }

    [Fact]
    public void StartPositionIsHonouredAndResetAfterPlay()
    {
        var source = Source();
        source.clip = Clip(1f);
        // A time set before Play is the starting point: one frame leads from 0.75 s to 0.875 s,
        // and the second reaches the end at 1 s.
        source.time = 0.75f;
        source.Play();
        Host.Step(1);
        Assert.Equal(0.875f, source.time, 4);
        Host.Step(1);
        Assert.False(source.isPlaying);
        source.Play();      // plays from the start again
        // Seven frames from the beginning reach 0.875 s, still inside the clip. A start at 0.75 s
        // again would have ended after two.
        Host.Step(7);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void AHostBackendIsUsedWhenOneIsSet()
    {
        // The backend is put in place before the source is created, and the voice must then be
        // opened on it. It shares the engine's time so that both run by one clock.
        var backend = new NullAudioBackend(Host.Engine.Time);
        Host.Engine.SetService<IAudioBackend>(backend);
        var source = Source();
        source.clip = Clip(1f);
        source.Play();
        Assert.Equal(1, backend.OpenVoiceCount);
    }

    [Fact]
    public void ClonedSourcesPlayOnTheirOwnVoices()
    {
        var template = Source("template");
        template.clip = Clip(1f);
        template.volume = 0.5f;
        // Copied before either one plays, so the clip and the volume come along but the voice does
        // not.
        var copy = Component.Instantiate(template);
        template.Play();
        copy.Play();
        // Four frames are half of the clip, so the copy can only have stopped if stopping the
        // template reached it.
        Host.Step(4);
        template.Stop();
        Assert.True(copy.isPlaying);
        Assert.Equal(0.5f, copy.volume);
        // Stopping leaves the template's voice open, hence two and not one.
        Assert.Equal(2, Backend.OpenVoiceCount);
    }

    // The voice of a source, found through the backend: the only one that is playing.
    private int OnlyVoice(AudioSource source)
    {
        // Ids from 1 to 99 are tried and the first playing one is returned, so the result belongs
        // to this source only while no other source plays.
        Assert.True(source.isPlaying);
        for (int id = 1; id < 100; id++)
            if (Backend.IsPlaying(id)) return id;
        throw new InvalidOperationException("no playing voice");
    }
}
