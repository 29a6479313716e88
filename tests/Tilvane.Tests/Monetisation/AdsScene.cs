using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Shell;
using vantor.Tilvane;

namespace Tilvane.Tests.Monetisation;

/// <summary>
/// The real scene with the house-ad network filling (unless told otherwise), online, on the launch screen.
/// The stand-in views of the shell tests fill the screens this work does not test; the shop and the
/// free-coins popup are the real ones.
/// </summary>
internal static class AdsScene
{
    public const float LoadSeconds = HouseAdSettings.DefaultLoadSeconds;

    public static ShellScene Start(IPreferenceStore? store = null, double fill = 1.0, bool online = true, Action<GameScene>? configure = null,
        Action<GameSettings>? settings = null) =>
        new(standInViews: true, store: store, openLevel: false,
            settings: s =>
            {
                s.Set(HouseAdSettings.FillKey, fill);
                s.Set("networkReachable", online);
                settings?.Invoke(s);
            },
            configure: scene =>
            {
                // The real shop and offer in place of the stand-ins.
                scene.Game.Register<ShopPopUpController>(GameManager.Popups.Shop, ShopPopupBuilder.Build(scene.Templates));
                scene.Game.Register<FreeCoinPopUpController>(GameManager.Popups.FreeCoin, FreeCoinPopupBuilder.Build(scene.Templates));
                configure?.Invoke(scene);
            });

    /// <summary>A store where the launch interstitial has had its turn, so a start goes straight on.</summary>
    public static MemoryPreferenceStore StoreWithoutLaunchTurn()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.SplashInterstitialShowCount, 2);
        return store;
    }

    public static HouseAdNetwork Network(ShellScene s) => (HouseAdNetwork)HouseAdNetwork.For(s.Host.Engine);

    public static AdsManager Ads => AdsManager.inst!;

    public static InterstitialCardView? Interstitial() => Component.FindObjectOfType<InterstitialCardView>();

    public static RewardedCardView? Rewarded() => Component.FindObjectOfType<RewardedCardView>();

    public static BannerStripView? Banner() => Component.FindObjectOfType<BannerStripView>();

    /// <summary>Lets the launch screen run out (no launch interstitial due) and waits for home.</summary>
    public static void GoHome(ShellScene s)
    {
        s.Host.StepSeconds(LunchScreenController.ProgressSeconds + 0.1f);
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
    }
}
