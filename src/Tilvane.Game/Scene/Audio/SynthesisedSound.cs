namespace Tilvane.Game.Scene.Audio;

/// <summary>Mono PCM made by the synthesiser: samples in −1..1 at <see cref="SampleRate"/>.</summary>
public sealed class SynthesisedSound(float[] samples, int sampleRate)
{
    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Seconds => Samples.Length / (float)SampleRate;
}
