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
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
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
            Texture = Raylib.LoadTextureFromImage(face.Atlas),
        };
        Raylib.UnloadImage(face.Atlas);
        if (!Raylib.IsFontValid(font))
        {
            log.Write(LogLevel.Warning, $"[FontAtlas] Cannot load the font {path}.");
            Raylib.UnloadFont(font);
            return null;
        }
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(&texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font, owned: true, path);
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
