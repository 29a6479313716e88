/*
 * Tests PngDecoder against small PNG files assembled byte by byte, so that each colour type, row
 * filter and kind of damage can be chosen exactly. Png builds a file out of Chunk calls, and
 * Decoded runs the decoder and returns RGBA bytes, four per pixel. A further test sends a painted
 * icon through PngWriter and back. The damaged files must produce a reason and no texture rather
 * than an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tilvane.MakerService.Icons;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Services.Imaging;

public class PngDecoderTests
{
    /// <summary>A PNG of any format, rows given already filtered (filter byte first).</summary>
    private static byte[] Png(int width, int height, byte depth, byte colour, byte[] rows, byte[]? palette = null, byte[]? alpha = null, byte interlace = 0)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The 13 bytes are width and height of four bytes each, then depth, colour type,
        // compression, filter method and interlace. Bytes 10 and 11 stay zero, the one value PNG
        // defines for each.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colour;
        header[12] = interlace;
        Chunk(file, "IHDR", header);
        // The palette and its alpha values must come before the image data, as the PNG format
        // requires.
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (alpha is not null) Chunk(file, "tRNS", alpha);
        using var packed = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, because only then are its
        // last block and checksum written.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rows);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        // The length covers the data alone, not the type name or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // the reader does not check the CRC
    }

    private static byte[] Decoded(byte[] file)
    {
        Assert.True(PngDecoder.TryDecode(file, "t", out var texture, out var reason), reason);
        return texture!.Pixels;
    }

    [Fact]
    public void EveryColourTypeBecomesRgba()
    {
        // Each row starts with filter byte 0, meaning unfiltered. Grey 9 is spread to 9, 9, 9, and
        // formats without alpha get 255.
        Assert.Equal(new byte[] { 9, 9, 9, 255, 200, 200, 200, 255 }, Decoded(Png(2, 1, 8, 0, [0, 9, 200])));
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, Decoded(Png(1, 1, 8, 2, [0, 1, 2, 3])));
        Assert.Equal(new byte[] { 7, 7, 7, 100 }, Decoded(Png(1, 1, 8, 4, [0, 7, 100])));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, Decoded(Png(1, 1, 8, 6, [0, 1, 2, 3, 4])));
        // Of each 16-bit sample the high byte is kept, so AB 00 becomes AB.
        Assert.Equal(new byte[] { 0xAB, 0xCD, 0xEF, 255 }, Decoded(Png(1, 1, 16, 2, [0, 0xAB, 0, 0xCD, 0, 0xEF, 0])));
        // Two palette entries of one bit each, the second one half transparent.
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 128, 10, 20, 30, 255 },
            Decoded(Png(3, 1, 1, 3, [0, 0b0100_0000], palette: [10, 20, 30, 40, 50, 60], alpha: [255, 128])));
        // One-bit pixels are read from the top bit down: 0 then 1, scaled to 0 and 255.
        Assert.Equal(new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 }, Decoded(Png(2, 1, 1, 0, [0, 0b0100_0000])));
    }

    [Fact]
    public void EveryRowFilterIsUndone()
    {
        // Two rows of two RGB pixels: row 0 "sub", row 1 "up" then the same picture with "average" and "paeth".
        byte[] sub = [1, 10, 20, 30, 5, 5, 5, 2, 1, 1, 1, 2, 2, 2];
        // Sub adds the pixel to the left, so 5 + 10 gives 15. Up adds the pixel above, so the
        // second pixel of row 1 starts with 2 + 15 = 17.
        Assert.Equal(new byte[] { 10, 20, 30, 255, 15, 25, 35, 255, 11, 21, 31, 255, 17, 27, 37, 255 }, Decoded(Png(2, 2, 8, 2, sub)));
        byte[] average = [3, 10, 20, 30, 10, 15, 20, 4, 1, 1, 1, 2, 2, 2];
        // Average adds half the sum of left and above, rounded down. Row 0 has nothing above it,
        // so its second pixel is 10 + 10/2 = 15, then 15 + 20/2 = 25 and 20 + 30/2 = 35.
        var pixels = Decoded(Png(2, 2, 8, 2, average));
        Assert.Equal(new byte[] { 10, 20, 30, 15, 25, 35 }, new[] { pixels[0], pixels[1], pixels[2], pixels[4], pixels[5], pixels[6] });
        // Paeth on row 1: left is 0 for the first pixel, so it picks "up".
        Assert.Equal(new byte[] { 11, 21, 31 }, new[] { pixels[8], pixels[9], pixels[10] });
    }

    [Fact]
    public void ThePaintedIconsComeBackPixelForPixel()
    {
        var design = SampleIcons.All[1];
        var painted = IconPainter.Paint(design);
        Assert.Equal(painted, Decoded(PngWriter.Encode(IconPainter.Size, IconPainter.Size, painted)));
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = Png(1, 1, 8, 6, [0, 1, 2, 3, 4]);
        // Offsets follow the chunk layout. The signature and IHDR take 8 + 25 = 33 bytes and IEND
        // takes the last 12, so the "not deflated" case swaps just the IDAT chunk. Cutting 20
        // bytes removes IEND, the IDAT checksum and four bytes of compressed data. The "too little
        // data" image needs 4 rows of 1 + 16 bytes, 68 in all, and gets 3.
        return new()
        {
            { "empty", [] },
            { "not a png", Encoding.ASCII.GetBytes("GIF89a and more") },
            { "cut after the signature", good[..12] },
            { "cut in the data", good[..(good.Length - 20)] },
            { "huge size", Png(100_000, 1, 8, 6, [0]) },
            { "zero size", Png(0, 1, 8, 6, [0]) },
            { "odd depth", Png(1, 1, 3, 2, [0, 0]) },
            { "interlaced", Png(1, 1, 8, 6, [0, 1, 2, 3, 4], interlace: 1) },
            { "palette missing", Png(1, 1, 8, 3, [0, 0]) },
            { "too little data", Png(4, 4, 8, 6, [0, 1, 2]) },
            { "unknown filter", Png(1, 1, 8, 6, [9, 1, 2, 3, 4]) },
            { "not deflated", [.. good[..33], .. new byte[] { 0, 0, 0, 4, 73, 68, 65, 84, 1, 2, 3, 4, 0, 0, 0, 0 }, .. good[^12..]] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileGivesAReasonNotAnException(string what, byte[] file)
    {
        Assert.False(PngDecoder.TryDecode(file, what, out var texture, out var reason));
        Assert.Null(texture);
        Assert.False(string.IsNullOrWhiteSpace(reason));
    }
}
