/*
 * Tests textures whose pixels come from a painter callback that runs on the first read, next to
 * plain textures that have pixels from the start. The painter must run once however many reads or
 * threads ask, and also when it throws. The later tests compare filling a texture in one call with
 * setting its pixels singly, and check that an array of the wrong length is refused.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class PaintedTextureTests
{
    private static void Fill(Texture2D texture, Color color)
    {
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++) texture.SetPixel(x, y, color);
    }

    [Fact]
    public void APaintedTextureIsPaintedOnceWhenItsPixelsAreFirstAskedFor()
    {
        int paintings = 0;
        var texture = new Texture2D(4, 3, "late", t =>
        {
            paintings++;
            Fill(t, Color.Red);
            // The painter may read what it has painted so far without starting over.
            Assert.Equal(Color.Red, t.GetPixel(3, 2));
        });

        // These questions come before the first read of Pixels, because that read starts the
        // painter. The byte count needs only the size: 4 × 3 pixels of 4 bytes make 48.
        Assert.False(texture.HasPixels);
        Assert.Equal(0, paintings);
        Assert.Equal(4 * 3 * 4, texture.ByteCount);

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, texture.Pixels[..4]);
        Assert.True(texture.HasPixels);
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void ThreadsThatAskTogetherWaitForOnePaintingAndNeverSeeHalfAPicture()
    {
        int paintings = 0;
        var texture = new Texture2D(64, 64, "shared", t =>
        {
            Interlocked.Increment(ref paintings);
            for (int y = 0; y < t.Height; y++)
            {
                for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, Color.White);
                // Yielding after each row lets other threads run while the picture is half done,
                // which makes an early read likely to show.
                Thread.Yield();
            }
        });

        // The barrier holds the eight threads until all have arrived, so that their first reads
        // collide.
        using var go = new Barrier(8);
        var seen = new byte[8][];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            go.SignalAndWait();
            // Each thread writes only its own slot, and the joins below make the slots visible to
            // the asserts.
            seen[i] = texture.Pixels;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(1, paintings);
        Assert.All(seen, pixels => Assert.Same(seen[0], pixels));
        Assert.All(seen[0], b => Assert.Equal(255, b));
    }

    [Fact]
    public void APainterThatFailsIsReportedOnceAndWhatItPaintedIsKept()
    {
        using var host = new HeadlessHost();
        int paintings = 0;
        var texture = new Texture2D(2, 2, "broken", t =>
        {
            paintings++;
            t.SetPixel(0, 0, Color.Blue);
            throw new InvalidOperationException("out of paint");
        });

        // This read runs the painter, whose exception does not reach the caller. The one pixel set
        // before the throw stays blue and the untouched ones stay clear.
        Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
        // A further read after the failure must neither paint again nor log a second error.
        _ = texture.Pixels;
        Assert.Equal(1, paintings);
        Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "[Texture2D] Painting broken failed: out of paint");
    }

    [Fact]
    public void APlainTextureHasItsPixelsFromTheStart()
    {
        var texture = new Texture2D(2, 1);
        Assert.True(texture.HasPixels);
        texture.SetPixel(1, 0, Color.Green);
        // Four bytes per pixel in the order red, green, blue, alpha: the untouched first pixel is
        // all zeros and the second is opaque green.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 255, 0, 255 }, texture.Pixels);
    }

    /// <summary>Bytes with every value somewhere and the alpha varying too, so a swapped channel or row shows.</summary>
    private static byte[] Pattern(int width, int height) =>
        Enumerable.Range(0, width * height * 4).Select(static i => (byte)(i * 37 + i / 4)).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PixelsSetAtOnceAreThePixelsSetOneByOne(bool painted)
    {
        const int width = 7, height = 5;
        byte[] rgba = Pattern(width, height);
        var oneByOne = new Texture2D(width, height, "one by one", t =>
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // Rows follow each other from y = 0, so the last pixel (6, 4) starts at (4 × 7
                    // + 6) × 4 = 136 of 140 bytes.
                    int i = (y * width + x) * 4;
                    t.SetPixel(x, y, Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
                }
        });
        Texture2D atOnce;
        // Here SetPixels is called from inside the painter, so it must work while the painting is
        // still under way.
        if (painted) atOnce = new Texture2D(width, height, "at once", t => t.SetPixels(rgba));
        else
        {
            atOnce = new Texture2D(width, height, "at once");
            atOnce.SetPixels(rgba);
        }

        // Both painters read the array only when pixels are first asked for, so these reads must
        // come before the array is changed below.
        Assert.Equal(rgba, oneByOne.Pixels);
        Assert.Equal(oneByOne.Pixels, atOnce.Pixels);
        Assert.Equal(oneByOne.GetPixel(6, 4), atOnce.GetPixel(6, 4));
        // A copy: the caller's array stays its own.
        rgba[0] ^= 0xFF;
        Assert.NotEqual(rgba[0], atOnce.Pixels[0]);
    }

    /// <summary>
    /// The lengths are an empty array, one byte too few (47) and one whole pixel too many (52).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4 * 3 * 4 - 1)]
    [InlineData(4 * 3 * 4 + 4)]
    public void PixelsOfAnotherSizeAreRefusedAndTheTextureKeepsItsOwn(int length)
    {
        var texture = new Texture2D(4, 3, "sized");
        texture.SetPixel(0, 0, Color.Red);
        var ex = Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[length]));
        Assert.Contains($"takes 48 bytes, not {length}", ex.Message);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
    }
}
