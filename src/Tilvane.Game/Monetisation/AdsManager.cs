using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// The game's advertisements. No ad service is connected in this version, so nothing is ever loaded: an
/// interstitial is never shown, no banner appears and a rewarded video answers "Ad Not Available!". The
/// screens already ask through it, so connecting the service changes no screen.
/// </summary>
public sealed class AdsManager : SingletonComponent<AdsManager>, IAdsManager, IAdvertisements
{
    public const string AdNotAvailableToast = "Ad Not Available!";

    /// <summary>Why the interstitial asked for last would be shown: "Splash" or "Show_Loded".</summary>
    public string interstitalType = "";

    /// <summary>The source that asked for the last rewarded video.</summary>
    public string rewardType = "";

    public bool isBannerLoded;

    /// <summary>The running ads manager, or null when the scene has none.</summary>
    public static AdsManager? inst => Exists ? Instance : null;

    /// <summary>True while the player has not bought the removal of advertisements.</summary>
    public static bool IsAdShow => !GeneralDataManager.PurchaseAdsRemove;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this) GeneralDataManager.adsManager = this;
    }

    /// <summary>Asks for an interstitial to hold for later; there is no service to load one from.</summary>
    public void RequestAndLoadInterstitialAd(bool isSplashScreen) { }

    /// <summary>Shows the held interstitial when one is loaded; none ever is, so the caller goes straight on.</summary>
    public bool ShowInterstitial(string interstitialType)
    {
        interstitalType = interstitialType;
        return false;
    }

    /// <summary>The banner at the bottom of the screen; there is none to load.</summary>
    public void LoadBannerView()
    {
        isBannerLoded = false;
    }

    /// <summary>A rewarded video for <paramref name="RewardType"/>; none can be shown, which the player is told.</summary>
    public void LoadAndShow_RewardVideo(string RewardType)
    {
        rewardType = RewardType;
        if (GameManager.Exists) GameManager.Instance.Make_Toast(AdNotAvailableToast);
    }

    public void RemoveAdsApply()
    {
        isBannerLoded = false;
    }
}
