namespace Tilvane.Platform.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM, interleaved by channel. The game synthesises its sounds, so clips are
/// made from float samples (−1..1) rather than loaded from files; they are kept in half the room floats take,
/// the form the sound device is given anyway. Shared between clones like any asset.
/// </summary>
public sealed class AudioClip : IAsset
{
    /// <summary>The 16-bit value of a full-scale sample; −1 and 1 map to −32767 and 32767.</summary>
    public const float FullScale = 32767f;

    private readonly short[] _pcm;
    private readonly int _frames;

    /// <param name="name">Name shown in logs.</param>
    /// <param name="data">Interleaved samples; copied, so the caller may reuse its buffer.</param>
    /// <param name="channels">1 (mono) or more.</param>
    /// <param name="frequency">Sample rate in Hz.</param>
    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        if (data.Length % channels != 0)
            throw new ArgumentException($"{data.Length} samples do not divide into {channels} channels.", nameof(data));

        this.name = name ?? string.Empty;
        this.channels = channels;
        this.frequency = frequency;
        _pcm = new short[data.Length];
        // Out-of-range or broken samples would clip or poison a mixer; keep the stored data playable.
        for (int i = 0; i < data.Length; i++)
        {
            float s = data[i];
            _pcm[i] = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * FullScale) : (short)0;
        }
        _frames = data.Length / channels;
        Diagnostics.AssetCensus.Add(this);
    }

    private AudioClip(string name, int frames, int channels, int frequency)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A clip cannot be shorter than nothing.");
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        this.name = name ?? string.Empty;
        this.channels = channels;
        this.frequency = frequency;
        _pcm = [];
        _frames = frames;
        Diagnostics.AssetCensus.Add(this);
    }

    /// <summary>
    /// A clip that knows its length and holds no samples, for a backend that only keeps time (no sound device):
    /// it plays, loops and ends like the full clip, silently, without the room the samples take.
    /// </summary>
    public static AudioClip LengthOnly(string name, int frames, int channels, int frequency) =>
        new(name, frames, channels, frequency);

    /// <summary>Makes a clip from samples, in the style of the engine APIs game code knows.</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency) =>
        new(name, data, channels, frequency);

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int samples => _frames;

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>False for a <see cref="LengthOnly"/> clip.</summary>
    public bool HasSamples => _pcm.Length > 0 || _frames == 0;

    /// <summary>The interleaved 16-bit samples, for backends that hand them to a sound device (empty for a
    /// <see cref="LengthOnly"/> clip).</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm;

    /// <summary>The bytes the samples take.</summary>
    public long ByteCount => (long)_pcm.Length * sizeof(short);

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
