/*
 * Parses and validates the 13 header bytes, and derives from them the row and pixel sizes that the
 * unfiltering and expanding steps index with. Those sizes rely on TryRead having accepted the
 * values.
 */
using System.Buffers.Binary;

namespace Tilvane.Platform.UI;

/// <summary>The header chunk of a PNG, checked for what <see cref="PngDecoder"/> can read.</summary>
internal readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColourType)
{
    /// <summary>
    /// The last arm stands for colour type 6 (RGBA), the only other type TryRead accepts.
    /// </summary>
    public int Channels => ColourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>
    /// Can be less than 8: a 1-bit gray row of 10 pixels has Stride (10 + 7) / 8 = 2, and
    /// BytesPerPixel is raised from 0 to 1.
    /// </summary>
    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Bytes of one row without its filter byte.</summary>
    public int Stride => (int)(((long)Width * BitsPerPixel + 7) / 8);

    /// <summary>The distance the filters look back; at least one byte.</summary>
    public int BytesPerPixel => Math.Max(1, BitsPerPixel / 8);

    public static bool TryRead(ReadOnlySpan<byte> data, out PngHeader header, out string reason)
    {
        header = default;
        if (data.Length != 13) return Fail("the header chunk has the wrong length", out reason);
        // Read as signed, so a size above int.MaxValue turns negative and fails the range check
        // below.
        int width = BinaryPrimitives.ReadInt32BigEndian(data);
        int height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        int depth = data[8], colour = data[9], interlace = data[12];
        if (width <= 0 || height <= 0 || width > PngDecoder.MaxSide || height > PngDecoder.MaxSide)
            return Fail($"the size {width}×{height} is outside 1..{PngDecoder.MaxSide}", out reason);
        // Packed depths below 8 pass only for the single-channel types 0 and 3, which lets
        // PngPixels.Index treat a pixel as one value.
        bool depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!depthFits) return Fail($"colour type {colour} with {depth} bits is not a PNG format", out reason);
        if (data[10] != 0 || data[11] != 0) return Fail("the compression or filter method is unknown", out reason);
        if (interlace != 0) return Fail("interlaced pictures are not read", out reason);
        header = new PngHeader(width, height, depth, colour);
        reason = "";
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
