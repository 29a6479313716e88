/*
 * Walks the chunks of a PNG held in memory, collects the header, palette, transparency and
 * compressed data, and builds a texture from them. TryDecode wraps Decode so that exceptions
 * raised by damaged data become a reason string. The steps in Decode depend on each other: the
 * header gives the row size, the inflated rows are unfiltered in place, and only then can
 * PngPixels read samples out of them.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tilvane.Platform.UI;

/// <summary>
/// Reads a PNG into a <see cref="Texture2D"/>: every colour type, bit depths 1 to 16, palettes with
/// transparency, not interlaced. Downloaded pictures come from outside, so every length is checked and a
/// bad file gives a reason, never an exception.
/// </summary>
public static class PngDecoder
{
    /// <summary>Larger pictures are refused: an icon needs far less, and a tiny file can claim a huge size.</summary>
    public const int MaxSide = 2048;

    public static bool TryDecode(ReadOnlySpan<byte> file, string name, out Texture2D? texture, out string reason)
    {
        texture = null;
        try
        {
            return Decode(file, name, out texture, out reason);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // PngFilters throws InvalidDataException for an unknown filter byte, and ZLibStream
            // does so for a broken stream; both end here as a reason.
            reason = "the PNG data is damaged (" + ex.Message + ")";
            return false;
        }
    }

    private static bool Decode(ReadOnlySpan<byte> file, string name, out Texture2D? texture, out string reason)
    {
        texture = null;
        if (ImageSignature.Of(file) != ImageSignature.Kind.Png) return Fail("it is not a PNG file", out reason);
        var header = default(PngHeader);
        bool haveHeader = false;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // A PNG may split its picture data over several IDAT chunks. They form one zlib stream, so
        // they are joined in file order before anything is inflated.
        using var compressed = new MemoryStream();
        int at = 8;
        while (true)
        {
            if (at + 8 > file.Length) return Fail("the file ends before its last chunk", out reason);
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            // The 12 bytes are length, type and checksum, 4 each. 12L makes the sum a long, so a
            // claimed length near int.MaxValue cannot wrap past the check.
            if (length < 0 || at + 12L + length > file.Length) return Fail("a chunk runs past the end of the file", out reason);
            var data = file.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (!PngHeader.TryRead(data, out header, out reason)) return false;
                haveHeader = true;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        if (!haveHeader) return Fail("the header chunk is missing", out reason);
        if (header.ColourType == 3 && palette is null) return Fail("the palette is missing", out reason);

        int stride = header.Stride;
        // One extra byte per row holds its filter. MaxSide bounds the buffer: 2048 pixels of 64
        // bits give a stride of 16384, so at most 16385 * 2048 bytes, about 33.5 million.
        var raw = new byte[(long)(stride + 1) * header.Height];
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // Read may return fewer bytes than asked for, so it repeats until the buffer is full;
            // 0 means the stream ended early.
            while (read < raw.Length)
            {
                int n = zlib.Read(raw, read, raw.Length - read);
                if (n == 0) return Fail("the picture data is shorter than the picture", out reason);
                read += n;
            }
        }
        PngFilters.Undo(raw, stride, header.Height, header.BytesPerPixel);
        texture = new Texture2D(header.Width, header.Height, name);
        PngPixels.Expand(raw, header, palette, paletteAlpha, texture.Pixels);
        texture.Apply();
        reason = "";
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
