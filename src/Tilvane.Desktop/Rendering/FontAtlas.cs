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
    public const int BaseSize = 96;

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
        for (int c = 160; c < 384; c++) list.Add(c); // Latin-1 and Latin Extended-A
        list.AddRange("–—‘’“”•…€™←→↑↓★☆✓✔✕✖×♪♫♥❤⏸▶◀".Select(ch => (int)ch));
        return list.Distinct().ToArray();
    }

    /// <summary>Loads the face at <paramref name="path"/>; null when raylib cannot use it.</summary>
    public static FontAtlas? Load(string? path, Logger log)
    {
        if (path is null || !File.Exists(path)) return null;
        int[] codepoints = Codepoints();
        Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Write(LogLevel.Warning, $"[FontAtlas] Cannot load the font {path}.");
            return null;
        }
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(&texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font, owned: true, path);
    }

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
