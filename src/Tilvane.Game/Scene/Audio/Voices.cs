using System.Runtime.CompilerServices;

namespace Tilvane.Game.Scene.Audio;

/// <summary>
/// The instruments: each renders one note as a fresh sample array that starts at silence. Sines are stepped
/// by rotation (two multiply-adds a sample) rather than by calling Math.Sin, which keeps start-up quick.
/// Everything is deterministic: the only noise comes from a fixed-seed generator.
/// </summary>
public static class Voices
{
    /// <summary>A soft plucked string: harmonics that fade faster the higher they are.</summary>
    public static float[] Pluck(double freq, double seconds, int rate, double brightness = 0.5, double decay = 6.0)
    {
        var buf = new float[Samples(seconds, rate)];
        double tilt = 1.2 + (1.0 - brightness) * 1.3;
        for (int k = 1; k <= 5; k++)
            AddPartial(buf, freq * k, 1.0 / Math.Pow(k, tilt), 0.004, decay * (1.0 + 0.7 * (k - 1)), rate);
        FadeTail(buf, rate);
        return buf;
    }

    /// <summary>A small bell: slightly stretched partials, a hard strike and a long, clean tail.</summary>
    public static float[] Bell(double freq, double seconds, int rate, double decay = 5.0)
    {
        ReadOnlySpan<double> ratios = [1.0, 2.01, 3.0, 4.16, 5.43];
        ReadOnlySpan<double> amps = [1.0, 0.45, 0.25, 0.12, 0.06];
        ReadOnlySpan<double> decays = [1.0, 1.6, 2.2, 3.0, 4.0];
        var buf = new float[Samples(seconds, rate)];
        for (int i = 0; i < ratios.Length; i++)
            AddPartial(buf, freq * ratios[i], amps[i], 0.002, decay * decays[i], rate);
        FadeTail(buf, rate);
        return buf;
    }

    /// <summary>A warm pad: a slightly detuned pair and a soft octave, swelling in and fading out.</summary>
    public static float[] Pad(double freq, double holdSeconds, double releaseSeconds, int rate) =>
        Pad(freq, PadEnvelope(holdSeconds, releaseSeconds, rate), rate);

    /// <summary>A pad shaped by an envelope made once by <see cref="PadEnvelope"/> and shared by every note of a chord.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(double freq, float[] envelope, int rate)
    {
        var buf = new float[envelope.Length];
        // The three partials step side by side in one pass: their rotations are independent, so they overlap.
        double w1 = 2 * Math.PI * freq / rate, w2 = w1 * 1.003, w3 = w1 * 2.0;
        double c1w = Math.Cos(w1), s1w = Math.Sin(w1), c2w = Math.Cos(w2), s2w = Math.Sin(w2), c3w = Math.Cos(w3), s3w = Math.Sin(w3);
        double c1 = 1, s1 = 0, c2 = 1, s2 = 0, c3 = 1, s3 = 0;
        double octave = freq * 2.0 < rate * 0.45 ? 0.22 : 0.0;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = (float)((s1 + 0.6 * s2 + octave * s3) * envelope[i]);
            double n1 = c1 * c1w - s1 * s1w; s1 = s1 * c1w + c1 * s1w; c1 = n1;
            double n2 = c2 * c2w - s2 * s2w; s2 = s2 * c2w + c2 * s2w; c2 = n2;
            double n3 = c3 * c3w - s3 * s3w; s3 = s3 * c3w + c3 * s3w; c3 = n3;
        }
        return buf;
    }

    /// <summary>Raised-cosine swell over up to 0.35 s, a hold, and a raised-cosine release.</summary>
    public static float[] PadEnvelope(double holdSeconds, double releaseSeconds, int rate)
    {
        var env = new float[Samples(holdSeconds + releaseSeconds, rate)];
        int attack = Samples(Math.Min(0.35, holdSeconds), rate);
        int hold = Math.Min(env.Length, Samples(holdSeconds, rate));
        for (int i = 0; i < env.Length; i++)
        {
            if (i < attack) env[i] = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / attack));
            else if (i < hold) env[i] = 1f;
            else env[i] = (float)(0.5 + 0.5 * Math.Cos(Math.PI * (i - hold) / Math.Max(1, env.Length - hold)));
        }
        return env;
    }

    /// <summary>
    /// A tone whose pitch slides from <paramref name="from"/> to <paramref name="to"/> (exponentially, as the ear
    /// hears it), with the given harmonic amplitudes, a short attack and an exponential decay.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Glide(double from, double to, double seconds, int rate, ReadOnlySpan<double> harmonics,
        double attack = 0.004, double decay = 8.0)
    {
        var buf = new float[Samples(seconds, rate)];
        int n = buf.Length;
        double phase = 0;
        double ratio = to / from;
        double env = 1.0, fall = Math.Exp(-decay / rate);
        int attackSamples = Math.Max(1, Samples(attack, rate));
        for (int i = 0; i < n; i++)
        {
            double f = from * Math.Pow(ratio, i / (double)n);
            phase += 2 * Math.PI * f / rate;
            double v = 0;
            for (int h = 0; h < harmonics.Length; h++)
                if (f * (h + 1) < rate * 0.45) v += harmonics[h] * Math.Sin(phase * (h + 1));
            double a = i < attackSamples ? i / (double)attackSamples : 1.0;
            if (i >= attackSamples) env *= fall;
            buf[i] = (float)(v * a * env);
        }
        FadeTail(buf, rate);
        return buf;
    }

    /// <summary>A rounded square wave (odd harmonics only, gently rolled off): the soft "nope" buzz.</summary>
    public static float[] Buzz(double freq, double seconds, int rate)
    {
        var buf = Glide(freq, freq * 0.92, seconds, rate, [1.0, 0, 0.3, 0, 0.15, 0, 0.07], attack: 0.006, decay: 3.0);
        int release = Math.Min(buf.Length, Samples(0.04, rate));
        for (int i = 0; i < release; i++) buf[buf.Length - 1 - i] *= i / (float)release;
        return buf;
    }

    /// <summary>
    /// A breathy swoosh: noise through a band-pass filter whose centre sweeps up to <paramref name="peak"/> and
    /// back down to <paramref name="to"/>, with a bell-shaped loudness.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] NoiseSweep(double from, double peak, double to, double seconds, int rate, uint seed)
    {
        var buf = new float[Samples(seconds, rate)];
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        // Two band-pass stages in a row: one alone lets too much hiss through for a soft swoosh.
        double low = 0, band = 0, low2 = 0, band2 = 0;
        const double damping = 0.35;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)buf.Length;
            double f = t < 0.5 ? from * Math.Pow(peak / from, t * 2) : peak * Math.Pow(to / peak, (t - 0.5) * 2);
            double g = 2 * Math.Sin(Math.PI * Math.Min(f, rate * 0.2) / rate);
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            double noise = state / (double)uint.MaxValue * 2.0 - 1.0;
            double high = noise - low - damping * band;
            band += g * high;
            low += g * band;
            double high2 = band - low2 - damping * band2;
            band2 += g * high2;
            low2 += g * band2;
            double env = Math.Sin(Math.PI * t);
            buf[i] = (float)(band2 * env * env);
        }
        return buf;
    }

    /// <summary>
    /// Brings the last few milliseconds of a note down to silence, so a note cut to its length before it has
    /// died away does not end in a tick where it sits inside a longer mix.
    /// </summary>
    private static void FadeTail(float[] buf, int rate)
    {
        int n = Math.Min(buf.Length, Samples(0.006, rate));
        for (int i = 0; i < n; i++) buf[buf.Length - 1 - i] *= i / (float)n;
    }

    internal static int Samples(double seconds, int rate) => Math.Max(1, (int)Math.Round(seconds * rate));

    /// <summary>Adds amp · env(t) · sin(2πft) where env rises over <paramref name="attack"/> and then decays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPartial(float[] buf, double freq, double amp, double attack, double decay, int rate)
    {
        if (freq >= rate * 0.45) return; // above what the rate can carry: it would fold back as a whine
        double w = 2 * Math.PI * freq / rate;
        double cw = Math.Cos(w), sw = Math.Sin(w);
        double c = 1, s = 0;
        int attackSamples = Math.Min(buf.Length, Math.Max(1, (int)(attack * rate)));
        // Past this point the partial is below 1/10000 of its strength and is left out.
        int audible = (int)Math.Min(buf.Length, attackSamples + Math.Log(10000.0) / Math.Max(1e-9, decay) * rate);
        for (int i = 0; i < attackSamples; i++)
        {
            buf[i] += (float)(amp * i / attackSamples * s);
            double nc = c * cw - s * sw;
            s = s * cw + c * sw;
            c = nc;
        }
        AddSine(buf.AsSpan(attackSamples, Math.Max(0, audible - attackSamples)), c, s, w, amp, Math.Exp(-decay / rate));
    }

    /// <summary>
    /// Adds env · sin(phase) starting from the phase (c, s) = (cos, sin) and stepping by <paramref name="w"/>,
    /// with env starting at <paramref name="env"/> and multiplied by <paramref name="fall"/> each sample.
    /// Four interleaved lanes each step four samples, so the rotations do not wait on one another.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSine(Span<float> dst, double c, double s, double w, double env, double fall)
    {
        double cw = Math.Cos(w), sw = Math.Sin(w);
        double c0 = c, s0 = s;
        double c1 = c0 * cw - s0 * sw, s1 = s0 * cw + c0 * sw;
        double c2 = c1 * cw - s1 * sw, s2 = s1 * cw + c1 * sw;
        double c3 = c2 * cw - s2 * sw, s3 = s2 * cw + c2 * sw;
        double e0 = env, e1 = e0 * fall, e2 = e1 * fall, e3 = e2 * fall;
        double cw4 = Math.Cos(4 * w), sw4 = Math.Sin(4 * w), fall4 = fall * fall * fall * fall;
        int i = 0;
        for (; i + 3 < dst.Length; i += 4)
        {
            dst[i] += (float)(e0 * s0);
            dst[i + 1] += (float)(e1 * s1);
            dst[i + 2] += (float)(e2 * s2);
            dst[i + 3] += (float)(e3 * s3);
            double n0 = c0 * cw4 - s0 * sw4; s0 = s0 * cw4 + c0 * sw4; c0 = n0;
            double n1 = c1 * cw4 - s1 * sw4; s1 = s1 * cw4 + c1 * sw4; c1 = n1;
            double n2 = c2 * cw4 - s2 * sw4; s2 = s2 * cw4 + c2 * sw4; c2 = n2;
            double n3 = c3 * cw4 - s3 * sw4; s3 = s3 * cw4 + c3 * sw4; c3 = n3;
            e0 *= fall4; e1 *= fall4; e2 *= fall4; e3 *= fall4;
        }
        for (; i < dst.Length; i++)
        {
            dst[i] += (float)(e0 * s0);
            double n0 = c0 * cw - s0 * sw; s0 = s0 * cw + c0 * sw; c0 = n0;
            e0 *= fall;
        }
    }
}
