using Tilvane.Tests.Testing;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Platform.UI;
using Tilvane.Tests.Shell;
using Tilvane.Tests.Shell.Home;
using vantor.Tilvane;

namespace Tilvane.Tests.Monetisation;

/// <summary>The real scene at home with the real shop; ads do not fill, so nothing covers the shop.</summary>
internal static class ShopScene
{
    /// <summary>The web time-out (10 s of game time) and a little more: the catalogue request has ended by then.</summary>
    public const float WebAnswerSeconds = 12f;

    /// <summary>
    /// Arguments left null keep the scene's own defaults. The purchase service comes as a factory
    /// because it is built from the engine, which exists only once the scene is being configured.
    /// </summary>
    public static ShellScene AtHome(IPreferenceStore? store = null, bool online = true, string? serviceUrl = null,
        Func<Engine, IPurchaseService>? purchases = null)
    {
        var s = AdsScene.Start(store ?? AdsScene.StoreWithoutLaunchTurn(), fill: 0, online: online,
            settings: settings =>
            {
                if (serviceUrl is not null) settings.Set(MakerServiceSettings.UrlKey, serviceUrl);
            },
            configure: scene =>
            {
                if (purchases is not null) scene.Engine.SetService(purchases(scene.Engine));
            });
        // The test service here answers every path with a shop catalogue, so the more-games list asked of the
        // same service is refused; that refusal is not what these tests look at.
        if (serviceUrl is not null) s.Errors.Expect("[MoreGameAd_Manager]");
        AdsScene.GoHome(s);
        return s;
    }

    public static ShopPopUpController Open(ShellScene s)
    {
        s.Click(HomeScene.Part(s, "ShopButton/Face"));
        Assert.Equal(GameManager.Popups.Shop, GameManager.activePopup);
        var shop = Views.Shown<ShopPopUpController>();
        s.UntilWithin("the shop fills", () => !shop.loader!.activeSelf && shop.productContent!.activeSelf, WebAnswerSeconds);
        return shop;
    }

    public static IAPProductButton Product(ShopPopUpController shop, int index) => shop.iAPProductButtonsList[index];

    public static string Reward(ShopPopUpController shop, int index) => Product(shop, index).rewardTexts[0].text;

    public static string Price(ShopPopUpController shop, int index) => Product(shop, index).priceText!.text;

    public static void Click(ShellScene s, IAPProductButton product) => s.Click(product.button!.transform);

    public static TestStoreDialogView? Dialog() => Component.FindObjectOfType<TestStoreDialogView>();

    public static void CloseShop(ShellScene s, ShopPopUpController shop) =>
        s.Press(shop.gameObject, Tilvane.Bot.PlayerBot.ShopBack);

    /// <summary>
    /// Gives -1 when the saved record cannot be read, which keeps that case apart from a stored
    /// balance of 0.
    /// </summary>
    public static int StoredCoins(IPreferenceStore store) =>
        JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(store.GetString(GeneralDataManager.GameDataSaveKey, ""), out var record, out _)
            ? record!.Coins
            : -1;

    public static IEnumerable<Text> Texts(GameObject root) => root.GetComponentsInChildren<Text>();
}
