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
    /// <summary>
    /// Starts finding and rasterising both faces on worker threads: asking fontconfig and rasterising the glyphs
    /// take a good part of the start-up, and the window and the scene do not need them until the first frame is
    /// drawn. When both names lead to one file, the bold task has nothing to do.
    /// </summary>
    public static (Task<RasterisedFace?> Regular, Task<RasterisedFace?> Bold) BeginLoad()
    {
        var regular = Task.Run(() => FontMetrics.Regular.IsFallback ? null : FontAtlas.Rasterise(FontMetrics.Regular.SourcePath));
        var bold = Task.Run(() => OneFace || FontMetrics.Bold.IsFallback ? null : FontAtlas.Rasterise(FontMetrics.Bold.SourcePath));
        return (regular, bold);
    }

    /// <summary>Waits for the faces begun by <see cref="BeginLoad"/> and uploads them; on the window's thread.</summary>
    public static (TextFace Regular, TextFace Bold) EndLoad((Task<RasterisedFace?> Regular, Task<RasterisedFace?> Bold) pending, Logger log)
    {
        RasterisedFace? regularFace = Finished(pending.Regular, log);
        RasterisedFace? boldFace = Finished(pending.Bold, log);
        TextFace? regular = Upload(FontMetrics.Regular, regularFace, log);
        TextFace? bold = OneFace ? regular : Upload(FontMetrics.Bold, boldFace, log);
        return Choose(regular, bold, log);
    }

    /// <summary>True when the bold face is the regular one (the machine has no bold file).</summary>
    private static bool OneFace => ReferenceEquals(FontMetrics.Bold, FontMetrics.Regular);

    private static RasterisedFace? Finished(Task<RasterisedFace?> task, Logger log)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Warning, $"[FontLoader] A face could not be rasterised: {ex.Message}");
            return null;
        }
    }

    private static (TextFace Regular, TextFace Bold) Choose(TextFace? regular, TextFace? bold, Logger log)
    {
        if (regular is null)
        {
            log.Write(LogLevel.Warning, "[FontLoader] No TrueType font found; using raylib's built-in font.");
            TextFace fallback = DefaultFace();
            return (fallback, fallback);
        }
        return (regular, bold ?? regular);
    }

    private static TextFace? Upload(FontMetrics metrics, RasterisedFace? face, Logger log)
    {
        if (metrics.IsFallback) return null;
        FontAtlas? atlas = FontAtlas.FromRasterised(face, metrics.SourcePath, log);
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
