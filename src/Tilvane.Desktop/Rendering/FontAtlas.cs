using Raylib_cs;
using Tilvane.Platform;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// One face rasterised by raylib at a large base size, with mipmaps so that small text stays smooth when the
/// atlas is drawn scaled down. Raylib only rasterises the codepoints it is given, so the set covers what the
/// game writes: Latin letters with accents, digits, punctuation and a few symbols.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 72;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly bool _owned;

    private FontAtlas(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
        for (int i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
    }

    public Font Font { get; }

    /// <summary>The file loaded, or "raylib default font".</summary>
    public string Source { get; }

    public bool IsDefaultFont => !_owned;

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        // Latin-1 covers the accents of the names the game shows; its own text is English. Every glyph more
        // is rasterised at each start, so the wider Latin sets are left out.
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("–—‘’“”•…€™←→↑↓★☆✓✔✕✖×♪♫♥❤⏸▶◀".Select(ch => (int)ch));
        return list.Distinct().ToArray();
    }

    /// <summary>
    /// The part of loading that needs no GPU (reading the file, rasterising the glyphs, packing the atlas
    /// image), so it can run on another thread while the window opens and the scene is built.
    /// </summary>
    public static RasterisedFace? Rasterise(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        Image atlas = CoverageOnly(Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0));
        // The mipmaps are made here rather than by the driver: a software driver builds its first mipmap
        // chain slowly (about 0.1 s under Xvfb), and this thread is not the one the first frame waits for.
        Raylib.ImageMipmaps(&atlas);
        // The glyphs' own images are only for drawing text into images, which the game never does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new RasterisedFace((IntPtr)glyphs, (IntPtr)recs, codepoints.Length, atlas);
    }

    /// <summary>Uploads a rasterised face (on the window's thread); null, with a log line, when there is none.</summary>
    public static FontAtlas? FromRasterised(RasterisedFace? face, string? path, Logger log)
    {
        if (face is null || path is null)
        {
            if (path is not null) log.Write(LogLevel.Warning, $"[FontAtlas] Cannot load the font {path}.");
            return null;
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = face.GlyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)face.Glyphs,
            Recs = (Rectangle*)face.Recs,
            Texture = Upload(face.Atlas),
        };
        Raylib.UnloadImage(face.Atlas);
        if (!Raylib.IsFontValid(font))
        {
            log.Write(LogLevel.Warning, $"[FontAtlas] Cannot load the font {path}.");
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font, owned: true, path);
    }

    /// <summary>
    /// Raylib's atlas is grey and alpha with the grey all white: only the alpha, the glyphs' coverage, is kept.
    /// </summary>
    private static Image CoverageOnly(Image greyAlpha)
    {
        if (greyAlpha.Format != PixelFormat.UncompressedGrayAlpha || greyAlpha.Mipmaps != 1) return greyAlpha;
        int pixels = greyAlpha.Width * greyAlpha.Height;
        byte* coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        byte* source = (byte*)greyAlpha.Data;
        for (int i = 0; i < pixels; i++) coverage[i] = source[2 * i + 1];
        Raylib.UnloadImage(greyAlpha);
        greyAlpha.Data = coverage;
        greyAlpha.Format = PixelFormat.UncompressedGrayscale;
        return greyAlpha;
    }

    /// <summary>
    /// Uploads a coverage atlas read as white with alpha; where the driver cannot swizzle, it goes up as grey
    /// and alpha after all (twice the memory, the same picture).
    /// </summary>
    private static Texture2D Upload(Image atlas)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        if (atlas.Format != PixelFormat.UncompressedGrayscale || TextureSwizzle.AlphaFromRed(texture.Id)) return texture;
        Raylib.UnloadTexture(texture);
        byte* source = (byte*)atlas.Data;
        var expanded = atlas;
        int total = MipChainBytes(atlas);
        byte* pairs = (byte*)Raylib.MemAlloc((uint)(2 * total));
        for (int i = 0; i < total; i++)
        {
            pairs[2 * i] = 255;
            pairs[2 * i + 1] = source[i];
        }
        expanded.Data = pairs;
        expanded.Format = PixelFormat.UncompressedGrayAlpha;
        texture = Raylib.LoadTextureFromImage(expanded);
        Raylib.MemFree(pairs);
        return texture;
    }

    /// <summary>Bytes of a one-byte image with all its mipmap levels.</summary>
    private static int MipChainBytes(Image image)
    {
        int total = 0, w = image.Width, h = image.Height;
        for (int level = 0; level < image.Mipmaps; level++)
        {
            total += w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }

    // Raylib's own padding for TrueType atlases.
    private const int GlyphPadding = 4;

    /// <summary>Raylib's built-in bitmap font: the last resort when the machine has no usable TrueType file.</summary>
    public static FontAtlas Default() => new(Raylib.GetFontDefault(), owned: false, "raylib default font");

    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph, out Rectangle source)
    {
        if (!_glyphIndex.TryGetValue(codepoint, out int index) && !_glyphIndex.TryGetValue('?', out index))
        {
            glyph = default;
            source = default;
            return false;
        }
        glyph = Font.Glyphs[index];
        source = Font.Recs[index];
        return true;
    }

    private bool _disposed;

    public void Dispose()
    {
        if (!_owned || _disposed) return;
        _disposed = true;
        Raylib.UnloadFont(Font);
    }
}
