using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// The advertisements service while the game has no ads: nothing is ever loaded, so no interstitial is shown
/// and a rewarded video answers the player with the same toast as a video that failed to load.
/// </summary>
public sealed class UnavailableAdvertisements : IAdvertisements
{
    public const string NotAvailableMessage = "Ad Not Available!";

    public static readonly UnavailableAdvertisements Instance = new();

    private UnavailableAdvertisements() { }

    public void RequestAndLoadInterstitialAd(bool isSplashScreen) { }

    public bool ShowInterstitial(string interstitialType) => false;

    public void LoadAndShow_RewardVideo(string rewardType)
    {
        Debug.Log("[AdsManager] No rewarded video is available for " + rewardType + ".");
        if (GameManager.Exists) GameManager.Instance.Make_Toast(NotAvailableMessage);
    }
}
