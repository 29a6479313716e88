namespace Tilvane.Platform.Services;

/// <summary>
/// A rewarded ad of the house-ad network: a full-window card with a countdown. Watched to zero it earns the
/// reward and closes; closed early (after the player confirms) it earns nothing.
/// </summary>
internal sealed class HouseRewarded : IRewardedAd
{
    public const string NoFill = "No fill";

    private readonly HouseAdNetwork _network;
    private readonly string _unitId;
    private HouseAd? _ad;
    private bool _destroyed;
    private int _load;

    public HouseRewarded(HouseAdNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Closed;

    public event Action<AdReward>? UserEarnedReward;

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        int load = ++_load;
        _ad = null;
        _network.StartLoad("rewarded", _unitId, ad =>
        {
            if (_destroyed || load != _load) return;
            if (ad is null)
            {
                Debug.Log("[HouseAdNetwork] No rewarded video to show (no fill).");
                FailedToLoad?.Invoke(NoFill);
                return;
            }
            _ad = ad;
            Loaded?.Invoke();
        });
    }

    public bool IsLoaded() => !_destroyed && _ad is not null;

    public void Show()
    {
        if (!IsLoaded())
        {
            Debug.LogWarning("[HouseAdNetwork] A rewarded video was shown before it had loaded; nothing is shown.");
            return;
        }
        var ad = _ad!;
        _ad = null;
        var queue = _network.Engine.MainThread;
        RewardedCardView.Create(_network.Stage(), ad,
            earned: () => queue.Post(() => UserEarnedReward?.Invoke(new AdReward("coins", 1))),
            closed: () => queue.Post(() => Closed?.Invoke()));
    }

    public void Destroy()
    {
        _destroyed = true;
        _ad = null;
    }
}
