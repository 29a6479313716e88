namespace Tilvane.Platform.Services;

/// <summary>
/// What the house interstitial and the house rewarded ad share: a load that finds one of the maker's games (or
/// no fill), held until it is shown once. A later load replaces an earlier one still on its way.
/// </summary>
internal abstract class HouseFullWindowAd
{
    private readonly string _kind;
    private HouseAd? _ad;
    private int _load;

    protected HouseFullWindowAd(HouseAdNetwork network, string unitId, string kind)
    {
        Network = network;
        UnitId = unitId;
        _kind = kind;
    }

    protected HouseAdNetwork Network { get; }

    protected string UnitId { get; }

    protected bool Destroyed { get; private set; }

    public event Action? Loaded;

    public void Load(AdRequest request)
    {
        if (Destroyed) return;
        int load = ++_load;
        _ad = null;
        Network.StartLoad(_kind, UnitId, ad =>
        {
            if (Destroyed || load != _load) return;
            if (ad is null)
            {
                Debug.Log($"[HouseAdNetwork] No {_kind} to show (no fill).");
                NoFill();
                return;
            }
            _ad = ad;
            Loaded?.Invoke();
        });
    }

    /// <summary>The load found nothing.</summary>
    protected virtual void NoFill() { }

    public bool IsLoaded() => !Destroyed && _ad is not null;

    /// <summary>The loaded ad, handed over once for showing; null (and logged) when none is loaded.</summary>
    protected HouseAd? TakeForShowing()
    {
        if (!IsLoaded())
        {
            Debug.LogWarning($"[HouseAdNetwork] A {_kind} was shown before it had loaded; nothing is shown.");
            return null;
        }
        var ad = _ad;
        _ad = null;
        return ad;
    }

    public void Destroy()
    {
        Destroyed = true;
        _ad = null;
    }
}
