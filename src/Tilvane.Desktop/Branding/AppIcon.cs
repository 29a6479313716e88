using System.Numerics;

namespace Tilvane.Desktop.Branding;

/// <summary>
/// The application icon, painted by code at any size: on the home screen's dawn gradient, a cream letter
/// tile with a "T", tilted a little, with the orange tile of the title peeking out behind it. Shapes are
/// signed distances, so every size is smooth without supersampling.
/// </summary>
public static class AppIcon
{
    public const int PackagedSize = 256;

    private static readonly Vector4 SkyTop = Rgb(0x8E, 0x7C, 0xF0), SkyBottom = Rgb(0xF6, 0xA9, 0xC9);
    private static readonly Vector4 Cream = Rgb(0xFF, 0xF8, 0xE8), CreamShade = Rgb(0xF0, 0xDE, 0xBC);
    private static readonly Vector4 Orange = Rgb(0xFF, 0xC1, 0x4D), OrangeShade = Rgb(0xF2, 0x8C, 0x1C);
    private static readonly Vector4 Ink = Rgb(0x4A, 0x34, 0x26);
    private static readonly Vector4 Shadow = new(0.18f, 0.08f, 0.25f, 1f);

    /// <summary>RGBA bytes, rows from the top, straight (not premultiplied) alpha.</summary>
    public static byte[] Paint(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "An icon needs at least 8 pixels.");
        var pixels = new byte[size * size * 4];
        float px = 1f / size; // one pixel in icon units (the icon spans 0..1)
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                var colour = PixelAt(p, px);
                int i = (y * size + x) * 4;
                pixels[i] = Byte(colour.X);
                pixels[i + 1] = Byte(colour.Y);
                pixels[i + 2] = Byte(colour.Z);
                pixels[i + 3] = Byte(colour.W);
            }
        return pixels;
    }

    private static Vector4 PixelAt(Vector2 p, float px)
    {
        // The rounded square everything sits on.
        float plate = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.11f);
        var sky = Vector4.Lerp(SkyTop, SkyBottom, Math.Clamp((p.Y - 0.04f) / 0.92f, 0, 1));
        float glow = 0.22f * MathF.Exp(-((p.X - 0.5f) * (p.X - 0.5f) + (p.Y - 0.12f) * (p.Y - 0.12f)) * 9f);
        var colour = Vector4.Lerp(sky, Vector4.One, glow) with { W = Cover(plate, px) };

        // Behind: the orange tile, tilted the other way.
        var back = Local(p, new Vector2(0.63f, 0.36f), 14f);
        colour = Over(colour, Shadow, 0.25f * Soft(RoundedBox(back - new Vector2(0.0f, -0.025f), new Vector2(0.2f), 0.05f), 0.04f) * colour.W);
        colour = Over(colour, Vector4.Lerp(Orange, OrangeShade, Math.Clamp(back.Y / 0.4f + 0.5f, 0, 1)), Cover(RoundedBox(back, new Vector2(0.2f), 0.05f), px));

        // In front: the cream tile with its shadow and a thicker bottom edge.
        var front = Local(p, new Vector2(0.44f, 0.56f), -7f);
        var half = new Vector2(0.25f);
        colour = Over(colour, Shadow, 0.35f * Soft(RoundedBox(front - new Vector2(0.01f, -0.035f), half, 0.06f), 0.05f) * colour.W);
        colour = Over(colour, (CreamShade * 0.86f) with { W = 1 }, Cover(RoundedBox(front - new Vector2(0, -0.018f), half, 0.06f), px));
        colour = Over(colour, Vector4.Lerp(Cream, CreamShade, Math.Clamp(front.Y / 0.5f + 0.5f, 0, 1)), Cover(RoundedBox(front, half, 0.06f), px));

        // The letter: a bar and a stem with rounded ends.
        float bar = Capsule(front, new Vector2(-0.13f, 0.12f), new Vector2(0.13f, 0.12f), 0.045f);
        float stem = Capsule(front, new Vector2(0, 0.12f), new Vector2(0, -0.15f), 0.045f);
        colour = Over(colour, Ink, Cover(MathF.Min(bar, stem), px));
        return colour;
    }

    /// <summary>The point in the frame of a shape centred at <paramref name="centre"/> and turned by <paramref name="degrees"/>, y up.</summary>
    private static Vector2 Local(Vector2 p, Vector2 centre, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = p - centre;
        d.Y = -d.Y;
        return new Vector2(d.X * MathF.Cos(a) + d.Y * MathF.Sin(a), -d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>How much of a pixel a shape covers, from its distance, with a one-pixel smooth edge.</summary>
    private static float Cover(float distance, float px) => Math.Clamp(0.5f - distance / px, 0f, 1f);

    private static float Soft(float distance, float width) => 1f - Smooth(Math.Clamp(distance / width + 0.5f, 0f, 1f));

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Paints <paramref name="top"/> with coverage <paramref name="amount"/> over a straight-alpha colour.</summary>
    private static Vector4 Over(Vector4 below, Vector4 top, float amount)
    {
        float a = amount + below.W * (1 - amount);
        if (a <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * amount + new Vector3(below.X, below.Y, below.Z) * below.W * (1 - amount)) / a;
        return new Vector4(rgb, a);
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
