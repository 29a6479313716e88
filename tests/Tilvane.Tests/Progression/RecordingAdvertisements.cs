using Tilvane.Tests.Testing;
namespace Tilvane.Tests.Progression;

/// <summary>
/// An advertisements service for the level-complete tests: it records what it was asked, can pretend an
/// interstitial is loaded, and can pretend the rewarded video was watched to the end.
/// </summary>
internal sealed class RecordingAdvertisements : IAdvertisements
{
    public readonly List<string> Calls = new();
    public bool HasInterstitial;
    public bool WatchesVideos;

    public void RequestAndLoadInterstitialAd(bool isSplashScreen) => Calls.Add("Load " + isSplashScreen);

    public bool ShowInterstitial(string interstitialType)
    {
        Calls.Add("Show " + interstitialType);
        return HasInterstitial;
    }

    public void LoadAndShow_RewardVideo(string rewardType)
    {
        Calls.Add("Reward " + rewardType);
        if (WatchesVideos && rewardType == LevelCompleteScreenController.RewardSource && (Views.Find<LevelCompleteScreenController>() is not null))
            Views.Shown<LevelCompleteScreenController>().Give_Reward();
    }
}
