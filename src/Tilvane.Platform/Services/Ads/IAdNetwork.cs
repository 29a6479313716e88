namespace Tilvane.Platform.Services;

/// <summary>
/// The ads SDK as the game uses it: initialise once, then make banners, interstitials and rewarded ads for ad
/// units. Every event of the ads it makes is raised on the main thread, in a later frame than the call that
/// caused it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="completed"/> runs on the main thread once it is ready.</summary>
    void Initialize(Action? completed);

    /// <summary>Phones pause the app while an ad covers it; a desktop network keeps the game's frames running.</summary>
    bool PauseAppWhileAdShowing { get; set; }

    IBannerAd CreateBanner(string adUnitId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}
