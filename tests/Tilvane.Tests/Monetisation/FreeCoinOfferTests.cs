/*
 * Covers the offer from the shop closing that brings it up to the coins landing on a counter. A
 * stored number decides whether a closing opens it: 2 means the next closing does, 1 means the
 * next one does not. Watching the video raises the balance at once, and the coins then fly to the
 * counter of the screen underneath, which counts up behind the balance. The last two tests cover
 * an offer that closes before its reward arrives or in the same frame.
 */
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Shell.Home;
using Tilvane.Tests.Testing;
using vantor.Tilvane;

namespace Tilvane.Tests.Monetisation;

/// <summary>The free-coins offer after every second shop closing, and its rewarded video.</summary>
public sealed class FreeCoinOfferTests
{
    /// <summary>
    /// Null when no offer is in the scene, so it serves both as a lookup and as a check that the
    /// offer has gone.
    /// </summary>
    private static FreeCoinPopUpController? Offer() => Component.FindObjectOfType<FreeCoinPopUpController>();

    /// <summary>Home with ads filling, the offer due, the shop opened and closed: the offer stands open and settled.</summary>
    private static Tilvane.Tests.Shell.ShellScene OfferAtHome()
    {
        var store = AdsScene.StoreWithoutLaunchTurn();
        // Stands for an earlier closing, so a single closing below is enough to open the offer.
        store.SetInt(PreferenceKeys.FreeCoinPopUpShow, 2);
        var s = AdsScene.Start(store, fill: 1);
        AdsScene.GoHome(s);
        ShopScene.CloseShop(s, ShopScene.Open(s));
        // Waits for the delay after the closing and for the intro animation too, so that layout is
        // measured and buttons are pressed at rest.
        s.Host.StepSeconds(ShopPopUpController.FreeCoinDelay + PopUpIntro.Seconds + 0.1f);
        Assert.NotNull(Offer());
        return s;
    }

    [Fact]
    public void TheOffersLightStaysUnderTheTitleBandAndOnTheCard()
    {
        using var s = OfferAtHome();
        var offer = Offer()!;
        // Joins the corners of the drawn GlowLight shapes into one box, so the checks cover what
        // is really drawn and not the layout rectangle.
        var light = Tilvane.Tests.Testing.DrawnBoxes.Bounds(s.Drawn.Shapes.Where(c => c.Sprite.Name == "GlowLight")
            .SelectMany(c => { var r = Tilvane.Tests.Testing.DrawnBoxes.Of(c); return new[] { r.Min, r.Max }; }));
        var band = Tilvane.Tests.Testing.DrawnBoxes.World(offer.transform.Find("Card/TitleBand")!);
        var card = Tilvane.Tests.Testing.DrawnBoxes.World(offer.transform.Find("Card")!);
        Assert.False(Tilvane.Tests.Testing.DrawnBoxes.Overlap(light, band), $"the light {light} runs under the title band {band}");
        Assert.True(Tilvane.Tests.Testing.DrawnBoxes.Inside(card, light), $"the light {light} leaves the card {card}");
    }

    [Fact]
    public void TwoShopClosingsOpenTheOfferOnceATenthOfASecondAfterTheSecond()
    {
        var store = AdsScene.StoreWithoutLaunchTurn();
        using var s = ShopScene.AtHome(store);
        ShopScene.CloseShop(s, ShopScene.Open(s));
        s.Host.StepSeconds(0.5f);
        Assert.Null(Offer());
        // The first closing stores 2 without opening anything. The second finds the 2, stores 1
        // and opens the offer; the third finds 1 and opens nothing.
        Assert.Equal(2, store.GetInt(PreferenceKeys.FreeCoinPopUpShow));

        ShopScene.CloseShop(s, ShopScene.Open(s));
        Assert.Equal(1, store.GetInt(PreferenceKeys.FreeCoinPopUpShow));
        // The number has changed but the offer is not there yet; it comes only after
        // FreeCoinDelay.
        Assert.Null(Offer());
        s.Host.StepSeconds(ShopPopUpController.FreeCoinDelay + 0.05f);
        Assert.NotNull(Offer());
        Assert.Equal(GameManager.Popups.FreeCoin, GameManager.activePopup);

        // The offer must be closed before the shop is opened again, otherwise the last check would
        // find this same offer.
        s.Press(Offer()!.gameObject, Tilvane.Bot.ButtonHandle.Of<FreeCoinPopUpController>(c => c.On_Close_Btn_Click));
        s.Host.Step();
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        ShopScene.CloseShop(s, ShopScene.Open(s));
        s.Host.StepSeconds(0.5f);
        Assert.Null(Offer());
    }

    [Fact]
    public void AnOfferPendingFromAnEarlierRunOpensAtTheFirstClosing()
    {
        var store = AdsScene.StoreWithoutLaunchTurn();
        // The same value that a first closing leaves behind, as if the game had been quit between
        // the two closings.
        store.SetInt(PreferenceKeys.FreeCoinPopUpShow, 2);
        using var s = ShopScene.AtHome(store);
        ShopScene.CloseShop(s, ShopScene.Open(s));
        s.Host.StepSeconds(0.2f);
        Assert.NotNull(Offer());
    }

    [Fact]
    public void AWatchedVideoPaysFiftyThatFlyToTheHomeCounterAndThePopupCloses()
    {
        using var s = OfferAtHome();
        // Read before the video, since the balance changes in one step when the video pays.
        int coins = GeneralDataManager.GameData.Coins;
        var sparks = HomeScene.Home(s).coinEffect!;
        // Shows that the sparks are at rest, so finding them playing later must come from the
        // landing coins.
        Assert.False(sparks.isPlaying);
        s.Press(Offer()!.gameObject, Tilvane.Bot.ButtonHandle.Of<FreeCoinPopUpController>(c => c.On_WatchAd_Btn_Click));
        // The wait covers loading, the video's length and 0.3 s to spare. Only the balance is
        // awaited; the counter on the screen lags behind it.
        s.UntilWithin("the video pays", () => GeneralDataManager.GameData.Coins == coins + FreeCoinPopUpController.RewardCoins,
            AdsScene.LoadSeconds + RewardedCardView.VideoSeconds + 0.3f);
        Assert.Null(AdsScene.Rewarded());
        Assert.Contains(Component.FindObjectsOfType<CoinMoveController>(), c => c.IsFlightCoin);
        // The home counter counts the coins in as they land, one step a coin, and the offer closes after the last.
        var shown = Tilvane.Tests.Testing.CoinCounting.Shown(s, HomeScene.Home(s).shopText!, () => Offer() is null);
        Tilvane.Tests.Testing.CoinCounting.CountedUp(shown, coins, coins + FreeCoinPopUpController.RewardCoins);
        Assert.True(sparks.isPlaying, "the home counter's sparks did not play as the coins landed on it");
        // The panel that blocks clicks must be off again after the flight, or the player could not
        // press anything.
        Assert.False(s.Game.IsNoClickPanelOn);
    }

    [Fact]
    public void OverTheGameScreenTheCoinsFlyToItsCounterWithItsSparks()
    {
        var store = AdsScene.StoreWithoutLaunchTurn();
        store.SetInt(PreferenceKeys.FreeCoinPopUpShow, 2);
        using var s = AdsScene.Start(store, fill: 1);
        AdsScene.GoHome(s);
        s.Click(HomeScene.Part(s, "PlayButton/Face"));
        s.WaitForLevelReady();
        var screen = Views.Shown<GameController>();
        screen.On_Shop_Btn_Click();
        var shop = Views.Shown<ShopPopUpController>();
        // The shop shows a loader until its answer arrives, so the closing waits until that is
        // hidden.
        s.UntilWithin("the shop fills", () => !shop.loader!.activeSelf, ShopScene.WebAnswerSeconds);
        ShopScene.CloseShop(s, shop);
        s.Host.StepSeconds(ShopPopUpController.FreeCoinDelay + PopUpIntro.Seconds + 0.1f);
        Assert.NotNull(Offer());

        int coins = GeneralDataManager.GameData.Coins;
        s.Press(Offer()!.gameObject, Tilvane.Bot.ButtonHandle.Of<FreeCoinPopUpController>(c => c.On_WatchAd_Btn_Click));
        s.UntilWithin("the video pays", () => GeneralDataManager.GameData.Coins == coins + FreeCoinPopUpController.RewardCoins,
            AdsScene.LoadSeconds + RewardedCardView.VideoSeconds + 0.3f);
        Assert.Contains(Component.FindObjectsOfType<CoinMoveController>(), c => c.IsFlightCoin);
        // Same check as at home, but against the game screen's own counter: the flight's target
        // depends on the screen under the offer.
        var shown = Tilvane.Tests.Testing.CoinCounting.Shown(s, screen.shopText!, () => Offer() is null);
        Tilvane.Tests.Testing.CoinCounting.CountedUp(shown, coins, coins + FreeCoinPopUpController.RewardCoins);
        Assert.True(screen.coinEffect!.isPlaying, "the game screen's sparks did not play as the coins landed on its counter");
        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
    }

    [Fact]
    public void ARewardThatArrivesAfterTheOfferClosedPaysNothing()
    {
        using var s = OfferAtHome();
        int coins = GeneralDataManager.GameData.Coins;
        var offer = Offer()!;
        s.Press(offer.gameObject, Tilvane.Bot.ButtonHandle.Of<FreeCoinPopUpController>(c => c.On_WatchAd_Btn_Click));
        // Just past loading, so the video is on screen but has not paid yet.
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        Assert.NotNull(AdsScene.Rewarded());
        // The offer goes while the video plays (as if the game closed it underneath).
        offer.CloseThisPopup();
        // Runs past the end of the video, so it finishes with no offer left to take the reward,
        // and the balance must stay as it was.
        s.Host.StepSeconds(RewardedCardView.VideoSeconds + 0.3f);
        Assert.Null(AdsScene.Rewarded());
        Assert.Equal(coins, GeneralDataManager.GameData.Coins);
    }

    [Fact]
    public void AVideoPayingOutAsTheOfferClosesPaysAndShowsTheCoinsWithoutAFlight()
    {
        using var s = OfferAtHome();
        int coins = GeneralDataManager.GameData.Coins;
        var offer = Offer()!;
        // No step separates these two calls: the offer is already closing but still exists, so the
        // reward is paid. Nothing would be left to run the flight, so the counter must show the
        // full sum directly.
        offer.CloseThisPopup();
        offer.Give_Reward(); // in the same frame, before the offer has gone
        s.Host.Step(2);

        Assert.Null(Offer());
        Assert.Equal(coins + FreeCoinPopUpController.RewardCoins, GeneralDataManager.GameData.Coins);
        Assert.DoesNotContain(Component.FindObjectsOfType<CoinMoveController>(), c => c.IsFlightCoin);
        Assert.Equal((coins + FreeCoinPopUpController.RewardCoins).ToString(), HomeScene.Home(s).shopText!.text);
        Assert.False(s.Game.IsNoClickPanelOn);
    }
}
