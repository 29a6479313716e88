using Tilvane.Platform.Services;

public sealed partial class AdsManager
{
    /// <summary>The banner under the game, once per run when the launch screen closes; never with ads removed.</summary>
    public void LoadBannerView()
    {
        bannerView?.Destroy();
        bannerView = null;
        isBannerLoded = false;
        if (!IsAdShow) return;
        var banner = Network.CreateBanner(BannerID);
        bannerView = banner;
        banner.Loaded += () =>
        {
            if (ReferenceEquals(banner, bannerView)) isBannerLoded = true;
        };
        banner.Load(AdRequest.Default);
    }
}
