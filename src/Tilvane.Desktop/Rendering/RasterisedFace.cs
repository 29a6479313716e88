using Raylib_cs;

namespace Tilvane.Desktop.Rendering;

/// <summary>A face rasterised off the window's thread and not yet uploaded: raylib's glyph and rectangle arrays and the atlas image.</summary>
internal sealed record RasterisedFace(IntPtr Glyphs, IntPtr Recs, int GlyphCount, Image Atlas);
