namespace Tilvane.Game.Scene.Audio;

/// <summary>
/// A looping background track: a chord progression played as a soft pad, a bass note per chord and a plucked
/// arpeggio in eighth notes. The track is rendered into a buffer of exactly its length with every note's
/// tail wrapped round to the start, so the loop is seamless. Each distinct note is rendered once and reused.
/// </summary>
public sealed class MusicLoop
{
    public const int SampleRate = 22050;

    /// <summary>Loudest sample of a track; music sits under the effects, its clip volume lowers it further.</summary>
    public const float Peak = 0.7f;

    public required string Name { get; init; }

    public required double BeatsPerMinute { get; init; }

    /// <summary>Chords as note numbers, lowest first; each lasts <see cref="BeatsPerChord"/> beats.</summary>
    public required int[][] Chords { get; init; }

    public int BeatsPerChord { get; init; } = 4;

    /// <summary>Arpeggio steps per chord, as indices into the chord's notes (wrapping up an octave past the top).</summary>
    public required int[] Arpeggio { get; init; }

    public double PadGain { get; init; } = 0.22;

    public double PluckGain { get; init; } = 0.3;

    public double BassGain { get; init; } = 0.35;

    public double PluckBrightness { get; init; } = 0.35;

    public SynthesisedSound Render()
    {
        const int rate = SampleRate;
        int eighth = (int)Math.Round(rate * 30.0 / BeatsPerMinute);
        int eighthsPerChord = BeatsPerChord * 2;
        int chordSamples = eighth * eighthsPerChord;
        var mix = new PcmBuffer(chordSamples * Chords.Length, rate);
        double chordSeconds = chordSamples / (double)rate;

        var pads = new Dictionary<int, float[]>();
        var plucks = new Dictionary<int, float[]>();
        var basses = new Dictionary<int, float[]>();
        var padEnvelope = Voices.PadEnvelope(chordSeconds, 0.9, rate);
        float[] PadOf(int note) => Cached(pads, note, n => Voices.Pad(Pitch.Hz(n), padEnvelope, rate));
        float[] PluckOf(int note) => Cached(plucks, note, n => Voices.Pluck(Pitch.Hz(n), 1.1, rate, PluckBrightness, decay: 4.5));
        float[] BassOf(int note) => Cached(basses, note, n => Voices.Pluck(Pitch.Hz(n), chordSeconds + 0.3, rate, 0.15, decay: 1.8));

        for (int c = 0; c < Chords.Length; c++)
        {
            var chord = Chords[c];
            int start = c * chordSamples;
            foreach (int note in chord) mix.MixWrapped(PadOf(note), start, (float)PadGain);
            mix.MixWrapped(BassOf(chord[0] - 12), start, (float)BassGain);
            for (int step = 0; step < eighthsPerChord; step++)
            {
                int index = Arpeggio[step % Arpeggio.Length];
                int note = chord[index % chord.Length] + 12 * (index / chord.Length) + 12;
                // The first pluck of each chord leans in a little, so the bar lines are felt without a drum.
                float accent = step == 0 ? 1.0f : 0.8f;
                mix.MixWrapped(PluckOf(note), start + step * eighth, (float)PluckGain * accent);
            }
        }
        mix.RemoveDc();
        mix.Normalize(Peak);
        mix.RotateToZeroCrossing(0.02);
        return mix.ToSound();
    }

    private static float[] Cached(Dictionary<int, float[]> cache, int note, Func<int, float[]> render)
    {
        if (!cache.TryGetValue(note, out var samples))
        {
            samples = render(note);
            cache[note] = samples;
        }
        return samples;
    }
}
