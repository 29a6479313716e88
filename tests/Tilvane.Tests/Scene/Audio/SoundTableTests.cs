/*
 * Checks the game's sound table in three ways: its ids, types and volumes, the samples each entry
 * renders, and the SoundManager object built from it. The sample checks read the shared
 * RenderedSounds and measure peak, mean, edges, seams and zero crossings, so they need no sound
 * device. The last test compares the manager's clips with those same renderings and plays every
 * id, with the host's own audio backend and with one that plays nothing.
 */
using Tilvane.Game.Scene.Audio;
using Tilvane.Platform;
using Tilvane.Platform.Audio;

namespace Tilvane.Tests.Scene.Audio;

/// <summary>
/// xUnit builds the fixture once and hands it to a new instance of this class for each test case,
/// so tests must leave its sample arrays unchanged.
/// </summary>
public class SoundTableTests(RenderedSounds rendered) : IClassFixture<RenderedSounds>
{
    /// <summary>
    /// These two lists are the expectation the table is held against: a sound added to or removed
    /// from the table must be changed here too, which also brings it under the sample checks.
    /// </summary>
    private static readonly string[] MusicIds = ["HomeBgMusic", "GamePlayBg1", "GamePlayBg2", "LevelCompleteBg"];

    private static readonly string[] EffectIds =
    [
        "Btn_Click", "PopUpOpen", "PopUpClose", "CoinCollect", "GameStart", "WordValid", "WordAlready", "WordExtra",
        "WrongAnswer", "LevelComplete", "HintPower", "FindWordPower", "SwapPower",
        "LetterSelect1", "LetterSelect2", "LetterSelect3", "LetterSelect4",
        "LetterSelect5", "LetterSelect6", "LetterSelect7", "LetterSelect8",
        "LetterDeselect", "GiftOpen", "GiftOpenLevelComplete", "GeniusPop",
    ];

    public static TheoryData<string> Effects => new(EffectIds);

    public static TheoryData<string> Music => new(MusicIds);

    [Fact]
    public void TheTableHoldsEveryIdTheGamePlaysExactlyOnceWithItsType()
    {
        var ids = SoundTable.Entries.Select(e => e.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Sorting both sides leaves the table free to choose its order, while a missing, extra or
        // misspelt id still fails.
        Assert.Equal(MusicIds.Concat(EffectIds).Order(), ids.Order());
        foreach (var entry in SoundTable.Entries)
        {
            var expected = MusicIds.Contains(entry.Id) ? SoundManager.SoundType.Music : SoundManager.SoundType.SoundEffect;
            Assert.Equal(expected, entry.Type);
        }
    }

    [Fact]
    public void MusicIsQuieterThanEveryEffectAndOnlyTheHomeMusicStartsWithTheSwitch()
    {
        // Comparing the loudest music with the quietest effect settles every pair at once.
        float loudestMusic = SoundTable.Entries.Where(e => e.Type == SoundManager.SoundType.Music).Max(e => e.Volume);
        float quietestEffect = SoundTable.Entries.Where(e => e.Type == SoundManager.SoundType.SoundEffect).Min(e => e.Volume);
        Assert.True(loudestMusic < quietestEffect, $"music {loudestMusic} vs effects {quietestEffect}");
        Assert.All(SoundTable.Entries, e => Assert.InRange(e.Volume, 0.05f, 1f));
        Assert.Equal(["HomeBgMusic"], SoundTable.Entries.Where(e => e.PlayAndLoopOnStart).Select(e => e.Id));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortCleanAndStartAndEndAtSilence(string id)
    {
        var sound = rendered.ById[id];
        Assert.InRange(sound.Seconds, 0.03f, 2.5f);
        // The lower bound catches a sound that is nearly silent; the upper one keeps headroom
        // below full scale at 1.
        Assert.InRange(RenderedSounds.Peak(sound.Samples), 0.3f, 0.9f);
        // A mean away from zero is a constant offset, which would be heard as a click where the
        // sound starts or stops.
        Assert.InRange(RenderedSounds.Mean(sound.Samples), -0.005, 0.005);
        Assert.InRange(sound.Samples[0], -0.01f, 0.01f);
        Assert.InRange(sound.Samples[^1], -0.01f, 0.01f);
        Assert.All(sound.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsAreSeveralSecondsLongWithoutClippingOffsetOrAClickAtTheSeam(string id)
    {
        var sound = rendered.ById[id];
        var s = sound.Samples;
        Assert.InRange(sound.Seconds, 6f, 20f);
        Assert.InRange(RenderedSounds.Peak(s), 0.3f, 0.9f);
        Assert.InRange(RenderedSounds.Mean(s), -0.001, 0.001);
        Assert.InRange(s[0], -0.005f, 0.005f); // the first play starts from silence

        // Going round the loop, the jump from the last sample to the first must look like any step inside the
        // track, and so must the change of slope across the seam.
        float largestStep = 0f, largestBend = 0f;
        // Starts at 2 because a bend needs three samples. For 0, 0.1, 0.3 the step is 0.2 and the
        // bend is 0.3 - 0.2 + 0 = 0.1.
        for (int i = 2; i < s.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            largestBend = Math.Max(largestBend, Math.Abs(s[i] - 2 * s[i - 1] + s[i - 2]));
        }
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"seam step {Math.Abs(s[0] - s[^1])} vs {largestStep}");
        // Two triples of samples straddle the seam: the last two with the first, and the last with
        // the first two. Each is held to the largest bend found inside the track.
        Assert.True(Math.Abs(s[0] - 2 * s[^1] + s[^2]) <= largestBend, "seam bend");
        Assert.True(Math.Abs(s[1] - 2 * s[0] + s[^1]) <= largestBend, "seam bend after");
    }

    [Fact]
    public void LetterSelectOneToEightRiseInPitchAndDeselectFalls()
    {
        // Only the first tenth of a second is measured, 4410 samples at a rate of 44100. A plain
        // tone crosses zero twice per period, so 440 Hz gives about 880 crossings per second.
        var rates = Enumerable.Range(1, 8)
            .Select(i => rendered.ById["LetterSelect" + i])
            .Select(s => RenderedSounds.ZeroCrossingRate(s.Samples, s.SampleRate, 0, s.SampleRate / 10))
            .ToList();
        // Each note must exceed the one before by more than 5 percent: after 880 per second the
        // next needs more than 924.
        for (int i = 1; i < rates.Count; i++)
            Assert.True(rates[i] > rates[i - 1] * 1.05, $"LetterSelect{i + 1} ({rates[i]:F0}/s) is not above LetterSelect{i} ({rates[i - 1]:F0}/s)");

        var down = rendered.ById["LetterDeselect"];
        // Integer division keeps both windows inside the array: 10 samples give a quarter of 2,
        // read at 0 to 1 and at 6 to 7.
        int quarter = down.Samples.Length / 4;
        double early = RenderedSounds.ZeroCrossingRate(down.Samples, down.SampleRate, 0, quarter);
        double late = RenderedSounds.ZeroCrossingRate(down.Samples, down.SampleRate, 3 * quarter, quarter);
        // The last quarter must lie more than 15 percent below the first, so a start at 1000 per
        // second has to end under 850.
        Assert.True(late < early * 0.85, $"deselect goes from {early:F0}/s to {late:F0}/s");
    }

    [Theory]
    [InlineData("SwapPower")]
    [InlineData("GiftOpen")]
    [InlineData("GamePlayBg2")]
    public void RenderingIsDeterministic(string id)
    {
        // Renders the entry afresh and compares it sample by sample, without tolerance, with the
        // fixture's copy; unseeded noise or state left over from an earlier rendering would show.
        var entry = SoundTable.Entries.Single(e => e.Id == id);
        Assert.Equal(rendered.ById[id].Samples, entry.Render().Samples);
    }

    /// <summary>Without a sound device (a backend that plays nothing) the clips keep their lengths and no samples.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSceneObjectCarriesTheWholeTableAndEveryIdPlays(bool silent)
    {
        using var host = new HeadlessHost();
        // The backend is swapped before the manager exists, so no clip is made or played through
        // the host's own one.
        if (silent) host.Engine.SetService<IAudioBackend>(new NullAudioBackend(host.Engine.Time));
        var manager = SoundManagerTemplate.Create();
        Assert.Equal("SoundManager", manager.gameObject.name);
        Assert.Equal(SoundTable.Entries.Select(e => e.Id), manager.soundInfos.Select(i => i.id));
        foreach (var info in manager.soundInfos)
        {
            var sound = rendered.ById[info.id];
            var clip = info.GetClip();
            Assert.NotNull(clip);
            Assert.Equal((sound.Samples.Length, sound.SampleRate, 1), (clip!.samples, clip.frequency, clip.channels));
            Assert.Equal(silent ? 0 : sound.Samples.Length, clip.Pcm16.Length);
            manager.Play(info.id, info.type == SoundManager.SoundType.Music, 0f);
        }
        // Each id was played once in the loop, so the manager must end up with one child object
        // per table entry.
        Assert.Equal(SoundTable.Entries.Count, manager.transform.childCount);
        Assert.False(host.Engine.Log.Contains("[SoundManager]"));
        // Looping and one-shot sources are held in separate lists; both must report playing even
        // on the silent backend.
        Assert.All(manager.playingAudioSources.Concat(manager.loopingAudioSources), p => Assert.True(p.audioSource.isPlaying));
    }
}
