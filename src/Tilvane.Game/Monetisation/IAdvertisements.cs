/// <summary>
/// What the screens ask of the advertisements service: preload and show an interstitial, and play a rewarded
/// video whose reward goes back to the screen named by the source ("LevelComplete", "DailyReward", ...).
/// </summary>
public interface IAdvertisements
{
    /// <summary>Starts loading an interstitial unless one is already held; <paramref name="isSplashScreen"/> picks the launch unit.</summary>
    void RequestAndLoadInterstitialAd(bool isSplashScreen);

    /// <summary>Shows the held interstitial when it is loaded; true when one was shown. It never loads one.</summary>
    bool ShowInterstitial(string interstitialType);

    /// <summary>Loads and plays a rewarded video for <paramref name="rewardType"/>; the reward comes later, or never.</summary>
    void LoadAndShow_RewardVideo(string rewardType);
}
