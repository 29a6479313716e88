/*
 * Tests how advances and vertical measures are read from the bytes of a small built font and
 * scaled to a font size, and then how damaged input and real faces behave. Parse throws a
 * FormatException on broken bytes, while Load logs the trouble and returns null. The tests marked
 * FontFact are skipped where no regular face is found.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class FontMetricsTests
{
    [Theory]
    [InlineData('A', 600)]   // glyph 1, through the segment's delta
    [InlineData('C', 800)]   // glyph 3
    [InlineData('a', 900)]   // glyph 4, through the glyph index array
    [InlineData('Z', 500)]   // not in the font: the missing glyph's advance
    [InlineData('\u00FF', 500)] // the last of the first page
    [InlineData('\u4E00', 500)] // a page the font maps nothing in
    [InlineData('\uFFFF', 500)] // the last code unit
    public void AdvancesComeFromTheCharacterMapAndHorizontalMetrics(char c, int units)
    {
        var metrics = FontMetrics.Parse(TinyFont.Build());
        // Advances are kept in font units and scaled by size over units per em: 'A' has 600 of
        // 1000 units, so at size 20 it is 12 wide.
        Assert.Equal(units * 20f / TinyFont.UnitsPerEm, metrics.GetAdvance(c, 20f), 4);
    }

    [Fact]
    public void VerticalMetricsScaleWithTheFontSize()
    {
        var metrics = FontMetrics.Parse(TinyFont.Build());
        Assert.Equal(1000, metrics.UnitsPerEm);
        Assert.Equal(30f, metrics.Ascent(40f), 4);
        Assert.Equal(10f, metrics.Descent(40f), 4);
        Assert.Equal(4f, metrics.LineGap(40f), 4);
        // The line height is the sum of the three measures above: 30 + 10 + 4 = 44.
        Assert.Equal(44f, metrics.LineHeight(40f), 4);
        Assert.Equal((600 + 700 + 900) / 1000f * 10f, metrics.MeasureWidth("ABa", 10f), 4);
    }

    [Fact]
    public void DamagedFilesAreRejected()
    {
        Assert.Throws<FormatException>(() => FontMetrics.Parse(TinyFont.Build(truncateHmtx: true)));
        // Forty bytes hold the 12-byte header and one 16-byte table record, then stop inside the
        // second record.
        var cut = TinyFont.Build()[..40];
        Assert.Throws<FormatException>(() => FontMetrics.Parse(cut));
        Assert.Throws<FormatException>(() => FontMetrics.Parse(new byte[64]));

        // A table record whose offset does not fit a signed 32-bit number.
        var farOffset = TinyFont.Build();
        // The offset field of the first table record follows the 12-byte header, a 4-byte tag and
        // a 4-byte checksum.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(farOffset.AsSpan(12 + 8), 0xFFFFFFF0);
        Assert.Throws<FormatException>(() => FontMetrics.Parse(farOffset));
    }

    [Fact]
    public void LoadingAFileThatIsNotAFontLogsAndGivesNothing()
    {
        // The host must exist before the load, since the message is looked for in its engine's
        // log.
        using var host = new HeadlessHost();
        var path = Path.Combine(Path.GetTempPath(), $"tilvane-notafont-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(path, "this is not a font");
        try
        {
            Assert.Null(FontMetrics.Load(path));
            Assert.True(host.Engine.Log.Contains("[FontMetrics]"));
        }
        finally { File.Delete(path); }
    }

    [FontFact]
    public void TheSystemFontHasRealProportionalMetrics()
    {
        var regular = FontMetrics.Regular;
        Assert.False(regular.IsFallback);
        Assert.True(regular.GetAdvance('W', 40) > regular.GetAdvance('i', 40) * 2);
        Assert.True(regular.Ascent(40) > regular.Descent(40));
        Assert.True(FontMetrics.Bold.MeasureWidth("WORD", 40) >= regular.MeasureWidth("WORD", 40));
    }

    [FontFact]
    public void TheLocatorGivesExistingTrueTypeFiles()
    {
        Assert.True(File.Exists(FontLocator.RegularPath));
        Assert.EndsWith(".ttf", FontLocator.BoldPath!, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(FontLocator.BoldPath));
    }
}
