namespace Tilvane.Platform.UI;

/// <summary>
/// An RGBA8 picture in memory, rows from the top. Hosts upload it once and keep the upload until
/// <see cref="Version"/> changes. A texture made with a painter gets its pixels when they are first asked
/// for, so a picture that is never shown costs neither the painting nor the memory.
/// </summary>
public sealed class Texture2D : IAsset
{
    private readonly object _paintLock = new();
    private Action<Texture2D>? _painter;
    private byte[]? _pixels;
    private byte[]? _painting; // the buffer the painter writes into, until it is published as the pixels

    public Texture2D(int width, int height, string name = "Texture")
        : this(width, height, name, painter: null)
    {
    }

    /// <summary>A texture painted by <paramref name="painter"/> (with <see cref="SetPixel"/> or <see cref="SetPixels"/>) on first use, on whichever thread asks.</summary>
    public Texture2D(int width, int height, string name, Action<Texture2D>? painter)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Width = width;
        Height = height;
        Name = name;
        _painter = painter;
        if (painter is null) _pixels = new byte[ByteCount];
        Diagnostics.AssetCensus.Add(this);
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>RGBA bytes, row by row from the top; a painted texture is painted first.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    /// <summary>False while a painted texture has not been asked for its pixels yet.</summary>
    public bool HasPixels => Volatile.Read(ref _pixels) is not null;

    /// <summary>The bytes the pixels take (or will take, once painted).</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>Bumped by <see cref="Apply"/>, so hosts know to upload again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        byte[] pixels = Writable;
        int i = (y * Width + x) * 4;
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>
    /// All pixels at once from RGBA bytes laid out as <see cref="Pixels"/> (rows from the top): one copy instead of a
    /// call a pixel, for a picture made whole elsewhere (a painter's own buffer, a decoded file).
    /// </summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != ByteCount)
            throw new ArgumentException($"{Name} is {Width}x{Height} and takes {ByteCount} bytes, not {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(Writable);
    }

    public Color GetPixel(int x, int y)
    {
        byte[] pixels = Writable;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Apply() => Version++;

    // The painter reads and writes the buffer it is painting; everyone else waits for the finished pixels.
    private byte[] Writable => Volatile.Read(ref _pixels) ?? (Monitor.IsEntered(_paintLock) && _painting is not null ? _painting : Paint());

    private byte[] Paint()
    {
        lock (_paintLock)
        {
            if (_pixels is not null) return _pixels;
            // Published whole when done: another thread never sees a half-painted picture.
            _painting = new byte[ByteCount];
            try
            {
                _painter!(this);
            }
            catch (Exception ex)
            {
                // What was painted stays; asking again would only fail again, every frame.
                Debug.LogError($"[Texture2D] Painting {Name} failed: {ex.Message}");
            }
            Volatile.Write(ref _pixels, _painting);
            _painting = null;
            _painter = null;
            return _pixels;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
