using Tilvane.Tests.Testing;
namespace Tilvane.Tests.Daily;

/// <summary>
/// An advertisements service that either has a video and watches it to the end, paying the screen that asked,
/// or has none; it writes down every rewarded request.
/// </summary>
internal sealed class WatchingAdvertisements(bool hasVideo) : IAdvertisements
{
    public readonly List<string> Requests = new();

    public void RequestAndLoadInterstitialAd(bool isSplashScreen) { }

    public bool ShowInterstitial(string interstitialType) => false;

    public void LoadAndShow_RewardVideo(string rewardType)
    {
        Requests.Add(rewardType);
        if (!hasVideo) return;
        if (rewardType == ChallangeCompleteScreenController.RewardSource && (Views.Find<ChallangeCompleteScreenController>() is not null))
            Views.Shown<ChallangeCompleteScreenController>().Give_Reward();
        if (rewardType == DailyRewardPopUpController.RewardSource && (Views.Find<DailyRewardPopUpController>() is not null))
            Views.Shown<DailyRewardPopUpController>().Give_Reward();
    }
}
