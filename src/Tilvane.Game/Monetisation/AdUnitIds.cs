/// <summary>
/// The ad unit ids the game ships with. The desktop's house-ad network serves every unit alike; the ids only
/// name the placements in its log. The test units stand in for an ads SDK's published test ids.
/// </summary>
public static class AdUnitIds
{
    public const string AndroidApp = "tilvane-house-app";
    public const string AndroidBanner = "tilvane-house-banner";
    public const string AndroidRewardVideo = "tilvane-house-rewarded";
    public const string AndroidInterstitial = "tilvane-house-interstitial";
    public const string SplashAndroidInterstitial = "tilvane-house-splash";
    public const string IOSApp = "tilvane-house-ios-app";
    public const string IOSBanner = "tilvane-house-ios-banner";
    public const string IOSRewardVideo = "tilvane-house-ios-rewarded";
    public const string IOSInterstitial = "tilvane-house-ios-interstitial";
    public const string SplashIOSInterstitial = "tilvane-house-ios-splash";

    public const string TestApp = "test-app";
    public const string TestBanner = "test-banner";
    public const string TestRewardVideo = "test-rewarded";
    public const string TestInterstitial = "test-interstitial";
}
