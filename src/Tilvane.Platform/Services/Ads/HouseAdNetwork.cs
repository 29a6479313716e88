using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The desktop's ads SDK: a house-ad network that promotes the maker's games (from the engine's
/// <see cref="IHouseAdInventory"/>). A load takes <see cref="HouseAdSettings.LoadSeconds"/> and finds an ad with
/// the chance <see cref="HouseAdSettings.Fill"/>; the ads are drawn by the network itself over the game: a banner
/// strip under the canvas, a full-window interstitial card, a full-window rewarded card with a countdown.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly Engine _engine;
    private readonly Random _random;
    private HouseAdStage? _stage;
    private int _next;

    public HouseAdNetwork(Engine engine, HouseAdSettings? settings = null, Random? random = null)
    {
        _engine = engine;
        Settings = settings ?? HouseAdSettings.From(engine.Options.Settings);
        _random = random ?? new Random();
    }

    /// <summary>The network of the engine: the one set on it, else a house-ad network made from its settings.</summary>
    public static IAdNetwork For(Engine engine)
    {
        var network = engine.GetService<IAdNetwork>();
        if (network is null)
        {
            network = new HouseAdNetwork(engine);
            engine.SetService(network);
        }
        return network;
    }

    public HouseAdSettings Settings { get; set; }

    public bool IsInitialized { get; private set; }

    public bool PauseAppWhileAdShowing { get; set; }

    /// <summary>Loads asked for so far, by ad unit id.</summary>
    public Dictionary<string, int> LoadsRequested { get; } = new(StringComparer.Ordinal);

    public int LoadsOf(string adUnitId) => LoadsRequested.GetValueOrDefault(adUnitId);

    public void Initialize(Action? completed)
    {
        IsInitialized = true;
        StageObject();
        if (completed is not null) _engine.MainThread.Post(completed);
    }

    public IBannerAd CreateBanner(string adUnitId) => new HouseBanner(this, adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewarded(this, adUnitId);

    /// <summary>Starts a load of <paramref name="kind"/>; <paramref name="outcome"/> gets the ad found, or null (no fill).</summary>
    internal void StartLoad(string kind, string adUnitId, Action<HouseAd?> outcome)
    {
        LoadsRequested[adUnitId] = LoadsRequested.GetValueOrDefault(adUnitId) + 1;
        string article = "aeiou".Contains(kind[0]) ? "an" : "a";
        Debug.Log($"[HouseAdNetwork] Loading {article} {kind} for {adUnitId}.");
        StageObject().After(Settings.LoadSeconds, () => outcome(Pick()));
    }

    /// <summary>The next game to promote, in turn; null when the load finds no fill or there is nothing to promote.</summary>
    private HouseAd? Pick()
    {
        if (Settings.Fill <= 0.0 || (Settings.Fill < 1.0 && _random.NextDouble() >= Settings.Fill)) return null;
        var ads = _engine.GetService<IHouseAdInventory>()?.CurrentAds() ?? Array.Empty<HouseAd>();
        if (ads.Count == 0) return null;
        return ads[_next++ % ads.Count];
    }

    /// <summary>The parent of the network's views, made on first use.</summary>
    internal RectTransform Stage() => StageObject().transform;

    private HouseAdStage StageObject()
    {
        if (_stage is null || !_stage)
        {
            var root = ServiceOverlay.MakeRoot("HouseAds", ServiceOverlay.AdsSortingOrder);
            _stage = root.gameObject.AddComponent<HouseAdStage>();
        }
        return _stage;
    }

    internal Engine Engine => _engine;
}
