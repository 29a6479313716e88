/*
 * Checks which catalogue the shop shows and stores when the service answers well, badly or not at
 * all, and when the stored copy cannot be read. ReorderedCatalogue builds replies that differ from
 * the packed catalogue in order, names and coins, so the amount on a button tells where it came
 * from: 250 coins on product 0 means packed, 101 means the service or the stored copy. The reply
 * tests serve it from a local HTTP server and wait for a stored key or a log line before they open
 * the shop. Prices are checked separately, because they come from the store and not from the
 * catalogue.
 */
using System.Text;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Platform.Services.Net;
using vantor.Tilvane;

namespace Tilvane.Tests.Monetisation;

/// <summary>The shop's catalogue, from the packed one, the stored one and the maker's service.</summary>
public sealed class ShopTests
{
    private const float WebAnswerSeconds = ShopScene.WebAnswerSeconds;
    /// <summary>The packed products in reverse order, each paying one more coin than packed, with other names.</summary>
    private static string ReorderedCatalogue(Func<int, string>? coinsOf = null)
    {
        // The ids come from a fresh manager, so the text can be built before a scene is running.
        var ids = new IAPManager().productIDs;
        var sb = new StringBuilder("{");
        // Runs backwards so that a reader matching entries to buttons by position would put the
        // wrong amounts on them.
        for (int i = ids.Count - 1; i >= 0; i--)
        {
            // Without coinsOf, product 0 pays 100 * 1 + 1 = 101 and product 5 pays 601. The result
            // of coinsOf goes in as raw JSON, so a test can pass a negative number or a quoted
            // text. Entry 6 is the remove-ads product and pays no coins.
            string reward = i == 6 ? "\"removeads\": 1" : "\"coin\": " + (coinsOf?.Invoke(i) ?? (100 * (i + 1) + 1).ToString());
            sb.Append($"\"{ids[i]}\": {{\"price\": \"x\", \"packName\": \"Pack {i}\", \"offerName\": \"\", \"offerPr\": 0, \"rewards\": {{{reward}}}}}");
            if (i > 0) sb.Append(',');
        }
        return sb.Append('}').ToString();
    }

    /// <summary>
    /// With no service and no stored copy, the packed amounts and prices must show although the
    /// store never initialises.
    /// </summary>
    [Fact]
    public void AFirstRunOfflineShowsThePackedCatalogueAndStoresNone()
    {
        var store = AdsScene.StoreWithoutLaunchTurn();
        using var s = ShopScene.AtHome(store, online: false);
        var shop = ShopScene.Open(s);
        Assert.Equal("250 Coins", ShopScene.Reward(shop, 0));
        Assert.Equal("$0.99", ShopScene.Price(shop, 0));
        Assert.Equal("20000 Coins", ShopScene.Reward(shop, 5));
        Assert.Equal("$2.99", ShopScene.Price(shop, 6));
        Assert.False(ShopScene.Product(shop, 0).packNameText!.gameObject.activeSelf);
        Assert.True(ShopScene.Product(shop, 2).packNameText!.gameObject.activeSelf);
        Assert.True(shop.removeAdsButton!.activeSelf);
        Assert.False(IAPManager.inst!.IsInitialized);
        // The packed catalogue must not be written to preferences, where it would pass for an
        // answer of the service.
        Assert.False(store.HasKey(PreferenceKeys.ShopSavedDatas));
    }

    [Fact]
    public void TheServicesCatalogueIsShownWithTheStorePriceOfEachProductWhateverItsOrderAndIsStored()
    {
        using var server = LocalHttpServer.Answering(200, ReorderedCatalogue(), "application/json");
        var store = AdsScene.StoreWithoutLaunchTurn();
        using var s = ShopScene.AtHome(store, serviceUrl: server.Url(""));
        // The shop is opened only after the catalogue is stored, or it could still show the packed
        // amounts.
        s.UntilWithin("a catalogue is stored", () => store.HasKey(PreferenceKeys.ShopSavedDatas), WebAnswerSeconds);
        var shop = ShopScene.Open(s);

        Assert.Equal("101 Coins", ShopScene.Reward(shop, 0));
        Assert.Equal("$0.99", ShopScene.Price(shop, 0));
        Assert.Equal("601 Coins", ShopScene.Reward(shop, 5));
        // The reply gives "x" as the price of each product, so a real amount here shows that the
        // catalogue's price is not used.
        Assert.Equal("$39.99", ShopScene.Price(shop, 5));
        Assert.Equal("$2.99", ShopScene.Price(shop, 6));
        var request = Assert.Single(CatalogueRequests(server));
        Assert.Equal("POST", request.Method);
        Assert.Equal(MakerServiceSettings.CataloguePath, request.Target);
        Assert.Equal("appId=com.vantor.tilvane", request.Body);
        // Reads the stored text back with the game's own reader, so it must be usable at a later
        // start and not just present.
        var stored = ShopCatalogueReader.Read(store.GetString(PreferenceKeys.ShopSavedDatas), IAPManager.inst!.productIDs);
        Assert.True(stored.IsGood);
        Assert.Equal(101, stored.Items!["com.vantor.tilvane.coins250"].rewards["coin"]);
    }

    /// <summary>The catalogue's requests; the same service is asked for the more-games list too.</summary>
    private static List<LocalHttpServer.Request> CatalogueRequests(LocalHttpServer server) =>
        server.Requests.Where(r => r.Target == MakerServiceSettings.CataloguePath).ToList();

    /// <summary>
    /// Each row breaks one rule and gives its name for the failure message. Where coins are at
    /// fault in a single product, the others get a valid 10, so one bad entry has to sink the whole
    /// reply.
    /// </summary>
    public static TheoryData<string, string> BadReplies => new()
    {
        { "not JSON", "<html>Service down</html>" },
        { "not an object", "[1, 2, 3]" },
        { "a price that is a number", ReorderedCatalogue().Replace("\"price\": \"x\"", "\"price\": 5") },
        { "negative coins", ReorderedCatalogue(i => i == 2 ? "-500" : "10") },
        { "enormous coins", ReorderedCatalogue(i => i == 3 ? "1000001" : "10") },
        { "coins as text", ReorderedCatalogue(i => "\"10\"") },
        { "an unknown reward", ReorderedCatalogue().Replace("\"removeads\": 1", "\"gems\": 5") },
        { "too few entries", "{\"com.vantor.tilvane.coins250\": {\"price\": \"x\", \"packName\": \"Null\", \"rewards\": {\"coin\": 5}}}" },
    };

    /// <summary>
    /// Starts from a good stored catalogue, so a refused reply has something to damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadReplies))]
    public void ARefusedReplyIsLoggedOnceAndTheLastGoodCatalogueStays(string what, string reply)
    {
        using var server = LocalHttpServer.Answering(200, reply, "application/json");
        var store = AdsScene.StoreWithoutLaunchTurn();
        var ids = new IAPManager().productIDs;
        var good = ShopCatalogueReader.Read(ReorderedCatalogue(), ids);
        store.SetString(PreferenceKeys.ShopSavedDatas, ShopCatalogueReader.Write(good.Items!));
        // Taken before the scene starts, to compare the stored text character for character at the
        // end.
        string before = store.GetString(PreferenceKeys.ShopSavedDatas);
        using var s = ShopScene.AtHome(store, serviceUrl: server.Url(""));
        // Waits for the request as well as the log line, so the refusal is known to follow a reply
        // that was really fetched.
        s.UntilWithin($"{what}: the refusal is logged", () => CatalogueRequests(server).Count == 1 && s.Errors.Logged("[IAPManager] The catalogue from the service is refused"), WebAnswerSeconds);
        var shop = ShopScene.Open(s);
        Assert.Equal(1, s.Host.Engine.Log.Entries.Count(e => e.Message.Contains("[IAPManager] The catalogue from the service is refused", StringComparison.Ordinal)));
        // The 101 comes from the stored catalogue. Falling back to the packed one would show 250.
        Assert.Equal("101 Coins", ShopScene.Reward(shop, 0));
        Assert.Equal(before, store.GetString(PreferenceKeys.ShopSavedDatas));
    }

    /// <summary>
    /// The first text is not JSON at all. The second is, but has a number where a product's entry
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("{\"com.vantor.tilvane.coins250\": 7}")]
    public void AStoredCatalogueThatCannotBeReadIsLoggedAndThePackedOneIsShown(string stored)
    {
        var store = AdsScene.StoreWithoutLaunchTurn();
        store.SetString(PreferenceKeys.ShopSavedDatas, stored);
        using var s = ShopScene.AtHome(store, online: false);
        var shop = ShopScene.Open(s);
        Assert.Equal("250 Coins", ShopScene.Reward(shop, 0));
        Assert.True(s.Errors.Logged("[IAPManager] The stored catalogue"));
        // The unreadable text is left as it was: falling back to the packed catalogue must not
        // overwrite or delete it.
        Assert.Equal(stored, store.GetString(PreferenceKeys.ShopSavedDatas));
    }

    /// <summary>
    /// The server does answer, but with status 503, which must count as a failed request and not as
    /// a catalogue to be read.
    /// </summary>
    [Fact]
    public void AServiceThatCannotBeReachedLeavesTheOfflineCatalogue()
    {
        using var server = LocalHttpServer.Answering(503, "busy");
        var store = AdsScene.StoreWithoutLaunchTurn();
        using var s = ShopScene.AtHome(store, serviceUrl: server.Url(""));
        s.UntilWithin("the failed request is logged", () => s.Errors.Logged("[IAPManager] The catalogue request failed"), WebAnswerSeconds);
        var shop = ShopScene.Open(s);
        Assert.Equal("250 Coins", ShopScene.Reward(shop, 0));
        Assert.Equal("$0.99", ShopScene.Price(shop, 0));
        // Neither the body of the failed answer nor the packed catalogue may end up in
        // preferences.
        Assert.False(store.HasKey(PreferenceKeys.ShopSavedDatas));
    }
}
