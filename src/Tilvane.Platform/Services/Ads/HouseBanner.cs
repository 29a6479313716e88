/*
 * Asks the network for an ad and, when the outcome comes back, swaps any strip already up for a
 * new one; Destroy ends this for good, since the flag it sets stops both later loads and outcomes
 * still on their way.
 */
namespace Tilvane.Platform.Services;

/// <summary>A banner of the house-ad network: once loaded it shows at once in its strip under the canvas.</summary>
internal sealed class HouseBanner : IBannerAd
{
    private readonly HouseAdNetwork _network;
    private readonly string _unitId;
    private BannerStripView? _view;
    private bool _destroyed;
    private int _load;

    public HouseBanner(HouseAdNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public event Action? Loaded;

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        int load = ++_load;
        _network.StartLoad("banner", _unitId, ad =>
        {
            // A newer Load makes this outcome stale: after two calls _load is 2, so the first
            // outcome, which captured 1, is dropped.
            if (_destroyed || load != _load) return;
            if (ad is null)
            {
                // A strip from an earlier load stays up, since it is replaced only when an ad is
                // found.
                Debug.Log("[HouseAdNetwork] No banner to show (no fill).");
                return;
            }
            if (_view is not null && _view) Component.Destroy(_view.gameObject);
            _view = BannerStripView.Create(_network.Stage(), ad);
            Loaded?.Invoke();
        });
    }

    public void Destroy()
    {
        _destroyed = true;
        if (_view is not null && _view)
        {
            _view.Release();
            Component.Destroy(_view.gameObject);
        }
        _view = null;
    }
}
