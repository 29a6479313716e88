/*
 * Holds an immutable colour and converts it to and from hex text, bytes, hue and packed RGB.
 * Parsing and byte input divide by 255 to reach the float range, and ToRgb multiplies back.
 * Nothing limits channels on construction or multiplication, so values above 1 survive until ToRgb
 * clamps them.
 */
namespace Tilvane.Platform;

/// <summary>A colour with float channels in 0..1, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between a and b: t = 1.5 gives b, not a colour beyond it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading '#' is optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        // Six digits get an opaque alpha byte, so both lengths unpack with the same shifts: FF8000
        // becomes 0xFF8000FF.
        if (text.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException($"Not a colour: {hex}");

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from hue, saturation and value, each in [0, 1].</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        float Channel(int n)
        {
            // k is the channel's place on a six-step hue circle, so h = 1 equals h = 0. For h = 0,
            // s = 1, v = 1, the k values 5, 3 and 1 give 1, 0 and 0: red.
            float k = (n + h * 6f) % 6f;
            return v - v * s * Math.Max(0f, Math.Min(Math.Min(k, 4f - k), 1f));
        }
        return new Color(Channel(5), Channel(3), Channel(1));
    }

    /// <summary>The colour as 0xRRGGBB, alpha left out.</summary>
    public uint ToRgb()
    {
        // Rounds before clamping; 0.5 gives 127.5, which rounds to 128.
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (Byte(R) << 16) | (Byte(G) << 8) | Byte(B);
    }
}
