using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// Loads the regular and bold faces that text layout measures with (found through fontconfig), falling back
/// to raylib's built-in font when the machine has no usable TrueType file.
/// </summary>
internal static class FontLoader
{
    public static (TextFace Regular, TextFace Bold) Load(Logger log)
    {
        TextFace? regular = LoadFace(FontLocator.RegularPath, log);
        TextFace? bold = FontLocator.BoldPath == FontLocator.RegularPath ? regular : LoadFace(FontLocator.BoldPath, log);
        if (regular is null)
        {
            log.Write(LogLevel.Warning, "[FontLoader] No TrueType font found; using raylib's built-in font.");
            TextFace fallback = DefaultFace();
            return (fallback, fallback);
        }
        return (regular, bold ?? regular);
    }

    private static TextFace? LoadFace(string? path, Logger log)
    {
        FontAtlas? atlas = FontAtlas.Load(path, log);
        if (atlas is null) return null;
        const float perEm = 1.164f; // INTERIM until the layout metrics land
        var font = atlas.Font;
        return new TextFace(atlas, perEm, (c, size) =>
            atlas.TryGetGlyph(c, out var glyph, out _) ? glyph.AdvanceX / (float)font.BaseSize * perEm * size : 0.5f * size);
    }

    private static TextFace DefaultFace()
    {
        FontAtlas atlas = FontAtlas.Default();
        var font = atlas.Font;
        // Raylib's bitmap font: its pixel height is the em, and it leaves a tenth of the size between letters.
        return new TextFace(atlas, 1f, (c, size) =>
            atlas.TryGetGlyph(c, out var glyph, out var rec)
                ? ((glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) / font.BaseSize + 0.1f) * size
                : 0.5f * size);
    }
}
