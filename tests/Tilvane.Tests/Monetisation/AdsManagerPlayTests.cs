/*
 * Follows the ads once play is under way: when an interstitial is requested, how a loaded one is
 * held until a button shows it, and how the banner takes room from the canvas. Tests step past the
 * load time before looking for a view, because a request and its ad are separated by that delay.
 * Request counts are read from the house-ad network, while what the player sees is found by
 * looking for the card or strip in the scene.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Platform.UI;
using Tilvane.Tests.Progression;
using Tilvane.Tests.Shell;
using Tilvane.Tests.Shell.Home;
using vantor.Tilvane;
using static Tilvane.Tests.Progression.ProgressionScene;

namespace Tilvane.Tests.Monetisation;

/// <summary>Banner, interstitials and remove-ads while the game is played.</summary>
public sealed class AdsManagerPlayTests
{
    private const float EntranceSeconds = 1.2f;

    /// <summary>
    /// ProgressionScene is built directly here and not through AdsScene.Start, so the fill rate and
    /// the network state must be set by hand.
    /// </summary>
    private static Action<GameSettings> Filled => s =>
    {
        s.Set(HouseAdSettings.FillKey, 1.0);
        s.Set("networkReachable", true);
    };

    /// <summary>
    /// The cases give levels 7, 8 and 11. Level 7 is odd and not above ten, so nothing is
    /// requested; 8 is even; 11 is odd but past ten, so it asks as well.
    /// </summary>
    [Theory]
    [InlineData(0, 7, false)]
    [InlineData(0, 8, true)]
    [InlineData(1, 1, true)]
    public void TheLevelCompleteScreenAsksForAnInterstitialAfterEvenLevelsAndAfterLevelTen(int pack, int levelInPack, bool asks)
    {
        using var s = new ProgressionScene(settings: Filled);
        int level = pack * 10 + levelInPack;
        SetPosition(pack, levelInPack, level);
        var network = AdsScene.Network(s.Shell);
        s.OpenLevelComplete();
        Assert.Equal(asks ? 1 : 0, network.LoadsOf(AdsScene.Ads.IntertitialID));
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        // Held for the way out, not shown by itself.
        Assert.Null(AdsScene.Interstitial());
        // The interstitial is null when none was requested, which counts as not loaded.
        Assert.Equal(asks, AdsScene.Ads.interstitial?.IsLoaded() ?? false);
    }

    [Fact]
    public void AHeldInterstitialShowsAtTheNextShowLodedButtonAndOnlyOnce()
    {
        using var s = AdsScene.Start(AdsScene.StoreWithoutLaunchTurn());
        AdsScene.GoHome(s);
        // Loads an ad without showing it; it waits for the button pressed below.
        AdsScene.Ads.RequestAndLoadInterstitialAd(false);
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        Assert.Null(AdsScene.Interstitial());

        s.Click(HomeScene.Part(s, "LevelSelectionButton/Face"));
        Assert.NotNull(AdsScene.Interstitial());
        Assert.Equal(AdsManager.ShowLodedType, AdsScene.Ads.interstitalType);
        // Showing uses the loaded ad up, which is why the last ShowInterstitial of this test
        // returns false.
        Assert.False(AdsScene.Ads.interstitial!.IsLoaded());

        // The card takes the back key: the game underneath does not react to it.
        var screen = GameManager.activeScreen;
        s.PressBack();
        Assert.Equal(screen, GameManager.activeScreen);
        Assert.NotNull(AdsScene.Interstitial());
        // The first back press came before the card could be closed and was swallowed. After this
        // wait the same key closes it, and the screen underneath still does not change.
        s.Host.StepSeconds(InterstitialCardView.CloseAfterSeconds);
        s.PressBack();
        s.Host.Step();
        Assert.Null(AdsScene.Interstitial());
        Assert.Equal(screen, GameManager.activeScreen);
        Assert.False(AdsScene.Ads.ShowInterstitial(AdsManager.ShowLodedType));
    }

    [Fact]
    public void TheBannerComesWhenTheLaunchEndsAndTheGameIsFittedAboveIt()
    {
        using var s = AdsScene.Start(AdsScene.StoreWithoutLaunchTurn());
        var view = s.Host.Engine.View;
        AdsScene.GoHome(s);
        Assert.Equal(1, AdsScene.Network(s).LoadsOf(AdsScene.Ads.BannerID));
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        Assert.True(AdsScene.Ads.isBannerLoded);
        Assert.NotNull(AdsScene.Banner());
        int strip = BannerStripView.BannerHeight(view.ScreenWidth, view.ScreenHeight);
        Assert.Equal(strip, view.BottomInset);

        // The canvas ends above the strip, so no button of the game lies under the banner.
        float stripTop = view.ScreenHeight - strip;
        // Screen Y grows downwards while canvas Y grows upwards, so the canvas origin is its
        // bottom edge and must come out at or above the strip's top. Half a pixel is allowed for
        // rounding.
        Assert.True(view.CanvasToScreen(Vector2.Zero).Y <= stripTop + 0.5f);
        foreach (var button in s.Game.homeScreen!.GetComponentsInChildren<Button>())
        {
            var rect = button.transform;
            // The middle of the button's lower edge, the part that would reach the banner first.
            var low = view.CanvasToScreen(rect.LocalToWorld(new Vector2(rect.rect.Center.X, rect.rect.YMin)));
            Assert.True(low.Y <= stripTop + 0.5f, $"{button.name} reaches into the banner");
        }
        // A press on the strip lands on the banner, not on the game.
        var hit = s.Host.Engine.GetSystem<UISystem>().Raycast(new Vector2(view.ScreenWidth / 2f, view.ScreenHeight - strip / 2f));
        Assert.NotNull(hit.gameObject!.GetComponentInParent<BannerStripView>());

        // Buying remove-ads takes it away at once and gives the strip back.
        GeneralDataManager.PurchaseAdsRemove = true;
        s.Host.Step();
        Assert.Null(AdsScene.Banner());
        Assert.Equal(0, view.BottomInset);
        Assert.False(AdsScene.Ads.isBannerLoded);
    }

    [Fact]
    public void WithRemoveAdsOwnedNoBannerOrInterstitialIsAskedForButRewardedVideosStillPlay()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PreferenceKeys.PaidAdsRemove, "True");
        using var s = AdsScene.Start(store);
        AdsScene.GoHome(s);
        // Asks outright, so the zero counts below show that the request itself is refused, not
        // merely that no moment for an ad came up.
        AdsScene.Ads.RequestAndLoadInterstitialAd(false);
        s.Host.StepSeconds(1f);
        var network = AdsScene.Network(s);
        Assert.Equal(0, network.LoadsOf(AdsScene.Ads.BannerID));
        Assert.Equal(0, network.LoadsOf(AdsScene.Ads.IntertitialID));
        Assert.Equal(0, network.LoadsOf(AdsScene.Ads.Splash_InterstitialID));
        Assert.Null(AdsScene.Banner());

        // Rewarded videos are started by the player for a reward, and remove-ads leaves them
        // working.
        AdsScene.Ads.LoadAndShow_RewardVideo("FreeCoin");
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        Assert.NotNull(AdsScene.Rewarded());
    }
}
