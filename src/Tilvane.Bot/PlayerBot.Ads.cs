using Tilvane.Platform;
using Tilvane.Platform.Services;
using vantor.Tilvane;

namespace Tilvane.Bot;

public sealed partial class PlayerBot
{
    /// <summary>The offers of a rewarded video the bot takes with --watch-ads, by the operation their button calls.</summary>
    public static readonly ButtonHandle[] RewardedButtons =
    [
        ButtonHandle.Of<LevelCompleteScreenController>(c => c.On_Get_Free_Btn_Click),
        ButtonHandle.Of<ChallangeCompleteScreenController>(c => c.On_Double_Reward_Btn_Click),
        ButtonHandle.Of<FreeCoinPopUpController>(c => c.On_WatchAd_Btn_Click),
    ];

    public static readonly ButtonHandle HomeShop = ButtonHandle.Of<HomeScreenController>(c => c.On_Shop_Btn_Click);
    public static readonly ButtonHandle ShopProduct = ButtonHandle.Of<IAPProductButton>(c => c.OnClicked);
    public static readonly ButtonHandle ShopBack = ButtonHandle.Of<ShopPopUpController>(c => c.On_Back_Btn_Click);
    public static readonly ButtonHandle PurchaseOk = ButtonHandle.Of<PurchaseSuccesfulPopUpController>(c => c.On_Ok_Btn_Click);

    // The desktop services' own overlays: their buttons call the overlay view itself.
    public static readonly ButtonHandle StoreBuy = ButtonHandle.Of<TestStoreDialogView>(c => c.OnBuy);
    public static readonly ButtonHandle StoreCancel = ButtonHandle.Of<TestStoreDialogView>(c => c.OnCancel);
    public static readonly ButtonHandle InterstitialClose = ButtonHandle.Of<InterstitialCardView>(c => c.CloseAd);

    private readonly HashSet<GameObject> _offersTaken = new();
    private GameObject? _offerPressed;
    private int _offerPressedFrames;
    private RewardedCardView? _video;
    private BuyStep _buy = BuyStep.NotYet;
    private float _buyStarted;
    private bool _buyAnswered;
    private int _buyPresses;

    /// <summary>Presses of the product the shop may leave unanswered (lost to a layout that moved) before the run fails.</summary>
    public const int BuyPressesAllowed = 3;

    private enum BuyStep { NotYet, OpeningShop, Buying, Done }

    /// <summary>Rewarded videos the bot asked for.</summary>
    public int RewardedVideosAsked { get; private set; }

    /// <summary>The purchase of <see cref="BotOptions.BuyProduct"/> was made (paid out by the game).</summary>
    public bool Bought { get; private set; }

    /// <summary>A rewarded video the bot means to watch is offered, playing, or about to pay.</summary>
    private bool RewardPending
    {
        get
        {
            if (!_options.WatchAds) return false;
            if (Component.FindObjectOfType<RewardedCardView>() is not null) return true;
            // The video's reward is on its way through the main-thread queue.
            if (_engine.MainThread.PendingCount > 0) return true;
            if (GameServices.Get<IAdLoaderPanel>().IsAdLoaderPanelOn) return true;
            if (_offerPressed is { } pressed && pressed) return true;
            if (AdsManager.inst is { } ads && ads.IsInvoking(ads.Give_Reward)) return true;
            // The bonus button may still be on its way in with the screen's entrance.
            var screen = GameManager.activeScreenObj;
            if (screen is null || !screen || _offersTaken.Contains(screen)) return false;
            var offer = GameManager.activeScreen switch
            {
                GameManager.Screens.LevelComplete => screen.GetComponent<LevelCompleteScreenController>()?.getCoinBtn,
                GameManager.Screens.ChallengeComplete => screen.GetComponent<ChallangeCompleteScreenController>()?.doubleRewardBtn,
                _ => null,
            };
            return offer is not null && offer && offer.activeSelf;
        }
    }

    /// <summary>
    /// What the desktop services draw over the game comes first: the store's dialog is answered, an
    /// interstitial is closed once it can be, a rewarded video is watched to its end, a loading one awaited.
    /// </summary>
    private bool HandleServices()
    {
        if (Component.FindObjectOfType<TestStoreDialogView>() is { } dialog)
        {
            if (_buy == BuyStep.Buying) _buyAnswered = true;
            PressButton(dialog.gameObject, _buy == BuyStep.Buying ? StoreBuy : StoreCancel);
            return true;
        }
        if (Component.FindObjectOfType<InterstitialCardView>() is { } interstitial)
        {
            _lastProgress = _engine.Time.UnscaledTime;
            if (interstitial.CanClose) PressButton(interstitial.gameObject, InterstitialClose);
            return true;
        }
        // A watched video pays a moment after it closes; the bot stays on the screen that asked until it has.
        if (AdsManager.inst is { } ads && ads.IsInvoking(ads.Give_Reward)) return true;
        var video = Component.FindObjectOfType<RewardedCardView>();
        if (video is not null) _video = video;
        if (video is not null || GameServices.Get<IAdLoaderPanel>().IsAdLoaderPanelOn)
        {
            _lastProgress = _engine.Time.UnscaledTime;
            if (_offerPressed is { } pressed && pressed)
            {
                _offersTaken.Add(pressed);
                RewardedVideosAsked++;
            }
            _offerPressed = null;
            return true;
        }
        return false;
    }

    /// <summary>The video on screen last time is gone: it counts as watched when it ran to its end.</summary>
    private void CountWatchedVideo()
    {
        if (_video is null || (_video && _video.gameObject.activeInHierarchy)) return;
        if (_video.Earned) Report.RewardedVideos++;
        _video = null;
    }

    /// <summary>With a product to buy: at home, open the shop, press the product, take the confirmation, close the shop.</summary>
    private bool HandleBuy()
    {
        if (_options.BuyProduct is not { } id || _buy == BuyStep.Done) return false;
        float now = _engine.Time.UnscaledTime;
        switch (_buy)
        {
            case BuyStep.NotYet:
                if (GameManager.activeScreen != GameManager.Screens.HomeScreen || GameManager.activePopup != GameManager.Popups.Null) return false;
                if (PressButton(GameManager.activeScreenObj, HomeShop)) _buy = BuyStep.OpeningShop;
                return true;
            case BuyStep.OpeningShop:
                if (OpenShop() is not { } shop) return GameManager.activePopup == GameManager.Popups.Null && Retry();
                if (shop.loader is { } loading && loading.activeSelf) return true;
                var offered = shop.iAPProductButtonsList.Where(b => b && b.isActiveAndEnabled
                    && IAPManager.inst is var iap && b.Index >= 0 && b.Index < iap.productIDs.Count).ToList();
                var product = offered.FirstOrDefault(b => IAPManager.inst.productIDs[b.Index] == id);
                if (product is null)
                {
                    var ids = offered.Select(b => IAPManager.inst.productIDs[b.Index]).ToList();
                    Report.Fail($"the shop offers no product {id} to buy; it offers "
                        + (ids.Count == 0 ? "none" : string.Join(", ", ids)));
                    return true;
                }
                if (PressButton(product.gameObject, ShopProduct) && _cooldown > 0)
                {
                    _buy = BuyStep.Buying;
                    _buyStarted = now;
                    _buyAnswered = false;
                    _buyPresses++;
                }
                return true;
            case BuyStep.Buying:
                if (OpenShop() is not { } open) { _buy = BuyStep.Done; return false; }
                if (open.purchaseSuccessFulPopUp is { } done && done && done.gameObject.activeSelf)
                {
                    Bought = true;
                    PressButton(done.gameObject, PurchaseOk);
                    return true;
                }
                bool waiting = open.loader is { } l && l.activeSelf;
                if (waiting) _buyAnswered = true;
                if (waiting && now - _buyStarted < 30f) return true;
                if (!waiting && !Bought && now - _buyStarted < 2f) return true;
                // Nothing answered the press (no spinner, no store dialog): the button moved away under the finger
                // (the banner arriving fits the canvas anew). A player presses again.
                if (!Bought && !_buyAnswered && _buyPresses < BuyPressesAllowed)
                {
                    _buy = BuyStep.OpeningShop;
                    return true;
                }
                if (!Bought) Report.Fail($"buying {id} did not complete" + (_buyAnswered ? "" : $": the shop did not answer {_buyPresses} presses of it"));
                if (PressButton(open.gameObject, ShopBack) && _cooldown > 0) _buy = BuyStep.Done;
                return true;
        }
        return false;
    }

    private bool Retry()
    {
        _buy = BuyStep.NotYet;
        return true;
    }

    /// <summary>With --watch-ads: on a screen or popup that offers a rewarded video, ask for it once.</summary>
    private bool HandleRewardOffers()
    {
        if (!_options.WatchAds) return false;
        var root = GameManager.activePopup != GameManager.Popups.Null ? GameManager.activePopUpObj : GameManager.activeScreenObj;
        if (root is null || !root || _offersTaken.Contains(root)) return false;
        if (ReferenceEquals(root, _offerPressed))
        {
            // The press counts once the game answered it: a toast says no, or (seen by HandleServices) a video loads.
            if (GameManager.ToastRef is { } toast && toast) { _offersTaken.Add(root); _offerPressed = null; return false; }
            if (++_offerPressedFrames < 30) return true;
            _offerPressed = null;
        }
        if (GameManager.activeScreen == GameManager.Screens.LevelComplete && GameManager.activePopup == GameManager.Popups.Null
            && _screenFrames < _options.SteadyFrames) return false;
        foreach (var offer in RewardedButtons)
        {
            if (SceneProbe.FindButton(root, offer) is null) continue;
            if (PressButton(root, offer) && _cooldown > 0)
            {
                _offerPressed = root;
                _offerPressedFrames = 0;
            }
            return true;
        }
        return false;
    }

    private static ShopPopUpController? OpenShop() => GameServices.Get<Navigation>().OpenPopup<ShopPopUpController>();
}
