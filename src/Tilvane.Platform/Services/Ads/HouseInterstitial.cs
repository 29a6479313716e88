namespace Tilvane.Platform.Services;

/// <summary>An interstitial of the house-ad network: a full-window card whose close button comes after 3 s.</summary>
internal sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private readonly string _unitId;
    private HouseAd? _ad;
    private bool _destroyed;
    private int _load;

    public HouseInterstitial(HouseAdNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public event Action? Loaded;

    public event Action? Closed;

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        int load = ++_load;
        _ad = null;
        _network.StartLoad("interstitial", _unitId, ad =>
        {
            if (_destroyed || load != _load) return;
            if (ad is null)
            {
                Debug.Log("[HouseAdNetwork] No interstitial to show (no fill).");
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
            Debug.LogWarning("[HouseAdNetwork] An interstitial was shown before it had loaded; nothing is shown.");
            return;
        }
        var ad = _ad!;
        _ad = null;
        InterstitialCardView.Create(_network.Stage(), ad, () => _network.Engine.MainThread.Post(() => Closed?.Invoke()));
    }

    public void Destroy()
    {
        _destroyed = true;
        _ad = null;
    }
}
