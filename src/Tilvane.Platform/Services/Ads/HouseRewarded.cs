namespace Tilvane.Platform.Services;

/// <summary>
/// A rewarded ad of the house-ad network: a full-window card with a countdown. Watched to zero it earns the
/// reward and closes; closed early (after the player confirms) it earns nothing.
/// </summary>
internal sealed class HouseRewarded(HouseAdNetwork network, string unitId) : HouseFullWindowAd(network, unitId, "rewarded video"), IRewardedAd
{
    public const string NoFillReason = "No fill";

    public event Action<string>? FailedToLoad;

    public event Action? Closed;

    public event Action<AdReward>? UserEarnedReward;

    protected override void NoFill() => FailedToLoad?.Invoke(NoFillReason);

    public void Show()
    {
        if (TakeForShowing() is not { } ad) return;
        var queue = Network.Engine.MainThread;
        RewardedCardView.Create(Network.Stage(), ad,
            earned: () => queue.Post(() => UserEarnedReward?.Invoke(new AdReward("coins", 1))),
            closed: () => queue.Post(() => Closed?.Invoke()));
    }
}
