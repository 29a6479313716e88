namespace Tilvane.Game.Scene.Audio;

/// <summary>
/// The one-shot effects. Each is a short mix of the instruments, cleaned of any offset, faded at both ends
/// and levelled to a common peak so that no effect jumps out louder than the rest.
/// </summary>
public static class EffectSounds
{
    public const int SampleRate = 44100;

    /// <summary>Loudest sample of every effect, leaving headroom below full scale.</summary>
    public const float Peak = 0.8f;

    private const int Rate = SampleRate;

    public static SynthesisedSound ButtonClick()
    {
        var mix = new PcmBuffer(Voices.Samples(0.05, Rate), Rate);
        mix.Mix(Voices.Glide(1500, 950, 0.05, Rate, [1.0, 0.15], attack: 0.001, decay: 70), 0);
        return Finish(mix, Peak * 0.8f);
    }

    public static SynthesisedSound PopUpOpen()
    {
        var mix = new PcmBuffer(Voices.Samples(0.2, Rate), Rate);
        mix.Mix(Voices.Glide(380, 820, 0.2, Rate, [1.0, 0.2, 0.05], attack: 0.005, decay: 16), 0);
        return Finish(mix);
    }

    public static SynthesisedSound PopUpClose()
    {
        var mix = new PcmBuffer(Voices.Samples(0.18, Rate), Rate);
        mix.Mix(Voices.Glide(760, 340, 0.18, Rate, [1.0, 0.2, 0.05], attack: 0.004, decay: 18), 0);
        return Finish(mix);
    }

    /// <summary>The coin "ding": a quick grace note a fourth below, then the ringing note.</summary>
    public static SynthesisedSound CoinCollect()
    {
        var mix = new PcmBuffer(Voices.Samples(0.6, Rate), Rate);
        mix.Mix(Voices.Bell(Pitch.Hz(83), 0.08, Rate, decay: 12), 0, 0.7f);
        mix.Mix(Voices.Bell(Pitch.Hz(88), 0.52, Rate, decay: 7), mix.At(0.07));
        return Finish(mix);
    }

    public static SynthesisedSound GameStart()
    {
        var mix = new PcmBuffer(Voices.Samples(1.0, Rate), Rate);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            mix.Mix(Voices.Pluck(Pitch.Hz(notes[i]), 0.7, Rate, brightness: 0.6, decay: 5), mix.At(0.09 * i), 0.8f);
        return Finish(mix);
    }

    /// <summary>A found word: a bright rising fifth with a soft chord under it.</summary>
    public static SynthesisedSound WordValid()
    {
        var mix = new PcmBuffer(Voices.Samples(0.8, Rate), Rate);
        mix.Mix(Voices.Bell(Pitch.Hz(79), 0.3, Rate, decay: 8), 0, 0.8f);
        mix.Mix(Voices.Bell(Pitch.Hz(84), 0.7, Rate, decay: 5), mix.At(0.08));
        mix.Mix(Voices.Pluck(Pitch.Hz(64), 0.7, Rate, brightness: 0.3, decay: 5), mix.At(0.08), 0.5f);
        mix.Mix(Voices.Pluck(Pitch.Hz(67), 0.7, Rate, brightness: 0.3, decay: 5), mix.At(0.08), 0.5f);
        return Finish(mix);
    }

    /// <summary>A word found before: two muted taps on one low note, a gentle "already got it".</summary>
    public static SynthesisedSound WordAlready()
    {
        var mix = new PcmBuffer(Voices.Samples(0.4, Rate), Rate);
        var tap = Voices.Pluck(Pitch.Hz(69), 0.25, Rate, brightness: 0.1, decay: 16);
        mix.Mix(tap, 0);
        mix.Mix(tap, mix.At(0.13), 0.8f);
        return Finish(mix, Peak * 0.85f);
    }

    /// <summary>A bonus word: a quick sparkling arpeggio, higher and lighter than a level word.</summary>
    public static SynthesisedSound WordExtra()
    {
        var mix = new PcmBuffer(Voices.Samples(0.8, Rate), Rate);
        int[] notes = [88, 91, 95, 100];
        for (int i = 0; i < notes.Length; i++)
            mix.Mix(Voices.Bell(Pitch.Hz(notes[i]), 0.6, Rate, decay: 7), mix.At(0.055 * i), 0.7f);
        return Finish(mix);
    }

    /// <summary>The soft error buzz: two short low pulses, rounded so it reads as "no" without being harsh.</summary>
    public static SynthesisedSound WrongAnswer()
    {
        var mix = new PcmBuffer(Voices.Samples(0.36, Rate), Rate);
        var pulse = Voices.Buzz(155, 0.13, Rate);
        mix.Mix(pulse, 0);
        mix.Mix(pulse, mix.At(0.17), 0.9f);
        return Finish(mix, Peak * 0.75f);
    }

    /// <summary>The level-complete fanfare: a rising triad, then the full chord held and ringing out.</summary>
    public static SynthesisedSound LevelComplete()
    {
        var mix = new PcmBuffer(Voices.Samples(2.0, Rate), Rate);
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            mix.Mix(Voices.Pluck(Pitch.Hz(run[i]), 0.5, Rate, brightness: 0.8, decay: 6), mix.At(0.12 * i));
            mix.Mix(Voices.Bell(Pitch.Hz(run[i] + 12), 0.4, Rate, decay: 8), mix.At(0.12 * i), 0.35f);
        }
        int chordAt = mix.At(0.4);
        foreach (int note in (int[])[60, 72, 76, 79, 84])
        {
            mix.Mix(Voices.Pluck(Pitch.Hz(note), 1.6, Rate, brightness: 0.9, decay: 2.2), chordAt, 0.55f);
            mix.Mix(Voices.Pad(Pitch.Hz(note), 0.6, 0.9, Rate), chordAt, 0.18f);
        }
        mix.Mix(Voices.Bell(Pitch.Hz(96), 1.2, Rate, decay: 3), chordAt, 0.3f);
        return Finish(mix);
    }

    /// <summary>The letter hint: a shimmer of high pentatonic bells climbing quickly.</summary>
    public static SynthesisedSound HintPower()
    {
        var mix = new PcmBuffer(Voices.Samples(1.0, Rate), Rate);
        int[] notes = [84, 86, 88, 91, 93, 96];
        for (int i = 0; i < notes.Length; i++)
            mix.Mix(Voices.Bell(Pitch.Hz(notes[i]), 0.6, Rate, decay: 6), mix.At(0.05 * i), 0.6f);
        return Finish(mix);
    }

    /// <summary>The find-word power: one clear "ping" with two fading echoes, like a sonar finding its mark.</summary>
    public static SynthesisedSound FindWordPower()
    {
        var mix = new PcmBuffer(Voices.Samples(1.1, Rate), Rate);
        var ping = Voices.Bell(Pitch.Hz(81), 0.7, Rate, decay: 5);
        mix.Mix(ping, 0);
        mix.Mix(ping, mix.At(0.18), 0.4f);
        mix.Mix(ping, mix.At(0.36), 0.16f);
        return Finish(mix);
    }

    /// <summary>The shuffle power: a swoosh of air with a light tick as the tiles land.</summary>
    public static SynthesisedSound SwapPower()
    {
        var mix = new PcmBuffer(Voices.Samples(0.6, Rate), Rate);
        mix.Mix(Voices.NoiseSweep(400, 3000, 700, 0.45, Rate, seed: 7), 0, 1.0f);
        mix.Mix(Voices.Pluck(Pitch.Hz(79), 0.15, Rate, brightness: 0.3, decay: 20), mix.At(0.42), 0.25f);
        return Finish(mix);
    }

    /// <summary>One note of the selection tune; <paramref name="step"/> 1 is the lowest, 8 the highest.</summary>
    public static SynthesisedSound LetterSelect(int step)
    {
        int note = Pitch.LetterSelectNotes[Math.Clamp(step, 1, Pitch.LetterSelectNotes.Length) - 1];
        var mix = new PcmBuffer(Voices.Samples(0.35, Rate), Rate);
        mix.Mix(Voices.Pluck(Pitch.Hz(note), 0.35, Rate, brightness: 0.45, decay: 9), 0);
        return Finish(mix, Peak * 0.85f);
    }

    public static SynthesisedSound LetterDeselect()
    {
        var mix = new PcmBuffer(Voices.Samples(0.13, Rate), Rate);
        mix.Mix(Voices.Glide(620, 420, 0.13, Rate, [1.0, 0.25], attack: 0.003, decay: 14), 0);
        return Finish(mix, Peak * 0.8f);
    }

    /// <summary>The daily gift: the lid pops, then a sparkle of bells.</summary>
    public static SynthesisedSound GiftOpen() => GiftSparkle(1.3, 10, seed: 11, withChord: false);

    /// <summary>The chapter gift on the level-complete screen: a bigger sparkle resolving on a chord.</summary>
    public static SynthesisedSound GiftOpenLevelComplete() => GiftSparkle(1.7, 14, seed: 23, withChord: true);

    /// <summary>The "genius" praise: a bright pop up into a major chord.</summary>
    public static SynthesisedSound GeniusPop()
    {
        var mix = new PcmBuffer(Voices.Samples(0.9, Rate), Rate);
        mix.Mix(Voices.Glide(300, 1200, 0.09, Rate, [1.0, 0.3], attack: 0.002, decay: 10), 0, 0.8f);
        foreach (int note in (int[])[79, 83, 86])
            mix.Mix(Voices.Bell(Pitch.Hz(note), 0.8, Rate, decay: 4.5), mix.At(0.07), 0.5f);
        return Finish(mix);
    }

    private static SynthesisedSound GiftSparkle(double seconds, int sparkles, uint seed, bool withChord)
    {
        var mix = new PcmBuffer(Voices.Samples(seconds, Rate), Rate);
        mix.Mix(Voices.Glide(180, 620, 0.07, Rate, [1.0, 0.3], attack: 0.002, decay: 25), 0);
        int[] scale = [84, 86, 88, 91, 93, 96, 98, 100];
        uint state = seed;
        double span = seconds - 0.6;
        for (int i = 0; i < sparkles; i++)
        {
            state = state * 1664525u + 1013904223u; // fixed-seed generator: the sparkle is the same every run
            int note = scale[(int)(state >> 24) % scale.Length];
            double at = 0.06 + span * i / sparkles;
            mix.Mix(Voices.Bell(Pitch.Hz(note), 0.5, Rate, decay: 8), mix.At(at), 0.45f);
        }
        if (withChord)
        {
            int chordAt = mix.At(0.06 + span * 0.7);
            foreach (int note in (int[])[72, 76, 79])
                mix.Mix(Voices.Pluck(Pitch.Hz(note), seconds * 0.45, Rate, brightness: 0.7, decay: 3), chordAt, 0.5f);
        }
        return Finish(mix);
    }

    private static SynthesisedSound Finish(PcmBuffer mix, float peak = Peak)
    {
        mix.RemoveDc();
        mix.FadeEdges(0.001, 0.01);
        mix.Normalize(peak);
        return mix.ToSound();
    }
}
