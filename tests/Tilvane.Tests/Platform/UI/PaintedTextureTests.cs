/*
 * Checks when a Texture2D gets its pixels. A plain texture has them from the start, all clear,
 * while one built with a painter callback calls it on the first request for pixels and keeps the
 * result. The painter receives the texture itself and may write to it and read from it while it
 * runs. The painting happens once even if several threads ask together or the painter throws, in
 * which case the engine log gets one error.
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

        Assert.False(texture.HasPixels);
        Assert.Equal(0, paintings);
        Assert.Equal(4 * 3 * 4, texture.ByteCount);

        // Pixels are stored as four bytes in the order red, green, blue, alpha.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, texture.Pixels[..4]);
        Assert.True(texture.HasPixels);
        // Repeated reads hand out the same array, not a copy.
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
            // The count is interlocked because several threads would be painting at once if the
            // texture failed to hold them back, and a plain increment could then lose counts.
            Interlocked.Increment(ref paintings);
            for (int y = 0; y < t.Height; y++)
            {
                for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, Color.White);
                // Giving way after each row lets the other threads run while the picture is half
                // done.
                Thread.Yield();
            }
        });

        // The barrier releases all eight threads together, so that their first requests compete.
        using var go = new Barrier(8);
        var seen = new byte[8][];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            go.SignalAndWait();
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

        Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
        // The pixel the painter never reached stays clear, as the failure does not discard or
        // repeat the work.
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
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
        // Pixel 0 is untouched and pixel 1 fills bytes 4 to 7 with opaque green.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 255, 0, 255 }, texture.Pixels);
    }
}
