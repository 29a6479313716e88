using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Window;

namespace Tilvane.Tests.Monetisation;

/// <summary>
/// A full-window ad and the banner together: the ad stays over the whole window, the banner's strip included,
/// and keeps its size and place when the banner arrives and the game's canvas shrinks above the strip.
/// </summary>
public sealed class FullWindowAdLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AnInterstitialKeepsItsPlaceOverTheBannerThatArrivesUnderIt(int width, int height)
    {
        using var s = AdsScene.Start();
        s.Host.Engine.View.Resize(width, height);
        s.Host.StepSeconds(AdsManager.SplashRequestDelay + AdsScene.LoadSeconds + 0.2f);
        var card = AdsScene.Interstitial() ?? throw new InvalidOperationException("no launch interstitial");
        var face = card.transform.Find("Column/Card/Face")!;
        var before = WindowPixels.ScreenRect(s.Host, face);
        float canvasBefore = s.Host.Engine.View.Scale;

        AdsScene.Ads.LoadBannerView();
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.2f);
        var banner = AdsScene.Banner() ?? throw new InvalidOperationException("no banner");
        Assert.True(s.Host.Engine.View.Scale < canvasBefore, "the canvas should make room for the banner");

        var after = WindowPixels.ScreenRect(s.Host, face);
        Assert.Equal(before.X, after.X, 0.5f);
        Assert.Equal(before.Y, after.Y, 0.5f);
        Assert.Equal(before.Width, after.Width, 0.5f);
        Assert.Equal(before.Height, after.Height, 0.5f);

        var window = WindowPixels.ScreenRect(s.Host, card.transform);
        Assert.Equal(0f, window.X, 0.5f);
        Assert.Equal(0f, window.Y, 0.5f);
        Assert.Equal(width, window.Width, 0.5f);
        Assert.Equal(height, window.Height, 0.5f);
        // The banner is drawn first, the interstitial over it.
        Assert.Same(banner.transform.parent, card.transform.parent);
        Assert.True(banner.transform.GetSiblingIndex() < card.transform.GetSiblingIndex(), "the banner must stay under the interstitial");
    }
}
