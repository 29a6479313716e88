/*
 * Checks how GameManager.Set_Text sizes a counter's background around its text. The background
 * becomes the text's preferred width plus the padding, up to a maximum. Beyond that maximum the
 * text is narrowed and switched to best fit.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Tests.State;

public class SetTextTests
{
    /// <summary>
    /// Cases relative to the text's measured width w, since the width depends on the font found on the machine:
    /// (padding, maxWidth − w, expected background − w, expected text width − w or null when untouched).
    /// </summary>
    [Theory]
    [InlineData(120f, 200f, 120f, null)]
    [InlineData(120f, 120f, 120f, null)]
    [InlineData(120f, 119f, 119f, 19f)]
    [InlineData(120f, 50f, 50f, -50f)]
    [InlineData(20f, 10f, 10f, 10f)]
    public void TheBackgroundFollowsTheTextUpToTheMaximumThenTheTextShrinksToFit(float padding, float maxOverWidth, float expectedBackground, float? expectedText)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("CoinCounter");
        counter.transform.sizeDelta = new System.Numerics.Vector2(10, 90);
        var text = new GameObject("Amount", counter.transform).AddComponent<Text>();
        text.fontSize = 60;
        text.text = "1234567";
        // The width 77 is a marker: it must still be there when the text fits, because the method
        // then leaves the text alone.
        text.transform.sizeDelta = new System.Numerics.Vector2(77, 80);
        float w = text.preferredWidth;
        Assert.True(w > 0);

        // Past the maximum the text gets maximum − padding + 20. Relative to w, 119 − 120 + 20 =
        // 19 and 10 − 20 + 20 = 10. A sum equal to the maximum, as in the second case, still
        // counts as fitting.
        GameManager.Set_Text(text, counter.transform, padding, w + maxOverWidth);

        Assert.Equal(w + expectedBackground, counter.transform.rect.Width, 3);
        Assert.Equal(90f, counter.transform.rect.Height);
        Assert.Equal(expectedText.HasValue, text.resizeTextForBestFit);
        Assert.Equal(expectedText.HasValue ? w + expectedText.Value : 77f, text.transform.rect.Width, 3);
    }

    [Fact]
    public void TheHomeCounterFitsAShortBalanceAndCapsALongOne()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("CoinCounter").transform;
        var text = new GameObject("Coins", counter).AddComponent<Text>();
        var fitter = text.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        text.fontSize = 40;
        text.text = "20";
        float shortWidth = text.preferredWidth;
        // The short case holds only if the text and its padding stay within the maximum, so a very
        // wide font stops the test here with a clear message.
        Assume(shortWidth + 120 <= 400);
        GameManager.Set_Text(text, counter, 120, 400);
        Assert.Equal(shortWidth + 120, counter.rect.Width, 3);
        Assert.True(fitter.enabled);

        text.text = new string('8', 40);
        GameManager.Set_Text(text, counter, 120, 400);
        // The steps give the layout a chance to run. A fitter left enabled could set the text back
        // to its preferred width, so it has to be off for 400 − 120 + 20 = 300 to last.
        host.Step(2);
        Assert.Equal(400f, counter.rect.Width);
        Assert.Equal(300f, text.transform.rect.Width);
        Assert.True(text.resizeTextForBestFit);
        Assert.False(fitter.enabled);
    }

    private static void Assume(bool condition) => Assert.True(condition, "the font measures a two-digit balance wider than expected");
}
