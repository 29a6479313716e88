/// <summary>
/// The game's one way to its advertisements: preload and show an interstitial, play a rewarded video whose
/// reward goes back to the screen named by the source ("LevelComplete", "DailyReward", ...), show the banner and
/// drop what is held once remove-ads is owned. The scene registers its ads manager as this service; a test
/// registers its stand-in in its place.
/// </summary>
public interface IAdvertisements
{
    /// <summary>Starts loading an interstitial unless one is already held; <paramref name="isSplashScreen"/> picks the launch unit.</summary>
    void RequestAndLoadInterstitialAd(bool isSplashScreen);

    /// <summary>Shows the held interstitial when it is loaded; true when one was shown. It never loads one.</summary>
    bool ShowInterstitial(string interstitialType);

    /// <summary>The interstitial the screens show as they close, when one is already loaded.</summary>
    bool Show_Loded() => ShowInterstitial(AdsManager.ShowLodedType);

    /// <summary>Loads and plays a rewarded video for <paramref name="rewardType"/>; the reward comes later, or never.</summary>
    void LoadAndShow_RewardVideo(string rewardType);

    /// <summary>Shows the banner unless remove-ads is owned; an ad service without a banner has nothing to show.</summary>
    void LoadBannerView() { }

    /// <summary>Drops the banner and interstitial held; remove-ads is owned. A service that holds none has nothing to drop.</summary>
    void RemoveAdsApply() { }
}
