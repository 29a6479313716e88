/*
 * Computes how strongly a background motif marks each pixel, for the caller to scale and blend.
 * The constructor scatters the spots once; At then picks the formula for the pattern and changes
 * no state. Bokeh, stars and petals loop over the spots, while waves, dots and lattice follow from
 * the coordinates alone. Results can pass 1: bokeh reaches 1.1 and stars 2.2.
 */
namespace Tilvane.Game.Scene.Pictures;

/// <summary>
/// Strength (0..1) of a background motif at a pixel. Scattered motifs (bokeh, stars, petals) are placed from
/// a fixed seed, so every run paints the same pictures.
/// </summary>
public sealed class PatternPainter
{
    private readonly BackgroundPattern _pattern;
    private readonly int _width, _height;
    /// <summary>
    /// Centre and radius in pixels, strength from 0.45 to 1, and angle in radians. Empty for the
    /// motifs computed from coordinates.
    /// </summary>
    private readonly (float x, float y, float r, float a, float angle)[] _spots;

    public PatternPainter(BackgroundPattern pattern, int seed, int width, int height)
    {
        _pattern = pattern;
        _width = width;
        _height = height;
        var random = new Random(seed);
        int count = pattern switch
        {
            BackgroundPattern.Bokeh => 16,
            BackgroundPattern.Stars => 90,
            BackgroundPattern.Petals => 26,
            _ => 0,
        };
        _spots = new (float, float, float, float, float)[count];
        for (int i = 0; i < count; i++)
        {
            // The radius is drawn before the position, strength and angle; adding, dropping or
            // reordering a draw changes the picture for every seed. Every ninth star may grow to
            // 3.4, the others to 2.
            float r = pattern switch
            {
                BackgroundPattern.Bokeh => 10f + random.NextSingle() * 34f,
                BackgroundPattern.Stars => 0.8f + random.NextSingle() * (i % 9 == 0 ? 2.6f : 1.2f),
                _ => 7f + random.NextSingle() * 9f,
            };
            _spots[i] = (random.NextSingle() * width, random.NextSingle() * height, r, 0.45f + random.NextSingle() * 0.55f,
                random.NextSingle() * MathF.PI);
        }
    }

    public float At(int x, int y) => _pattern switch
    {
        BackgroundPattern.Bokeh => Spots(x, y, soft: 0.45f),
        BackgroundPattern.Stars => Stars(x, y),
        BackgroundPattern.Petals => Petals(x, y),
        BackgroundPattern.Waves => Waves(x, y),
        BackgroundPattern.Dots => Dots(x, y),
        BackgroundPattern.Lattice => Lattice(x, y),
        _ => 0f,
    };

    private float Spots(int x, int y, float soft)
    {
        float sum = 0f;
        foreach (var (sx, sy, r, a, _) in _spots)
        {
            float d = MathF.Sqrt((x - sx) * (x - sx) + (y - sy) * (y - sy));
            if (d >= r) continue;
            // The rim fades over the outer 45% of the radius: with r = 20, edge is 1 up to d = 11
            // and 0.5 at d = 15.5.
            float edge = Math.Clamp((r - d) / (r * soft), 0f, 1f);
            sum += a * (0.55f + 0.45f * edge) * edge;
        }
        return Math.Min(sum, 1f) * 1.1f;
    }

    private float Stars(int x, int y)
    {
        float sum = 0f;
        foreach (var (sx, sy, r, a, _) in _spots)
        {
            float d2 = (x - sx) * (x - sx) + (y - sy) * (y - sy);
            // At four radii the exponential is down to e^-16, so the cut-off saves work without a
            // visible edge.
            float reach = r * 4f;
            if (d2 > reach * reach) continue;
            sum += a * MathF.Exp(-d2 / (r * r)) * 3f;
        }
        return Math.Min(sum, 2.2f);
    }

    private float Petals(int x, int y)
    {
        float sum = 0f;
        foreach (var (sx, sy, r, a, angle) in _spots)
        {
            float dx = x - sx, dy = y - sy;
            // A petal reaches 1.6 r at its longest, so skipping beyond 2 r loses nothing.
            if (dx * dx + dy * dy > 4f * r * r) continue;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            // Turns the offset into the petal's own axes and scales it, so d < 1 is the inside of
            // an ellipse with half-axes 1.6 r and r.
            float px = (dx * c + dy * s) / (r * 1.6f), py = (-dx * s + dy * c) / r;
            float d = px * px + py * py;
            if (d < 1f) sum += a * Math.Clamp((1f - d) * 2.5f, 0f, 1f);
        }
        return Math.Min(sum, 1f);
    }

    private float Waves(int x, int y)
    {
        float u = x / (float)_width, v = y / (float)_height;
        float w = MathF.Sin(MathF.Tau * (v * 9f + 0.18f * MathF.Sin(MathF.Tau * (u * 1.4f + v))));
        // Only sine values above 0.55 leave ink, which turns the nine waves down the picture into
        // narrow bands.
        return Math.Clamp((w - 0.55f) / 0.45f, 0f, 1f) * 0.9f;
    }

    private static float Dots(int x, int y)
    {
        const float cell = 22f;
        // A diagonal lattice: every other row shifted by half a cell.
        float row = MathF.Floor(y / cell);
        float shifted = x + (row % 2 == 0 ? 0f : cell / 2f);
        // Offsets from the middle of the cell; a dot is full up to 2.6 pixels from there and gone
        // at 4.2.
        float cx = shifted % cell - cell / 2f, cy = y % cell - cell / 2f;
        float d = MathF.Sqrt(cx * cx + cy * cy);
        return Math.Clamp((4.2f - d) / 1.6f, 0f, 1f) * 0.85f;
    }

    private static float Lattice(int x, int y)
    {
        const float cell = 38f;
        float a = Math.Abs((x + y) % cell - cell / 2f);
        // In C# the remainder of a negative number is negative, so 10000 keeps x - y positive
        // below the diagonal.
        float b = Math.Abs((x - y + 10000f) % cell - cell / 2f);
        // Each term is the distance to the nearest line of one diagonal family, zero on the line
        // itself; the smaller one wins.
        float line = Math.Min(cell / 2f - a, cell / 2f - b);
        return Math.Clamp((1.6f - line) / 1.2f, 0f, 1f) * 0.7f;
    }
}
