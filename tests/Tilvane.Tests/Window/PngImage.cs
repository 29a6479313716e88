/*
 * Reads and writes PNG pictures so that window tests can look at single pixels. Decode takes three
 * steps: it gathers the chunks, inflates and unfilters the rows, then widens every pixel to four
 * bytes. Load feeds it a file, while FromRgba skips it for pixels that are raw already. Save goes
 * the other way through WriteChunk and always writes RGBA, so a picture loaded as grey or RGB
 * comes back as four channels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tilvane.Tests.Window;

/// <summary>
/// A decoded PNG (8-bit greyscale, grey+alpha, RGB or RGBA, not interlaced: what the host writes), as RGBA
/// bytes row by row from the top. Enough to read real pixels of a screenshot.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Four bytes a pixel, rows without padding: in a picture 540 wide, (2, 1) starts at byte
        // (540 + 2) * 4 = 2168. Keep x below Width, because x equal to Width addresses the first
        // pixel of the next row.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>A picture read from elsewhere (a live window), as RGBA bytes row by row from the top.</summary>
    public static PngImage FromRgba(int width, int height, byte[] rgba) =>
        rgba.Length == width * height * 4 ? new PngImage(width, height, rgba) : throw new ArgumentException("The pixels do not fill the picture.", nameof(rgba));

    public static PngImage Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int pos = 8;
        // A chunk takes 12 bytes besides its body: length, type and CRC, four each. With fewer
        // bytes left there is no further chunk to read.
        while (pos + 12 <= data.Length)
        {
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[pos..]));
            string type = System.Text.Encoding.ASCII.GetString(data.Slice(pos + 4, 4));
            ReadOnlySpan<byte> body = data.Slice(pos + 8, length);
            // Steps over the whole chunk now, so chunk types that no branch below handles are
            // simply skipped.
            pos += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colour = body[9], interlace = body[12];
                if (depth != 8 || interlace != 0) throw new InvalidDataException($"Unsupported PNG: depth {depth}, interlace {interlace}.");
                channels = colour switch
                {
                    0 => 1,
                    2 => 3,
                    4 => 2,
                    6 => 4,
                    _ => throw new InvalidDataException($"Unsupported PNG colour type {colour}."),
                };
            }
            else if (type == "IDAT") compressed.Write(body);
            else if (type == "IEND") break;
        }
        // Both sizes start at zero, so a file without an IHDR chunk ends up here as well.
        if (width <= 0 || height <= 0) throw new InvalidDataException("The PNG has no header.");

        // The IDAT bodies are pieces of one zlib stream, so they are inflated together, from the
        // start, only after the last has been appended.
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row carries one filter byte before its pixels: 540 RGB pixels give a stride of 1620
        // and 1621 raw bytes.
        var raw = new byte[(stride + 1) * height];
        zlib.ReadExactly(raw);

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var outRow = pixels.AsSpan(y * stride, stride);
            // Filters refer to the unfiltered row above, so rows must be decoded from the top
            // down; the first row sees zeros.
            ReadOnlySpan<byte> prior = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // a is the same channel one pixel to the left, b the byte above, c the one above
                // a. Left of the first pixel counts as zero.
                int a = x >= channels ? outRow[x - channels] : 0;
                int b = prior[x];
                int c = x >= channels ? prior[x - channels] : 0;
                int value = filter switch
                {
                    0 => line[x],
                    1 => line[x] + a,
                    2 => line[x] + b,
                    3 => line[x] + (a + b) / 2,
                    4 => line[x] + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The sum is kept modulo 256, as PNG filtering requires: 250 + 10 is stored as 4.
                outRow[x] = (byte)value;
            }
        }

        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            int s = i * channels;
            (byte r, byte g, byte bl, byte al) = channels switch
            {
                1 => (pixels[s], pixels[s], pixels[s], (byte)255),
                2 => (pixels[s], pixels[s], pixels[s], pixels[s + 1]),
                3 => (pixels[s], pixels[s + 1], pixels[s + 2], (byte)255),
                _ => (pixels[s], pixels[s + 1], pixels[s + 2], pixels[s + 3]),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = bl;
            rgba[i * 4 + 3] = al;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>Writes the picture as an RGBA PNG, so a failing test leaves behind what it saw.</summary>
    public void Save(string path)
    {
        using var file = File.Create(path);
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        using var body = new MemoryStream();
        // Disposing the zlib stream writes its last bytes, so that must happen before ToArray;
        // leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < Height; y++)
            {
                // Filter type 0: the row's bytes follow unchanged.
                zlib.WriteByte(0);
                zlib.Write(Rgba, y * Width * 4, Width * 4);
            }
        WriteChunk(file, "IDAT", body.ToArray());
        WriteChunk(file, "IEND", []);
    }

    private static void WriteChunk(Stream to, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        to.Write(word);
        // The CRC covers type and body but not the length, so those two are joined first.
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. body];
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        to.Write(word);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For a = 50, b = 60, c =
    /// 50 the estimate is 60, so b is chosen. The tie order is part of the format; changing it
    /// garbles rows with filter 4.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
