/*
 * Reads the pixels of the painted chapter backgrounds to check that each is a gradient with a soft
 * motif, that no two have nearly the same average colour, and that repeated reads return the same
 * objects. Mean reduces a band of rows to one colour and Distance compares two such colours, while
 * Luma gives the brightness used to find the motif. The theory takes one case per index up to
 * ChapterBackgrounds.Count, so an added background is covered without a change here.
 */
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Shell;

public class ChapterBackgroundTests
{
    /// <summary>
    /// The weights add up to 1, so brightness stays between 0 and 1 for channels in that range.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// Averages rows y0 up to but not including y1 over the full width. The range must hold at
    /// least one row, or the division by zero gives NaN.
    /// </summary>
    private static Color Mean(Texture2D t, int y0, int y1)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = 0; x < t.Width; x++)
        {
            var c = t.GetPixel(x, y);
            r += c.R; g += c.G; b += c.B; n++;
        }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// Straight-line distance in RGB, without alpha. A difference of 0.07 in all three channels
    /// gives about 0.121, just over the limit for top against bottom.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    public static TheoryData<int> Chapters()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < ChapterBackgrounds.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void EachBackgroundIsAGradientWithASoftPatternAndNoHardEdges(int chapter)
    {
        var t = ChapterBackgrounds.Textures[chapter];
        Assert.Equal(ChapterBackgrounds.NameOf(chapter), t.Name);
        Assert.True(Distance(Mean(t, 0, 20), Mean(t, t.Height - 20, t.Height)) > 0.12f, "top and bottom should differ");

        // The motif shows as small changes of brightness across every band of rows, never as harsh jumps.
        int patterned = 0;
        float hardest = 0f;
        // Brightness is compared along one row at a time, so a purely vertical gradient adds
        // nothing to max - min. With a height of 800, 100 rows are sampled and at least 26 must
        // show the motif.
        for (int y = 0; y < t.Height; y += 8)
        {
            float min = 1f, max = 0f;
            for (int x = t.Width / 4; x < t.Width * 3 / 4; x++)
            {
                float l = Luma(t.GetPixel(x, y));
                min = Math.Min(min, l);
                max = Math.Max(max, l);
                if (x > t.Width / 4) hardest = Math.Max(hardest, MathF.Abs(l - Luma(t.GetPixel(x - 1, y))));
            }
            if (max - min > 0.02f) patterned++;
        }
        Assert.True(patterned > t.Height / 8 / 4, $"only {patterned} bands carry the motif");
        Assert.True(hardest < 0.2f, $"a jump of {hardest} between neighbouring pixels");
        Assert.All(Enumerable.Range(0, t.Width), x => Assert.Equal(1f, t.GetPixel(x, t.Height / 2).A));
    }

    [Fact]
    public void TheChaptersLookDifferentAndArePaintedOnce()
    {
        Assert.True(ChapterBackgrounds.Count >= 5);
        var means = ChapterBackgrounds.Textures.Select(t => Mean(t, 0, t.Height)).ToList();
        // Starting b at a + 1 compares each pair once and never a background with itself.
        for (int a = 0; a < means.Count; a++)
        for (int b = a + 1; b < means.Count; b++)
            Assert.True(Distance(means[a], means[b]) > 0.08f, $"backgrounds {a} and {b} look alike");

        Assert.Same(ChapterBackgrounds.Textures[0], ChapterBackgrounds.Textures[0]);
        Assert.Same(ChapterBackgrounds.Sprites[2], ChapterBackgrounds.Sprites[2]);
        Assert.Same(ChapterBackgrounds.Textures[2], ChapterBackgrounds.Sprites[2].Texture);
    }
}
