using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene.Pictures;

/// <summary>
/// The "Bg" set: one background per chapter, painted by code as a soft two-colour gradient with a glow at the
/// top, a gentle pattern and a light vignette. Painted at most once per process, when first needed, at a quarter
/// of the canvas size and shared; the renderer smooths them when they are stretched over the screen.
/// </summary>
public static class ChapterBackgrounds
{
    public const int Width = 270;
    public const int Height = 480;

    private static readonly BackgroundStyle[] Styles =
    [
        new("Dawn", "#8E7CF0", "#F6A9C9", BackgroundPattern.Bokeh, 11),
        new("Lagoon", "#3FB6D9", "#2D5FB8", BackgroundPattern.Waves, 23),
        new("Meadow", "#8FD98A", "#2E9C86", BackgroundPattern.Dots, 37),
        new("Ember", "#FFB25E", "#D9507A", BackgroundPattern.Lattice, 41),
        new("Midnight", "#3A2F8F", "#7D3FA8", BackgroundPattern.Stars, 53),
        new("Blossom", "#F7A1B5", "#B565C9", BackgroundPattern.Petals, 67),
    ];

    // Each picture is painted when it is first drawn (or asked for), so the chapters the player has not
    // reached cost neither the time nor the memory.
    private static readonly Texture2D[] Painted =
        Enumerable.Range(0, Styles.Length).Select(i => new Texture2D(Width, Height, NameOf(i), t => Paint(t, Styles[i]))).ToArray();
    private static readonly Sprite[] Pictures = Painted.Select(Sprite.FromTexture).ToArray();

    public static int Count => Styles.Length;

    /// <summary>
    /// Starts painting the first picture (the one behind the launch and home screens) on a worker thread, so
    /// that it is ready by the first frame; whoever asks for it first waits for the same painting.
    /// </summary>
    public static void PaintAhead() => Task.Run(() => Painted[0].Pixels);

    public static IReadOnlyList<Texture2D> Textures => Painted;

    /// <summary>The backgrounds as sprites, in chapter order; the same objects every time.</summary>
    public static IReadOnlyList<Sprite> Sprites => Pictures;

    public static string NameOf(int index) => "Bg" + (index + 1) + "_" + Styles[index].Name;

    private static void Paint(Texture2D texture, BackgroundStyle style)
    {
        var top = Color.FromHex(style.Top);
        var bottom = Color.FromHex(style.Bottom);
        var pattern = new PatternPainter(style.Pattern, style.Seed, Width, Height);
        for (int y = 0; y < Height; y++)
        {
            float v = y / (float)(Height - 1);
            var row = Color.Lerp(top, bottom, Smooth(v));
            for (int x = 0; x < Width; x++)
            {
                float u = x / (float)(Width - 1);
                // A soft light from the top middle, where the title and the word list sit.
                float dx = (u - 0.5f) * 1.3f, dy = v + 0.1f;
                float glow = 0.16f * MathF.Exp(-(dx * dx + dy * dy) * 3.2f);
                float ink = pattern.At(x, y) * 0.13f;
                float side = MathF.Abs(u - 0.5f) * 2f;
                float shade = 0.09f * side * side * side * (0.5f + 0.5f * v);
                texture.SetPixel(x, y, Shade(Lighten(row, glow + ink), shade));
            }
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static Color Lighten(Color c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, 1f);

    private static Color Shade(Color c, float amount) =>
        new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount * 0.6f), 1f);
}
