/*
 * Converts every pixel to four bytes in red, green, blue, alpha order, choosing by colour type how
 * many samples to read and what to use for alpha. Sample brings a channel to 8 bits and relies on
 * Index to unpack depths below 8; palette pixels use Index directly, since their value is a
 * position and must not be scaled. The rows must already be unfiltered.
 */
namespace Tilvane.Platform.UI;

/// <summary>Turns unfiltered PNG rows of any format into RGBA8.</summary>
internal static class PngPixels
{
    public static void Expand(byte[] raw, PngHeader header, byte[]? palette, byte[]? paletteAlpha, byte[] rgba)
    {
        int stride = header.Stride;
        for (int y = 0; y < header.Height; y++)
        {
            // The + 1 steps over the filter byte that still precedes each row.
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < header.Width; x++)
            {
                int o = (y * header.Width + x) * 4;
                switch (header.ColourType)
                {
                    case 0:
                        byte g = Sample(raw, row, x, 0, header);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                        rgba[o + 3] = 255;
                        break;
                    case 2:
                        rgba[o] = Sample(raw, row, x, 0, header);
                        rgba[o + 1] = Sample(raw, row, x, 1, header);
                        rgba[o + 2] = Sample(raw, row, x, 2, header);
                        rgba[o + 3] = 255;
                        break;
                    case 3:
                        int index = Index(raw, row, x, header.BitDepth);
                        // An index beyond the palette leaves the three colour bytes as they were;
                        // alpha is still written below.
                        if (palette is not null && index * 3 + 2 < palette.Length)
                        {
                            rgba[o] = palette[index * 3];
                            rgba[o + 1] = palette[index * 3 + 1];
                            rgba[o + 2] = palette[index * 3 + 2];
                        }
                        // The transparency table may be shorter than the palette; entries it does
                        // not cover are opaque.
                        rgba[o + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                    case 4:
                        byte gray = Sample(raw, row, x, 0, header);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = gray;
                        rgba[o + 3] = Sample(raw, row, x, 1, header);
                        break;
                    default:
                        for (int c = 0; c < 4; c++) rgba[o + c] = Sample(raw, row, x, c, header);
                        break;
                }
            }
        }
    }

    /// <summary>One channel scaled to 8 bits (16-bit samples keep their high byte).</summary>
    private static byte Sample(byte[] raw, int row, int x, int channel, PngHeader header)
    {
        int channels = header.Channels;
        switch (header.BitDepth)
        {
            case 8: return raw[row + x * channels + channel];
            // Samples are big-endian, so the first of the two bytes is the high one.
            case 16: return raw[row + (x * channels + channel) * 2];
            default:
                int value = Index(raw, row, x, header.BitDepth);
                int max = (1 << header.BitDepth) - 1;
                // Stretches the range to 0..255: a 2-bit value of 2 becomes 2 * 255 / 3 = 170, and
                // the maximum becomes 255.
                return (byte)(value * 255 / max);
        }
    }

    /// <summary>A packed value of 1, 2, 4 or 8 bits (palette index or small gray).</summary>
    private static int Index(byte[] raw, int row, int x, int bits)
    {
        if (bits == 8) return raw[row + x];
        int bit = x * bits;
        // The leftmost pixel sits in the highest bits. For x = 5 at 2 bits, bit is 10, so byte 1
        // is shifted right by 8 - 2 - 2 = 4 and masked with 3.
        int shift = 8 - bits - bit % 8;
        return (raw[row + bit / 8] >> shift) & ((1 << bits) - 1);
    }
}
