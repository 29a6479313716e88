using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Shell;
using vantor.Tilvane;

namespace Tilvane.Tests.Monetisation;

/// <summary>The start-up decisions: the launch interstitial's turn over several starts, and the cross-promotion gate.</summary>
public sealed class AdsManagerLaunchTests
{
    /// <summary>A stand-in cross-promotion popup that runs its callback when it goes, as the real one does.</summary>
    private sealed class CrossPromotionStandIn : Behaviour, IPopupController, IPopupCloseCallback
    {
        public Action? onCloseCallBack { get; set; }

        /// <summary>
        /// Clears the active popup only while this one is still it, so a late close cannot wipe the
        /// state of another popup. Destroying the object leads to OnDestroy, which runs the
        /// callback.
        /// </summary>
        public void CloseThisPopup()
        {
            if (GameManager.activePopUpObj == gameObject) GameManager.activePopup = GameManager.Popups.Null;
            Destroy(gameObject);
        }

        protected internal override void OnDestroy() => onCloseCallBack?.Invoke();
    }

    [Fact]
    public void TheLaunchInterstitialTakesEverySecondStartAndEndsTheLaunchWhenClosed()
    {
        // Shared by the three starts. The stored count goes from unset to 2 once the ad has been
        // shown, to 1 on the start that skips it, and the start after that shows it again.
        var store = new MemoryPreferenceStore();

        // First start: no turn stored, so it is due; it shows 0.8 s plus the load after start.
        using (var s = AdsScene.Start(store))
        {
            // Stops 0.1 s before the ad is due; the 0.2 s step below then passes that moment by
            // 0.1 s.
            s.Host.StepSeconds(AdsManager.SplashRequestDelay + AdsScene.LoadSeconds - 0.1f);
            Assert.Null(AdsScene.Interstitial());
            s.Host.StepSeconds(0.2f);
            var card = AdsScene.Interstitial();
            Assert.NotNull(card);
            Assert.Equal(AdsManager.SplashType, AdsScene.Ads.interstitalType);
            Assert.Contains(s.Host.Engine.Log.Entries, e => e.Message.StartsWith("[HouseAdNetwork] Loading an interstitial for ", StringComparison.Ordinal));
            // The close button is missing at first and can be pressed only after
            // CloseAfterSeconds.
            Assert.Null(Tilvane.Bot.SceneProbe.FindButton(card!.gameObject, Tilvane.Bot.PlayerBot.InterstitialClose));

            s.Host.StepSeconds(InterstitialCardView.CloseAfterSeconds);
            s.Press(card.gameObject, Tilvane.Bot.PlayerBot.InterstitialClose);
            Assert.Null(AdsScene.Interstitial());
            // Closing the card does not change the screen by itself; home follows after
            // InterstitialCloseDelay.
            Assert.Equal(GameManager.Screens.LunchScreen, GameManager.activeScreen);
            s.Host.StepSeconds(AdsManager.InterstitialCloseDelay + 0.05f);
            Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
            Assert.Equal(2, store.GetInt(PreferenceKeys.SplashInterstitialShowCount));
        }

        // Second start: not its turn; the launch runs its seven seconds.
        using (var s = AdsScene.Start(store))
        {
            s.Host.StepSeconds(3f);
            Assert.Null(AdsScene.Interstitial());
            // Zero loads shows that the ad was not even requested, which is more than its not
            // being seen.
            Assert.Equal(0, AdsScene.Network(s).LoadsOf(AdsScene.Ads.Splash_InterstitialID));
            Assert.Equal(1, store.GetInt(PreferenceKeys.SplashInterstitialShowCount));
        }

        // Third start: its turn again.
        using (var s = AdsScene.Start(store))
        {
            s.Host.StepSeconds(AdsManager.SplashRequestDelay + AdsScene.LoadSeconds + 0.1f);
            Assert.NotNull(AdsScene.Interstitial());
        }
    }

    /// <summary>
    /// A fill of 0 makes the load fail. The ad was requested once, yet the next start with the same
    /// store still shows one, so a request without an ad does not use up the turn.
    /// </summary>
    [Fact]
    public void ALaunchInterstitialThatFindsNoAdKeepsItsTurnForTheNextStart()
    {
        var store = new MemoryPreferenceStore();
        using (var s = AdsScene.Start(store, fill: 0))
        {
            s.Host.StepSeconds(3f);
            Assert.Null(AdsScene.Interstitial());
            Assert.Equal(1, AdsScene.Network(s).LoadsOf(AdsScene.Ads.Splash_InterstitialID));
        }
        using (var s = AdsScene.Start(store))
        {
            s.Host.StepSeconds(AdsManager.SplashRequestDelay + AdsScene.LoadSeconds + 0.1f);
            Assert.NotNull(AdsScene.Interstitial());
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheCrossPromotionOpensFourSecondsAfterTheFifthStartAndItsClosingEndsTheLaunch(int countBefore, bool opens)
    {
        // With the interstitial's turn already taken, the cross-promotion is the only thing that
        // can hold the launch.
        var store = AdsScene.StoreWithoutLaunchTurn();
        // A stored game to promote: with none the popup has nothing to show and never opens.
        store.SetString(MoreGameAd_Manager.JsonDataKey, "{\"url\":\"http://127.0.0.1:9/\",\"list\":[{\"id\":\"com.vantor.g0\",\"nm\":\"Game 0\",\"ic\":\"g0.png\",\"ds\":\"d\"}]}");
        // The count is set while the scene is being configured, before the start adds its one.
        // From 3 it becomes 4 and nothing opens; from 4 it becomes 5, the popup opens and the
        // count returns to 0.
        using var s = AdsScene.Start(store, configure: scene =>
        {
            var popup = new GameObject("CrossPromotion", scene.Templates);
            popup.AddComponent<CrossPromotionStandIn>();
            scene.Game.Register<CrossPromotionStandIn>(GameManager.Popups.MoreGamesAdView, popup);
            GeneralDataManager.GameData.MoreGamesAdShowCount = countBefore;
        });
        // The count has already gone up here, although the popup is not due for another 0.1 s.
        s.Host.StepSeconds(AdsManager.CrossPromotionDelay - 0.1f);
        Assert.Equal(countBefore + 1, GeneralDataManager.GameData.MoreGamesAdShowCount);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);

        s.Host.StepSeconds(0.2f);
        if (!opens)
        {
            Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
            return;
        }
        Assert.Equal(GameManager.Popups.MoreGamesAdView, GameManager.activePopup);
        Assert.Equal(0, GeneralDataManager.GameData.MoreGamesAdShowCount);
        Assert.Equal(GameManager.Screens.LunchScreen, GameManager.activeScreen);

        s.PressBack();
        s.Host.Step();
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
    }

    [Fact]
    public void WithAdsRemovedTheGateRunsItsCallbackAtOnceAndNoLaunchInterstitialIsAskedFor()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PreferenceKeys.PaidAdsRemove, "True");
        // Starting from 9 puts the count well past the five that would open the popup, so its
        // absence comes from remove-ads and not from a low count.
        using var s = AdsScene.Start(store, configure: _ => GeneralDataManager.GameData.MoreGamesAdShowCount = 9);
        s.Host.StepSeconds(2f);
        Assert.Equal(0, AdsScene.Network(s).LoadsOf(AdsScene.Ads.Splash_InterstitialID));
        bool ran = false;
        // No time is stepped between the call and the check, so the callback must run inside the
        // call itself. The count ends at 10, one up over the start and this call together.
        s.Game.Show_MoreGame_Ad(() => ran = true);
        Assert.True(ran);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(10, GeneralDataManager.GameData.MoreGamesAdShowCount);
    }
}
