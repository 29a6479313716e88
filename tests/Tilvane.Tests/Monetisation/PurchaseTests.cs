/*
 * Drives coin-pack and remove-ads purchases through the shop of a running scene, and checks the
 * balance, the loader, the toast, the log and the ledger after each outcome. Most tests start at
 * home, open the shop, click a product by its index and step the host until the answer has
 * arrived. Some use the scene's default store and answer its dialog, others pass a store built by
 * Store with a fixed answer. The ledger file and the preference store outlive a scene, so two
 * tests hand the same pair to a second scene to imitate a restart.
 */
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Platform.Services;
using vantor.Tilvane;

namespace Tilvane.Tests.Monetisation;

/// <summary>Buying in the shop through the local test store, and paying each purchase once.</summary>
public sealed class PurchaseTests
{
    /// <summary>
    /// Returns a factory because the store needs the engine, which is at hand only while the scene
    /// is being configured. The answer is fixed, so the tests using it click a product and step on
    /// without pressing a dialog button.
    /// </summary>
    private static Func<Engine, IPurchaseService> Store(string ledger, StoreAnswer answer) =>
        engine => new LocalTestStore(engine, new TestStoreLedger(ledger), null, answer);

    /// <summary>
    /// Follows one sale of product 0, 250 coins for $0.99, through loader, dialog, payment, save
    /// and confirmation, in that order.
    /// </summary>
    [Fact]
    public void BuyingAPackThroughTheDialogPaysSavesAndConfirms()
    {
        // Kept in a variable so that the saved balance can be read back from it after the payment.
        var store = AdsScene.StoreWithoutLaunchTurn();
        using var s = ShopScene.AtHome(store);
        var shop = ShopScene.Open(s);
        int coins = GeneralDataManager.GameData.Coins;

        // The balance was read before this click, since the later checks compare with it and not
        // with a fixed number.
        ShopScene.Click(s, ShopScene.Product(shop, 0));
        Assert.True(shop.loader!.activeSelf);
        var dialog = ShopScene.Dialog();
        Assert.NotNull(dialog);
        Assert.Equal("Handful of Coins", dialog!.ProductTitle);
        Assert.Equal("$0.99", dialog.Price);
        Assert.Contains(ShopScene.Texts(dialog.gameObject), t => t.text == TestStoreDialogView.Notice);
        // The dialog covers the game: the back key is the dialog's Cancel, not the shop's close.
        Assert.True(ServiceOverlay.HoldsBackKey);

        // The press gives the answer and the step after it lets the game take it in. The dialog,
        // the coins and the loader are checked only then.
        s.Press(dialog.gameObject, Tilvane.Bot.PlayerBot.StoreBuy);
        s.Host.Step();
        Assert.Null(ShopScene.Dialog());
        Assert.Equal(coins + 250, GeneralDataManager.GameData.Coins);
        // Reads the record back out of the preference store, so a payment that changed only the
        // balance in memory would fail here.
        Assert.Equal(coins + 250, ShopScene.StoredCoins(store));
        Assert.False(shop.loader.activeSelf);

        // The confirmation is looked for 0.3 s later, while the coins were already paid and saved
        // above: the payment does not hang on the player pressing OK.
        s.Host.StepSeconds(0.3f);
        var confirmation = shop.purchaseSuccessFulPopUp!;
        Assert.True(confirmation.gameObject.activeSelf);
        Assert.True(confirmation.onlyCoin!.activeSelf);
        Assert.False(confirmation.removeAd!.activeSelf);
        Assert.Equal("+250", confirmation.onlyCoinText!.text);
        Assert.Equal((coins + 250).ToString(), shop.shopText!.text);

        // OK closes only the confirmation. The shop under it must still be the active popup.
        s.Press(confirmation.gameObject, Tilvane.Bot.PlayerBot.PurchaseOk);
        Assert.False(confirmation.gameObject.activeSelf);
        Assert.Equal(GameManager.Popups.Shop, GameManager.activePopup);
    }

    /// <summary>
    /// The back key is pressed while the dialog is up, so it must end the dialog with UserCancelled
    /// and leave the shop open beneath it.
    /// </summary>
    [Fact]
    public void CancelInTheDialogIsAFailedPurchase()
    {
        using var s = ShopScene.AtHome();
        var shop = ShopScene.Open(s);
        int coins = GeneralDataManager.GameData.Coins;
        ShopScene.Click(s, ShopScene.Product(shop, 3));
        s.PressBack();
        s.Host.Step();
        Assert.Null(ShopScene.Dialog());
        Assert.Equal(GameManager.Popups.Shop, GameManager.activePopup);
        Assert.False(shop.loader!.activeSelf);
        Assert.Equal(IAPManager.PurchaseFailedToast, GameManager.ToastRef!.Message);
        Assert.True(s.Errors.Logged("Purchase failed for product id: com.vantor.tilvane.coins3500, reason: UserCancelled"));
        Assert.Equal(coins, GeneralDataManager.GameData.Coins);
    }

    /// <summary>
    /// Each row pairs a fixed store answer with the reason it must leave in the log. The player
    /// sees the same toast for both.
    /// </summary>
    [Theory]
    [InlineData(StoreAnswer.Decline, "PaymentDeclined")]
    [InlineData(StoreAnswer.Fail, "PurchasingUnavailable")]
    public void AStoreThatRefusesHidesTheLoaderAndSaysSo(StoreAnswer answer, string reason)
    {
        using var folder = new TempFolder();
        using var s = ShopScene.AtHome(purchases: Store(folder.File("ledger.json"), answer));
        var shop = ShopScene.Open(s);
        int coins = GeneralDataManager.GameData.Coins;
        ShopScene.Click(s, ShopScene.Product(shop, 1));
        // One step is enough for the fixed answer to come back and be handled.
        s.Host.Step();
        Assert.Null(ShopScene.Dialog());
        Assert.False(shop.loader!.activeSelf);
        Assert.Equal(IAPManager.PurchaseFailedToast, GameManager.ToastRef!.Message);
        Assert.True(s.Errors.Logged("reason: " + reason));
        Assert.Equal(coins, GeneralDataManager.GameData.Coins);
    }

    /// <summary>A ledger under a folder that does not exist, or whose place is taken by a folder: the payment cannot be recorded.</summary>
    [Theory]
    [InlineData(1, "missing/ledger.json")]
    [InlineData(1, "ledger-folder")]
    [InlineData(6, "missing/ledger.json")]
    [InlineData(6, "ledger-folder")]
    public void APurchaseTheLedgerCannotRecordFailsAndPaysNothing(int product, string ledgerPlace)
    {
        // Only "ledger-folder" is created, so "missing/ledger.json" has no parent folder and the
        // other place is a folder where a file is needed.
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("ledger-folder"));
        var prefs = AdsScene.StoreWithoutLaunchTurn();
        // The store approves, which leaves the ledger as the cause of the failure.
        using var s = ShopScene.AtHome(prefs, purchases: Store(folder.File(ledgerPlace), StoreAnswer.Approve));
        var shop = ShopScene.Open(s);
        int coins = GeneralDataManager.GameData.Coins;
        ShopScene.Click(s, ShopScene.Product(shop, product));
        // Longer than the 0.3 s after which a good purchase shows its confirmation, so one shown
        // by mistake would be caught below.
        s.Host.StepSeconds(0.4f);

        Assert.True(s.Errors.Logged("[LocalTestStore] The ledger"));
        Assert.True(s.Errors.Logged("Purchase failed for product id: "));
        Assert.False(shop.loader!.activeSelf);
        Assert.Equal(IAPManager.PurchaseFailedToast, GameManager.ToastRef!.Message);
        Assert.False(shop.purchaseSuccessFulPopUp!.gameObject.activeSelf);
        Assert.Equal(coins, GeneralDataManager.GameData.Coins);
        Assert.Contains(ShopScene.StoredCoins(prefs), new[] { -1, coins }); // nothing stored, or the same balance
        // Matters for product 6, whose payment is this flag and not coins. The row that sells it
        // must stay on offer as well.
        Assert.False(GeneralDataManager.PurchaseAdsRemove);
        Assert.True(shop.removeAdsButton!.activeSelf);
        Assert.False(s.Host.Engine.Log.Contains("[LocalTestStore] Paid"));
    }

    /// <summary>
    /// Checks two different refusals in turn: connected with a store that never came up, then not
    /// connected.
    /// </summary>
    [Fact]
    public void ABuyTheStoreCannotStartHidesTheLoaderAndSaysSo()
    {
        // Offline at the start and at the opening, so the store never came up; then the connection returns.
        using var s = ShopScene.AtHome(online: false);
        var shop = ShopScene.Open(s);
        // Only the connection changes here, not the store, so the click passes the network check
        // and stops at the uninitialised manager.
        s.Host.Engine.GetService<ApplicationFacts>()!.ReachabilityOverride = true;
        ShopScene.Click(s, ShopScene.Product(shop, 0));
        Assert.False(shop.loader!.activeSelf);
        Assert.Equal(IAPManager.PurchaseFailedToast, GameManager.ToastRef!.Message);
        Assert.True(s.Host.Engine.Log.Contains("BuyProduct: IAPManager not initialized.", LogLevel.Warning));

        // With the connection gone again the same click must end in the no-internet toast instead,
        // which shows that the network is checked before the store.
        s.Host.Engine.GetService<ApplicationFacts>()!.ReachabilityOverride = false;
        ShopScene.Click(s, ShopScene.Product(shop, 0));
        Assert.Equal(IAPManager.NoInternetToast, GameManager.ToastRef!.Message);
    }

    [Fact]
    public void AProductTheStoreDoesNotKnowIsRefusedWithTheLoaderHidden()
    {
        using var s = ShopScene.AtHome();
        var shop = ShopScene.Open(s);
        // No product button is clicked in this test, so the loader is switched on by hand.
        // Otherwise the check that it gets hidden would prove nothing.
        shop.Show_Loader(true);
        IAPManager.inst!.BuyProduct("com.vantor.tilvane.nothing");
        Assert.False(shop.loader!.activeSelf);
        Assert.True(s.Errors.Logged("BuyProduct: product with id \"com.vantor.tilvane.nothing\" does not exist."));
        Assert.Equal(IAPManager.PurchaseFailedToast, GameManager.ToastRef!.Message);
    }

    /// <summary>
    /// Runs two scenes on the same preferences, with the same undelivered transaction put into the
    /// ledger before each.
    /// </summary>
    [Fact]
    public void APurchaseDeliveredAgainAfterACrashPaysOnlyOnce()
    {
        using var folder = new TempFolder();
        string ledger = folder.File("ledger.json");
        const string transaction = "TEST-crash-1";
        // Nothing is owned and one coins700 transaction is pending, which the store hands over at
        // the start without any click in the shop.
        string pending = "{\"owned\": [], \"pending\": [{\"product\": \"com.vantor.tilvane.coins700\", \"transaction\": \"" + transaction + "\"}]}";
        File.WriteAllText(ledger, pending);
        var prefs = AdsScene.StoreWithoutLaunchTurn();

        int paid;
        using (var s = ShopScene.AtHome(prefs, purchases: Store(ledger, StoreAnswer.Approve)))
        {
            paid = GeneralDataManager.GameData.Coins;
            // The starting balance of 200 plus the 700 of the pending pack makes 900.
            Assert.Equal(200 + 700, paid);
            Assert.Equal(paid, ShopScene.StoredCoins(prefs));
            // Once paid, the transaction has to leave the ledger, or it would be handed over at
            // every start.
            Assert.DoesNotContain(transaction, File.ReadAllText(ledger));
        }

        // The store never heard that it was done (a crash), so it comes again: it pays nothing now.
        File.WriteAllText(ledger, pending);
        // The ledger is back to its first content, so the memory of the payment must come from
        // elsewhere. The same preferences are passed for that reason.
        using (var s = ShopScene.AtHome(prefs, purchases: Store(ledger, StoreAnswer.Approve)))
        {
            Assert.Equal(paid, GeneralDataManager.GameData.Coins);
            Assert.True(s.Host.Engine.Log.Contains("paid out before"));
            // The repeated transaction is finished too, though it paid nothing, so it does not
            // come a third time.
            Assert.DoesNotContain(transaction, File.ReadAllText(ledger));
        }
    }

    /// <summary>
    /// The purchase must take effect at once in the running scene and still hold in a second scene
    /// on the same preferences and ledger.
    /// </summary>
    [Fact]
    public void RemoveAdsTakesTheBannerAwayShowsItsLookAndLastsIntoTheNextStart()
    {
        using var folder = new TempFolder();
        string ledger = folder.File("ledger.json");
        var prefs = AdsScene.StoreWithoutLaunchTurn();
        // Starts through AdsScene because ShopScene.AtHome sets the ad fill to 0, and without a
        // banner there would be nothing to take away.
        using (var s = AdsScene.Start(prefs, configure: scene => scene.Engine.SetService(Store(ledger, StoreAnswer.Approve)(scene.Engine))))
        {
            AdsScene.GoHome(s);
            s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
            Assert.NotNull(AdsScene.Banner());
            var shop = ShopScene.Open(s);
            int coins = GeneralDataManager.GameData.Coins;
            ShopScene.Click(s, ShopScene.Product(shop, 6));
            s.Host.StepSeconds(0.4f);
            Assert.True(GeneralDataManager.PurchaseAdsRemove);
            Assert.Equal("True", prefs.GetString(PreferenceKeys.PaidAdsRemove));
            Assert.Null(AdsScene.Banner());
            // The room kept for the banner at the bottom of the view must go along with the
            // banner.
            Assert.Equal(0, s.Host.Engine.View.BottomInset);
            Assert.False(shop.removeAdsButton!.activeSelf);
            AssertNoEmptyRowUnderThePacks(s, shop);
            Assert.True(shop.purchaseSuccessFulPopUp!.removeAd!.activeSelf);
            Assert.False(shop.purchaseSuccessFulPopUp.onlyCoin!.activeSelf);
            Assert.Equal(coins, GeneralDataManager.GameData.Coins);
            Assert.False(AdsScene.Ads.ShowInterstitial(AdsManager.ShowLodedType));
        }
        // Read after the first scene is disposed, so ownership is known to be on disk before the
        // second start.
        Assert.Contains("com.vantor.tilvane.removeads", File.ReadAllText(ledger));

        using (var s = AdsScene.Start(prefs, configure: scene => scene.Engine.SetService(Store(ledger, StoreAnswer.Approve)(scene.Engine))))
        {
            AdsScene.GoHome(s);
            s.Host.StepSeconds(1f);
            var network = AdsScene.Network(s);
            // Counts the loads instead of looking for a banner: the ad must not even be requested.
            Assert.Equal(0, network.LoadsOf(AdsScene.Ads.BannerID));
            Assert.True(IAPManager.inst!.IsProductPurchased("com.vantor.tilvane.removeads"));
            var shop = ShopScene.Open(s);
            Assert.False(shop.removeAdsButton!.activeSelf);
            AssertNoEmptyRowUnderThePacks(s, shop);
        }
    }

    /// <summary>Without the remove-ads row the card ends a margin below the last coin pack, as it does under the row.</summary>
    private static void AssertNoEmptyRowUnderThePacks(Tilvane.Tests.Shell.ShellScene s, ShopPopUpController shop)
    {
        // Gives the card half a second to settle into its new height before the boxes are
        // measured.
        s.Host.StepSeconds(0.5f);
        var card = Tilvane.Tests.Testing.DrawnBoxes.World(shop.transform.Find("Card/Face")!);
        var lastPack = Tilvane.Tests.Testing.DrawnBoxes.World(shop.transform.Find("Card/ProductContent/5")!);
        var title = Tilvane.Tests.Testing.DrawnBoxes.World(shop.transform.Find("Card/TitleBand")!);
        // The gap runs from the card's lower edge up to that of the last coin pack. With edges at
        // 400 and 500 it is 100 and passes. A row left empty would widen it beyond 130, and a pack
        // hanging out of the card would make it negative.
        Assert.InRange(lastPack.YMin - card.YMin, 60f, 130f);
        Assert.True(Tilvane.Tests.Testing.DrawnBoxes.Inside(card, title), "the title band left the card");
    }
}
