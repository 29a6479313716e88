using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// Loads the regular and bold faces that text layout measures with (found through fontconfig), so glyphs
/// are placed with the very advances layout used. When the machine has no usable TrueType file, raylib's
/// built-in font is drawn with the layout's fallback metrics.
/// </summary>
internal static class FontLoader
{
    public static (TextFace Regular, TextFace Bold) Load(Logger log)
    {
        TextFace? regular = LoadFace(FontMetrics.Regular, log);
        TextFace? bold = ReferenceEquals(FontMetrics.Bold, FontMetrics.Regular) ? regular : LoadFace(FontMetrics.Bold, log);
        if (regular is null)
        {
            log.Write(LogLevel.Warning, "[FontLoader] No TrueType font found; using raylib's built-in font.");
            TextFace fallback = DefaultFace();
            return (fallback, fallback);
        }
        return (regular, bold ?? regular);
    }

    private static TextFace? LoadFace(FontMetrics metrics, Logger log)
    {
        if (metrics.IsFallback) return null;
        FontAtlas? atlas = FontAtlas.Load(metrics.SourcePath, log);
        if (atlas is null) return null;
        // Raylib sizes a face by ascent + descent in pixels; layout sizes it by the em.
        float perEm = (metrics.AscenderUnits - metrics.DescenderUnits) / (float)metrics.UnitsPerEm;
        return new TextFace(atlas, perEm, metrics.GetAdvance);
    }

    private static TextFace DefaultFace()
    {
        // Raylib's bitmap font fills its pixel height with ascent and descent, as the fallback metrics assume.
        FontMetrics metrics = FontMetrics.Fallback;
        float perEm = (metrics.AscenderUnits - metrics.DescenderUnits) / (float)metrics.UnitsPerEm;
        return new TextFace(FontAtlas.Default(), perEm, metrics.GetAdvance);
    }
}
