using System.Buffers.Binary;

namespace Tilvane.Platform.UI;

/// <summary>
/// Horizontal advances and vertical metrics of one TrueType face, read from its head, hhea, hmtx and cmap
/// (format 4) tables. Text layout measures with these numbers and the desktop host places glyphs with the
/// same advances, so what is measured is what is drawn. Without a font file a fixed metric stands in, so
/// layout still works headless.
/// </summary>
public sealed class FontMetrics
{
    private static readonly Lazy<FontMetrics> RegularFace = new(() => LoadOrFallback(FontLocator.RegularPath));
    private static readonly Lazy<FontMetrics> BoldFace = new(() =>
        FontLocator.BoldPath == FontLocator.RegularPath ? RegularFace.Value : LoadOrFallback(FontLocator.BoldPath));

    /// <summary>
    /// Advance per BMP code unit, in font units, in pages of 256 by the high byte; characters the font lacks use
    /// the missing glyph's advance. A face maps a few thousand of the 65536, so the pages without a mapped
    /// character share one array.
    /// </summary>
    private readonly ushort[][] _pages;

    private FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[][] pages, string? sourcePath)
    {
        UnitsPerEm = unitsPerEm;
        AscenderUnits = ascender;
        DescenderUnits = descender;
        LineGapUnits = lineGap;
        _pages = pages;
        SourcePath = sourcePath;
    }

    /// <summary>Splits a table of 65536 advances into pages, sharing one for the pages that hold only <paramref name="missing"/>.</summary>
    private static ushort[][] Paged(ushort[] advances, ushort missing)
    {
        var unmapped = new ushort[256];
        Array.Fill(unmapped, missing);
        var pages = new ushort[256][];
        for (int page = 0; page < pages.Length; page++)
        {
            var span = advances.AsSpan(page * 256, 256);
            pages[page] = span.ContainsAnyExcept(missing) ? span.ToArray() : unmapped;
        }
        return pages;
    }

    private ushort AdvanceUnits(char c) => _pages[c >> 8][c & 0xFF];

    /// <summary>The regular face found by <see cref="FontLocator"/>, or the fixed fallback.</summary>
    public static FontMetrics Regular => RegularFace.Value;

    /// <summary>The bold face (the regular one when there is no bold file), or the fixed fallback.</summary>
    public static FontMetrics Bold => BoldFace.Value;

    public static FontMetrics For(bool bold) => bold ? Bold : Regular;

    /// <summary>A plain metric used when no font file exists: every glyph 0.55 em wide, ascent 0.8 em, descent 0.2 em.</summary>
    public static FontMetrics Fallback { get; } = CreateFallback();

    /// <summary>File the metrics were read from; null for the fallback.</summary>
    public string? SourcePath { get; }

    public bool IsFallback => ReferenceEquals(this, Fallback);

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, font units (positive).</summary>
    public int AscenderUnits { get; }

    /// <summary>Depth below the baseline, font units (negative, as stored in the font).</summary>
    public int DescenderUnits { get; }

    public int LineGapUnits { get; }

    public float Ascent(float fontSize) => AscenderUnits * fontSize / UnitsPerEm;

    /// <summary>Depth below the baseline as a positive length.</summary>
    public float Descent(float fontSize) => -DescenderUnits * fontSize / UnitsPerEm;

    public float LineGap(float fontSize) => LineGapUnits * fontSize / UnitsPerEm;

    /// <summary>Distance from one baseline to the next: ascent + descent + line gap.</summary>
    public float LineHeight(float fontSize) => (AscenderUnits - DescenderUnits + LineGapUnits) * fontSize / UnitsPerEm;

    /// <summary>How far the pen moves after drawing <paramref name="c"/> at <paramref name="fontSize"/>.</summary>
    public float GetAdvance(char c, float fontSize) => AdvanceUnits(c) * fontSize / UnitsPerEm;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        long units = 0;
        foreach (char c in text) units += AdvanceUnits(c);
        return units * fontSize / UnitsPerEm;
    }

    /// <summary>Reads a TrueType file; null (and a log line) when it cannot be read or is not a usable font.</summary>
    public static FontMetrics? Load(string path)
    {
        try
        {
            var metrics = Parse(File.ReadAllBytes(path));
            return new FontMetrics(metrics.UnitsPerEm, metrics.AscenderUnits, metrics.DescenderUnits, metrics.LineGapUnits, metrics._pages, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or NotSupportedException or ArgumentException)
        {
            Debug.LogWarning($"[FontMetrics] Cannot read font {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Parses the tables of a TrueType file held in memory. Throws <see cref="FormatException"/> on a damaged file.</summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> data)
    {
        try
        {
            return ParseTables(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new FormatException("The font file is truncated.");
        }
        catch (OverflowException)
        {
            throw new FormatException("A table offset is out of range.");
        }
    }

    private static FontMetrics ParseTables(ReadOnlySpan<byte> data)
    {
        uint version = U32(data, 0);
        if (version != 0x00010000 && version != 0x74727565) throw new FormatException("Not a TrueType font.");
        int numTables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        int hmtxLength = 0;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            uint tag = U32(data, rec);
            int offset = checked((int)U32(data, rec + 8));
            int length = checked((int)U32(data, rec + 12));
            if (offset < 0 || length < 0 || (long)offset + length > data.Length) throw new FormatException("A table lies outside the file.");
            switch (tag)
            {
                case 0x68656164: head = offset; break; // 'head'
                case 0x68686561: hhea = offset; break; // 'hhea'
                case 0x686D7478: hmtx = offset; hmtxLength = length; break; // 'hmtx'
                case 0x636D6170: cmap = offset; break; // 'cmap'
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new FormatException("The font lacks head, hhea, hmtx or cmap.");

        int unitsPerEm = U16(data, head + 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384) throw new FormatException("Implausible units per em.");
        int ascender = I16(data, hhea + 4);
        int descender = I16(data, hhea + 6);
        int lineGap = I16(data, hhea + 8);
        int numberOfHMetrics = U16(data, hhea + 34);
        if (numberOfHMetrics == 0 || numberOfHMetrics * 4 > hmtxLength) throw new FormatException("Damaged horizontal metrics.");

        var glyphAdvances = new ushort[numberOfHMetrics];
        for (int g = 0; g < numberOfHMetrics; g++) glyphAdvances[g] = U16(data, hmtx + g * 4);
        ushort AdvanceOf(int glyph) => glyphAdvances[Math.Min(glyph, numberOfHMetrics - 1)];

        var advances = new ushort[65536];
        Array.Fill(advances, AdvanceOf(0));
        MapCharacters(data, cmap, (c, glyph) => advances[c] = AdvanceOf(glyph));
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, Paged(advances, AdvanceOf(0)), null);
    }

    /// <summary>Walks the Unicode BMP subtable (format 4) and reports each mapped character with its glyph.</summary>
    private static void MapCharacters(ReadOnlySpan<byte> data, int cmap, Action<int, int> map)
    {
        int count = U16(data, cmap + 2);
        int subtable = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int offset = cmap + checked((int)U32(data, rec + 4));
            bool unicode = platform == 0 || (platform == 3 && encoding == 1);
            if (unicode && offset + 2 <= data.Length && U16(data, offset) == 4) { subtable = offset; break; }
        }
        if (subtable < 0) throw new FormatException("The font has no Unicode format 4 character map.");

        int segCount = U16(data, subtable + 6) / 2;
        int ends = subtable + 14;
        int starts = ends + segCount * 2 + 2;
        int deltas = starts + segCount * 2;
        int rangeOffsets = deltas + segCount * 2;
        // A sound map lists each character once; a damaged one with overlapping ranges is refused
        // before it can make us walk billions of entries.
        int budget = 2 * 65536;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            int delta = I16(data, deltas + s * 2);
            int rangeOffsetPos = rangeOffsets + s * 2;
            int rangeOffset = U16(data, rangeOffsetPos);
            if (start > end) continue;
            budget -= end - start + 1;
            if (budget < 0) throw new FormatException("The character map's ranges overlap.");
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeOffsetPos + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map(c, glyph);
            }
        }
    }

    private static FontMetrics CreateFallback()
    {
        var advances = new ushort[65536];
        Array.Fill(advances, (ushort)550);
        return new FontMetrics(1000, 800, -200, 0, Paged(advances, 550), null);
    }

    private static FontMetrics LoadOrFallback(string? path) => path is null ? Fallback : Load(path) ?? Fallback;

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static short I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
