/*
 * Renders an icon design to raw RGBA bytes, rows from the top, the layout PngWriter.Encode takes.
 * Paint visits each pixel, asks the distance helpers how far its centre lies from a shape's edge,
 * and Cover turns that distance into a 0..1 blend weight. Distances are negative inside, so a
 * minimum joins shapes and a maximum with a negated distance cuts one out. No state is kept
 * between calls.
 */
using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Paints an icon in code: a rounded square with a vertical gradient and a soft white figure, each shape by
/// its distance field, so the edges come out smooth at any size.
/// </summary>
public static class IconPainter
{
    public const int Size = 256;

    /// <summary>
    /// Colours are stored without being multiplied by alpha; only the rounded square's coverage
    /// goes into the alpha byte.
    /// </summary>
    public static byte[] Paint(IconDesign design)
    {
        var pixels = new byte[Size * Size * 4];
        var top = ColourOf(design.Top);
        var bottom = ColourOf(design.Bottom);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Pixel centres in a frame of -1..1 with y up.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
                float px = 2f / Size;
                float body = Cover(RoundedBox(p, new Vector2(0.96f, 0.96f), 0.36f), px);
                // Skipped pixels keep the array's zeros, so the area outside the rounded square is
                // fully transparent.
                if (body <= 0f) continue;
                var colour = Vector3.Lerp(top, bottom, (1f - p.Y) / 2f);
                // A faint shine over the upper half.
                colour = Vector3.Lerp(colour, Vector3.One, 0.12f * Cover(Circle(p - new Vector2(-0.2f, 0.9f), 0.9f), px));
                float figure = Cover(Figure(design.Motif, p), px);
                // Sampling 0.04 higher makes the shadow fall 0.04 lower, about 5 pixels at size
                // 256; the sixfold pixel width blurs its edge.
                float shadow = Cover(Figure(design.Motif, p + new Vector2(0f, 0.04f)), px * 6f) * 0.25f;
                // The shadow goes on before the white and is weakened under the figure, so it does
                // not grey the figure's own soft edge.
                colour = Vector3.Lerp(colour, Vector3.Zero, shadow * (1f - figure));
                colour = Vector3.Lerp(colour, Vector3.One, figure * 0.95f);
                int i = (y * Size + x) * 4;
                pixels[i] = Byte(colour.X);
                pixels[i + 1] = Byte(colour.Y);
                pixels[i + 2] = Byte(colour.Z);
                pixels[i + 3] = Byte(body);
            }
        }
        return pixels;
    }

    /// <summary>Signed distance to the figure (negative inside).</summary>
    private static float Figure(IconMotif motif, Vector2 p) => motif switch
    {
        IconMotif.LetterTiles => Min(
            RoundedBox(p - new Vector2(-0.3f, 0.22f), new Vector2(0.24f, 0.24f), 0.07f),
            RoundedBox(p - new Vector2(0.3f, 0.22f), new Vector2(0.24f, 0.24f), 0.07f),
            RoundedBox(p - new Vector2(0f, -0.34f), new Vector2(0.24f, 0.24f), 0.07f)),
        IconMotif.Waves => Min(Wave(p, 0.3f), Wave(p, -0.05f), Wave(p, -0.4f)),
        IconMotif.Comet => Min(Star(p - new Vector2(0.18f, 0.18f), 0.42f, 0.18f),
            Capsule(p, new Vector2(-0.62f, -0.62f), new Vector2(-0.05f, -0.05f), 0.07f)),
        IconMotif.Bloom => MathF.Max(MathF.Min(Petals(p), Circle(p, 0.22f)), -Circle(p, 0.1f)),
        IconMotif.Grid => GridOfTiles(p),
        IconMotif.Orbit => Min(Circle(p, 0.22f), MathF.Abs(Ellipse(p, new Vector2(0.62f, 0.28f))) - 0.05f,
            Circle(p - new Vector2(0.55f, 0.16f), 0.08f)),
        IconMotif.Tumble => Min(
            RoundedBox(Rotate(p - new Vector2(-0.22f, -0.2f), 0.3f), new Vector2(0.26f, 0.26f), 0.07f),
            RoundedBox(Rotate(p - new Vector2(0.28f, 0.3f), -0.45f), new Vector2(0.2f, 0.2f), 0.06f)),
        _ => 1f,
    };

    /// <summary>
    /// Full cover from half a pixel inside the edge, none from half a pixel outside: a distance of
    /// 0 gives 0.5.
    /// </summary>
    private static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static float Circle(Vector2 p, float r) => p.Length() - r;

    /// <summary>
    /// The half size includes the rounding: at the centre of a 0.24 box with r 0.07, q is -0.17 and
    /// the result -0.24.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r, r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>
    /// Measures to the nearest point of the segment a-b; the ends must differ, or the division is 0
    /// by 0.
    /// </summary>
    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A band that follows a sine across the icon, cut to the middle.</summary>
    private static float Wave(Vector2 p, float height)
    {
        float band = MathF.Abs(p.Y - height - 0.1f * MathF.Sin(p.X * 6f)) - 0.07f;
        return MathF.Max(band, MathF.Abs(p.X) - 0.62f);
    }

    private static float Star(Vector2 p, float outer, float inner)
    {
        // Distance to the star's outline from its polar form: good enough for a soft edge.
        float angle = MathF.Atan2(p.Y, p.X) + MathF.PI / 2f;
        float sector = MathF.PI * 2f / 5f;
        // The double remainder brings negative angles into the sector; t is 1 at its borders (a
        // tip) and 0 midway (a notch).
        float t = MathF.Abs((angle % sector + sector) % sector / sector - 0.5f) * 2f;
        float radius = inner + (outer - inner) * t * t;
        // Scaling changes the softness of the edge but not the outline, where the value is 0.
        return (p.Length() - radius) * 0.7f;
    }

    private static float Petals(Vector2 p)
    {
        float d = 1f;
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            // Neighbouring centres are 0.34 apart, less than two radii of 0.2, so the petals
            // overlap.
            d = MathF.Min(d, Circle(p - new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.34f, 0.2f));
        }
        return d;
    }

    /// <summary>
    /// Joins seven tiles: the full middle row, and the outer two of the rows above and below.
    /// </summary>
    private static float GridOfTiles(Vector2 p)
    {
        float d = 1f;
        for (int row = -1; row <= 1; row++)
            for (int col = -1; col <= 1; col++)
                if ((row + col + 2) % 2 == 0 || row == 0)
                    d = MathF.Min(d, RoundedBox(p - new Vector2(col * 0.4f, row * 0.4f), new Vector2(0.16f, 0.16f), 0.05f));
        return d;
    }

    /// <summary>
    /// Approximate away from the outline: right along the short axis, too small along the long one,
    /// so a band cut from it is thicker at the long ends.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 radii) => ((p / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    /// <summary>
    /// Turns the sample point counter-clockwise, so the shape measured with it appears turned
    /// clockwise by the same angle.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, float angle) =>
        new(p.X * MathF.Cos(angle) - p.Y * MathF.Sin(angle), p.X * MathF.Sin(angle) + p.Y * MathF.Cos(angle));

    private static float Min(params float[] values) => values.Min();

    /// <summary>
    /// Reads 0xRRGGBB into 0..1 channels, so 0xFF8000 gives about (1, 0.5, 0); bits above the red
    /// are ignored.
    /// </summary>
    private static Vector3 ColourOf(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
