namespace Tilvane.Desktop.Rendering;

/// <summary>
/// A face as the renderer uses it: the raylib atlas, how raylib's pixel height relates to the em size that
/// layout speaks, where the baseline lies below the top of a line, and the pen advance of each character
/// (the same numbers text layout measures with).
/// </summary>
internal sealed record TextFace(FontAtlas Atlas, float PixelHeightPerEm, Func<char, float, float> Advance);
