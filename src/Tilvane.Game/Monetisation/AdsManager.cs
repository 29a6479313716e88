using Tilvane.Platform;
using Tilvane.Platform.Services;
using vantor.Tilvane;

/// <summary>
/// The game's advertisements through the ads SDK (on the desktop, the house-ad network): the banner under the
/// game, interstitials between screens, rewarded videos the player asks for, and the start-up decision between
/// the launch interstitial and the cross-promotion popup. Buying remove-ads stops banners and interstitials for
/// good; rewarded videos stay. This file holds the fields, the start-up and the launch decisions.
/// </summary>
public sealed partial class AdsManager : Behaviour, IAdvertisements
{
    /// <summary>The scene's AdsManager, registered on the engine when the scene is built.</summary>
    public static AdsManager Instance => GameServices.Get<AdsManager>();

    public const string AdNotAvailableToast = "Ad Not Available!";
    public const string CheckNetworkToast = "Check Network Connection!";
    public const string SplashType = "Splash";
    public const string ShowLodedType = "Show_Loded";
    public const float SplashRequestDelay = 0.8f;
    public const float CrossPromotionDelay = 4f;
    public const float InterstitialCloseDelay = 0.8f;
    public const float RewardDelay = 0.08f;
    public const int CrossPromotionAtCount = 5;

    public bool useTestId;
    public string AndroidAppID = AdUnitIds.AndroidApp;
    public string AndroidBannerID = AdUnitIds.AndroidBanner;
    public string AndroidRewardVideoID = AdUnitIds.AndroidRewardVideo;
    public string AndroidIntertitialID = AdUnitIds.AndroidInterstitial;
    public string IOSAppID = AdUnitIds.IOSApp;
    public string IOSBannerID = AdUnitIds.IOSBanner;
    public string IOSRewardVideoID = AdUnitIds.IOSRewardVideo;
    public string IOSIntertitialID = AdUnitIds.IOSInterstitial;
    public string SplashAndroidInterstitialID = AdUnitIds.SplashAndroidInterstitial;
    public string SplashIOSIntertitialID = AdUnitIds.SplashIOSInterstitial;

    /// <summary>The ids in use, chosen at start-up.</summary>
    public string AppID = "", BannerID = "", RewardVideoID = "", IntertitialID = "", Splash_InterstitialID = "";

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardBasedVideo;

    /// <summary>The source that asked for the current rewarded video.</summary>
    public string rewardType = "";

    /// <summary>Why the held interstitial is being shown: "Splash" or "Show_Loded".</summary>
    public string interstitalType = "";

    public bool isBannerLoded;

    /// <summary>The current rewarded request only preloads; this game never asks for that.</summary>
    public bool isSendOnlyRequest;

    /// <summary>The scene's ads manager (the game itself reaches its ads as the <see cref="IAdvertisements"/> service).</summary>
    public static AdsManager inst => Instance;

    /// <summary>True while the player has not bought the removal of advertisements.</summary>
    public static bool IsAdShow => !GeneralDataManager.PurchaseAdsRemove;

    /// <summary>The ads SDK of the engine, asked each time so a test can put its own in place.</summary>
    public IAdNetwork Network => HouseAdNetwork.For(Engine.Current!);

    protected override void Awake()
    {
        base.Awake();
        // The target of 500 frames a second and single touch are phone settings: the desktop host keeps its own
        // frame pacing, and its pointer is a single touch already.
        var engine = Engine.Current!;
        if (engine.GetService<IHouseAdInventory>() is null) engine.SetService<IHouseAdInventory>(new HouseAdInventory());
        var network = Network;
        network.PauseAppWhileAdShowing = Application.platform == RuntimePlatform.IPhonePlayer;
        Select_Ids();
        network.Initialize(null);
    }

    private void Select_Ids()
    {
        if (useTestId)
        {
            AndroidAppID = AdUnitIds.TestApp;
            AndroidBannerID = AdUnitIds.TestBanner;
            AndroidRewardVideoID = AdUnitIds.TestRewardVideo;
            AndroidIntertitialID = AdUnitIds.TestInterstitial;
            SplashAndroidInterstitialID = AdUnitIds.TestInterstitial;
        }
        AppID = AndroidAppID;
        BannerID = AndroidBannerID;
        RewardVideoID = AndroidRewardVideoID;
        IntertitialID = AndroidIntertitialID;
        Splash_InterstitialID = SplashAndroidInterstitialID;
    }

    /// <summary>The launch decisions, once, on the first frame: the launch interstitial's turn, else perhaps cross-promotion.</summary>
    protected override void Start()
    {
        var data = GeneralDataManager.GameData;
        data.MoreGamesAdShowCount += 1;
        bool splashDue = PlayerPrefs.GetInt(PreferenceKeys.SplashInterstitialShowCount, 1) == 1;
        PlayerPrefs.SetInt(PreferenceKeys.SplashInterstitialShowCount, 1);
        if (splashDue) Invoke(Request_Splash_Interstitial, SplashRequestDelay);
        else if (data.MoreGamesAdShowCount >= CrossPromotionAtCount) Invoke(Show_Cross_Promotion, CrossPromotionDelay);
    }

    public void Request_Splash_Interstitial() => RequestAndLoadInterstitialAd(true);

    public void Show_Cross_Promotion()
    {
        GameServices.Get<ICrossPromotion>().Show_MoreGame_Ad(Finish_Launch_Screen);
    }

    /// <summary>Ends the launch screen at once if it is still showing (it goes home).</summary>
    private static void Finish_Launch_Screen()
    {
        if (!Is_Launch_Screen_Showing()) return;
        GameServices.Get<IScreenNavigator>().LaunchScreen!.GetComponent<LunchScreenController>()?.Complete();
    }

    private static bool Is_Launch_Screen_Showing() =>
        GameServices.Get<IScreenNavigator>().LaunchScreen is { } launch && launch && launch.activeSelf;

    /// <summary>Drops the banner and the interstitial held; remove-ads is owned.</summary>
    public void RemoveAdsApply()
    {
        bannerView?.Destroy();
        bannerView = null;
        isBannerLoded = false;
        interstitial?.Destroy();
        interstitial = null;
    }

    protected override void OnApplicationQuit()
    {
        rewardBasedVideo?.Destroy();
        rewardBasedVideo = null;
        RemoveAdsApply();
    }
}
