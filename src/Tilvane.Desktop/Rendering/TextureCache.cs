using Raylib_cs;
using PlatformTexture = Tilvane.Platform.UI.Texture2D;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's in-memory textures, uploaded on first use and again when the texture's version
/// changes; each upload is paired with its unload here.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PlatformTexture, (Texture2D Gpu, int Version)> _uploads = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(PlatformTexture texture)
    {
        if (_uploads.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            _uploads[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _uploads[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>The uploads, for the memory report.</summary>
    public IEnumerable<Diagnostics.MemoryItem> Items() =>
        _uploads.Select(static u => new Diagnostics.MemoryItem(u.Key.Name, $"{u.Value.Gpu.Width}x{u.Value.Gpu.Height} texture", (long)u.Value.Gpu.Width * u.Value.Gpu.Height * 4));

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploads.Values) Raylib.UnloadTexture(gpu);
        _uploads.Clear();
    }
}
