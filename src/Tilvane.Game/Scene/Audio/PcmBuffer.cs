using System.Runtime.CompilerServices;

namespace Tilvane.Game.Scene.Audio;

/// <summary>A mixing buffer: notes are added at sample offsets, then the result is cleaned and levelled.</summary>
public sealed class PcmBuffer
{
    public PcmBuffer(int length, int sampleRate)
    {
        Samples = new float[Math.Max(1, length)];
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Length => Samples.Length;

    public int At(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="source"/> from sample <paramref name="offset"/>; what falls past the end is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(float[] source, int offset, float gain = 1f)
    {
        int n = Math.Min(source.Length, Samples.Length - offset);
        for (int i = 0; i < n; i++) Samples[offset + i] += source[i] * gain;
    }

    /// <summary>
    /// Adds <paramref name="source"/> with what falls past the end wrapped round to the start, so a music loop is
    /// periodic: the last sample leads into the first exactly as any two neighbours do, and the seam never clicks.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixWrapped(float[] source, int offset, float gain = 1f)
    {
        int len = Samples.Length;
        int pos = ((offset % len) + len) % len;
        for (int i = 0; i < source.Length; i++)
        {
            Samples[pos] += source[i] * gain;
            if (++pos == len) pos = 0;
        }
    }

    /// <summary>Removes any constant offset, which speakers turn into a thump at start and stop.</summary>
    public void RemoveDc()
    {
        double sum = 0;
        foreach (var s in Samples) sum += s;
        float mean = (float)(sum / Samples.Length);
        for (int i = 0; i < Samples.Length; i++) Samples[i] -= mean;
    }

    /// <summary>Short ramps at both ends, so a one-shot effect starts and stops at silence.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(Samples.Length, At(inSeconds));
        for (int i = 0; i < fadeIn; i++) Samples[i] *= i / (float)fadeIn;
        int fadeOut = Math.Min(Samples.Length, At(outSeconds));
        for (int i = 0; i < fadeOut; i++) Samples[Samples.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>Scales the whole buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>
    /// Turns a loop so that it begins on the quietest upward zero crossing within its first
    /// <paramref name="withinSeconds"/>: the first play then starts from silence instead of with a tick, and the
    /// loop stays as seamless as before because only its starting point moves.
    /// </summary>
    public void RotateToZeroCrossing(double withinSeconds)
    {
        int search = Math.Min(Samples.Length - 1, At(withinSeconds));
        int best = 0;
        float bestLevel = Math.Abs(Samples[0]);
        for (int i = 1; i <= search; i++)
        {
            if (Samples[i - 1] >= 0f || Samples[i] < 0f) continue;
            float level = Math.Min(Math.Abs(Samples[i]), Math.Abs(Samples[i - 1]));
            if (level >= bestLevel) continue;
            bestLevel = level;
            best = Math.Abs(Samples[i]) <= Math.Abs(Samples[i - 1]) ? i : i - 1;
        }
        if (best == 0) return;
        var turned = new float[Samples.Length];
        Array.Copy(Samples, best, turned, 0, Samples.Length - best);
        Array.Copy(Samples, 0, turned, Samples.Length - best, best);
        turned.CopyTo(Samples, 0);
    }

    public SynthesisedSound ToSound() => new(Samples, SampleRate);
}
