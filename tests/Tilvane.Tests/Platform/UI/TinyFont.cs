/*
 * Assembles a small big-endian font file from four tables whose numbers are known in advance.
 * Build fills each table in its own buffer first, then appends them one by one, because a
 * directory entry needs the offset at which its table lands. The header is gathered separately and
 * copied over the reserved start at the end. Fields that are not written stay zero, among them the
 * table checksums.
 */
using System.Buffers.Binary;

namespace Tilvane.Tests.Platform.UI;

/// <summary>
/// Builds a minimal TrueType file in memory: head, hhea, hmtx and a format 4 cmap mapping 'A'..'C' to
/// glyphs 1..3 and 'a' to glyph 4 through the glyph index array, with advances 500, 600, 700, 800, 900.
/// </summary>
internal static class TinyFont
{
    public const int UnitsPerEm = 1000;
    public const short Ascender = 750, Descender = -250, LineGap = 100;
    /// <summary>
    /// The index is the glyph number, so glyph 0, the missing glyph, is 500 wide and 'A' is 600.
    /// </summary>
    public static readonly ushort[] Advances = [500, 600, 700, 800, 900];

    public static byte[] Build(bool truncateHmtx = false)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), UnitsPerEm);

        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), Ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), Descender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), LineGap);
        // The count stays five even when hmtx is cut short, so the header then promises more
        // records than the table holds.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)Advances.Length);

        // A record is four bytes, the advance and a side bearing left at zero. Truncated, the
        // table holds two records instead of five.
        var hmtx = new byte[truncateHmtx ? 8 : Advances.Length * 4];
        for (int g = 0; g < Advances.Length && g * 4 < hmtx.Length; g++)
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(g * 4), Advances[g]);

        // Segments: 'A'..'C' by delta, 'a' through the glyph index array, and the closing 0xFFFF segment.
        ushort[] ends = ['C', 'a', 0xFFFF];
        ushort[] starts = ['A', 'a', 0xFFFF];
        // A delta is added to the character code modulo 65536: 'A' is 65 and 65 - 64 = 1, 'C'
        // gives 3, and 0xFFFF + 1 wraps to glyph 0.
        short[] deltas = [(short)(1 - 'A'), 0, 1];
        int segCount = ends.Length;
        var sub = new byte[14 + segCount * 8 + 2 + 2];
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(0), 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(2), (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), (ushort)(segCount * 2));
        // The extra 2 skips the reserved field between the end and start codes. With three
        // segments the arrays begin at 14, 22, 28 and 34, and the glyph array at 40.
        int endsAt = 14, startsAt = endsAt + segCount * 2 + 2, deltasAt = startsAt + segCount * 2, rangesAt = deltasAt + segCount * 2;
        int glyphArrayAt = rangesAt + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(endsAt + s * 2), ends[s]);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(startsAt + s * 2), starts[s]);
            BinaryPrimitives.WriteInt16BigEndian(sub.AsSpan(deltasAt + s * 2), deltas[s]);
        }
        // Segment 1 ('a') reads its glyph from the array right after the range offsets.
        int rangeOffsetPos = rangesAt + 1 * 2;
        // A range offset counts from its own position, here 40 - 36 = 4. The other segments keep
        // 0, which means that the delta alone gives the glyph.
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(rangeOffsetPos), (ushort)(glyphArrayAt - rangeOffsetPos));
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(glyphArrayAt), 4);

        var cmap = new byte[4 + 8 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);

        // The directory has to be sorted by tag, so a new table must be put in its alphabetical
        // place.
        var tables = new (string Tag, byte[] Data)[] { ("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx) };
        int offset = 12 + tables.Length * 16;
        var file = new List<byte>(new byte[offset]);
        var header = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            int rec = 12 + i * 16;
            for (int k = 0; k < 4; k++) header[rec + k] = (byte)tables[i].Tag[k];
            // The offset is taken before the data is appended, and the length leaves out the
            // padding: cmap has 54 bytes, so head starts 56 bytes after it.
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(rec + 8), (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(rec + 12), (uint)tables[i].Data.Length);
            file.AddRange(tables[i].Data);
            while (file.Count % 4 != 0) file.Add(0);
        }
        var bytes = file.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }
}
