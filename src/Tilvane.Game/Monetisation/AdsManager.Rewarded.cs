using Tilvane.Platform;
using Tilvane.Platform.Services;
using vantor.Tilvane;

public sealed partial class AdsManager
{
    /// <summary>
    /// A rewarded video for <paramref name="RewardType"/>: with a connection the ad-loader panel comes up and the
    /// video shows as soon as it is loaded; <see cref="Give_Reward"/> follows a watched one.
    /// </summary>
    public void LoadAndShow_RewardVideo(string RewardType)
    {
        if (!Is_Internet_Available())
        {
            GameServices.Get<IToasts>().Make_Toast(CheckNetworkToast);
            return;
        }
        GameServices.Get<IAdLoaderPanel>().Set_Ad_Loader_panel(true);
        RequestAndLoadRewardedAd(false);
        rewardType = RewardType;
    }

    public void RequestAndLoadRewardedAd(bool onlyRequest)
    {
        isSendOnlyRequest = onlyRequest;
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            return;
        }
        rewardBasedVideo?.Destroy();
        var ad = Network.CreateRewarded(RewardVideoID);
        rewardBasedVideo = ad;
        ad.Loaded += () => Rewarded_Loaded(ad);
        ad.FailedToLoad += reason => Rewarded_Failed(ad, reason);
        ad.Closed += () => Rewarded_Closed(ad);
        ad.UserEarnedReward += _ => Rewarded_Earned(ad);
        ad.Load(AdRequest.Default);
    }

    private static bool Is_Loader_Showing() => GameServices.Get<IAdLoaderPanel>().IsAdLoaderPanelOn;

    /// <summary>Shown only while the player still waits; a panel closed meanwhile leaves the ad for the next request.</summary>
    private void Rewarded_Loaded(IRewardedAd ad)
    {
        if (ReferenceEquals(ad, rewardBasedVideo) && Is_Loader_Showing() && ad.IsLoaded()) ad.Show();
    }

    private void Rewarded_Failed(IRewardedAd ad, string reason)
    {
        if (!ReferenceEquals(ad, rewardBasedVideo)) return;
        Debug.Log("[AdsManager] The rewarded video did not load: " + reason);
        var panel = GameServices.Get<IAdLoaderPanel>();
        if (!isSendOnlyRequest && panel.IsAdLoaderPanelOn) GameServices.Get<IToasts>().Make_Toast(AdNotAvailableToast);
        panel.Set_Ad_Loader_panel(false);
    }

    private void Rewarded_Closed(IRewardedAd ad)
    {
        if (ReferenceEquals(ad, rewardBasedVideo)) GameServices.Get<IAdLoaderPanel>().Set_Ad_Loader_panel(false);
    }

    private void Rewarded_Earned(IRewardedAd ad)
    {
        if (ReferenceEquals(ad, rewardBasedVideo) && this) Invoke(Give_Reward, RewardDelay);
    }

    /// <summary>Pays the watched video to the screen or popup that asked, if it is still there.</summary>
    public void Give_Reward()
    {
        string source = rewardType;
        foreach (var receiver in FindObjectsOfType<IRewardedVideoReceiver>())
        {
            if (receiver.RewardSource != source) continue;
            if (receiver is Behaviour b && !b.isActiveAndEnabled) continue;
            receiver.Give_Reward();
            return;
        }
    }

    /// <summary>Whether the device can reach the internet; the rewarded videos ask for it first.</summary>
    private static bool Is_Internet_Available() => Application.internetReachability != NetworkReachability.NotReachable;
}
