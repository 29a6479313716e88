/*
 * Covers loading, repairing and storing the player's record, along with the flag for removed ads,
 * the shop data and the share links. Most tests fill a memory store, build a StateScene over it so
 * that start-up reads it, and then inspect the live record or the store. Start-up alone does not
 * write a new record; a pause does. The data is reached through static members, so each scene is
 * disposed before the next one starts.
 */
using vantor;
using Tilvane.Platform;

namespace Tilvane.Tests.State;

public class GeneralDataManagerTests
{
    /// <summary>
    /// Counts how often ad removal is applied. The other calls do nothing, and ShowInterstitial
    /// answers that no ad was shown.
    /// </summary>
    private sealed class CountingAdsManager : IAdvertisements
    {
        public int Removals;
        public void RemoveAdsApply() => Removals++;
        public void RequestAndLoadInterstitialAd(bool isSplashScreen) { }
        public bool ShowInterstitial(string interstitialType) => false;
        public void LoadAndShow_RewardVideo(string rewardType) { }
    }

    /// <summary>The dated copies kept under <paramref name="name"/>, oldest first.</summary>
    internal static string[] SetAsideKeys(IPreferenceStore store, string name) =>
        store.GetString(SetAsideCopies.IndexKey(name)).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The values must be in the store before the scene is built, because the record is read at
    /// start-up.
    /// </summary>
    private static MemoryPreferenceStore StoreWith(params (string Key, string Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values) store.SetString(key, value);
        return store;
    }

    [Fact]
    public void AFirstStartHasTheDefaultRecordWithChapterZeroAndWritesItAtTheFirstPause()
    {
        using var s = new StateScene();
        var record = StateScene.Record;
        Assert.Equal((1, 1, 200), (record.CurrentLevel, record.CurrentLevelInPack, record.Coins));
        Assert.Null(record.DailyRewardOpenDate);
        Assert.Equal([0], record.CompletedLevelForLevelSelection.Keys);
        Assert.Empty(record.CompletedLevelForLevelSelection[0]);
        Assert.NotEqual("", record.GameInstallDate);
        // Start-up fills in chapter 0 and the install date in memory only, so the store is still
        // untouched here.
        Assert.False(s.Store.HasKey(GeneralDataManager.GameDataSaveKey));

        s.Pause();
        var stored = s.StoredRecord();
        Assert.Equal((200, 1), (stored.Coins, stored.CurrentLevel));
        Assert.Equal([0], stored.CompletedLevelForLevelSelection.Keys);
        Assert.Equal(record.GameInstallDate, stored.GameInstallDate);
    }

    [Fact]
    public void AStoredRecordReplacesTheDefaultAndAnEmptyChapterMapGetsChapterZero()
    {
        // The stored install date "then" must survive: start-up fills that member only when it is
        // empty.
        var store = StoreWith((GeneralDataManager.GameDataSaveKey, "{\"Coins\":41,\"CurrentPack\":3,\"GameInstallDate\":\"then\",\"CompletedLevelForLevelSelection\":{}}"));
        using var s = new StateScene(store);
        var record = StateScene.Record;
        Assert.Equal((41, 3, "then"), (record.Coins, record.CurrentPack, record.GameInstallDate));
        Assert.Equal([0], record.CompletedLevelForLevelSelection.Keys);
    }

    [Fact]
    public void AStoredChapterMapIsKeptAsItIs()
    {
        // Chapter 0 is added only to an empty map; one that already has a chapter is not extended.
        var store = StoreWith((GeneralDataManager.GameDataSaveKey, "{\"CompletedLevelForLevelSelection\":{\"4\":[2]}}"));
        using var s = new StateScene(store);
        Assert.Equal([4], StateScene.Record.CompletedLevelForLevelSelection.Keys);
    }

    /// <summary>
    /// The rows are a cut-off object, plain text, JSON of the wrong shape, and a literal null,
    /// which is valid JSON but yields no record.
    /// </summary>
    [Theory]
    [InlineData("{\"Coins\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void AnUnreadableRecordIsKeptAsideLoggedAndTheGameStartsFromTheDefault(string stored)
    {
        var store = StoreWith((GeneralDataManager.GameDataSaveKey, stored), (GeneralDataManager.ShopDataKey, "shop"));
        using var s = new StateScene(store);

        Assert.True(s.Errors.Logged("[GeneralDataManager] The stored game data cannot be read"));
        // The index lists the keys of the copies, so the key is looked up first and the text after
        // it. Exactly one copy is expected for one failed read.
        Assert.Equal(stored, store.GetString(Assert.Single(SetAsideKeys(store, GeneralDataManager.GameDataUnreadableKey))));
        // Start-up leaves the unreadable text under its own key too, and other keys such as the
        // shop data are not touched.
        Assert.Equal(stored, store.GetString(GeneralDataManager.GameDataSaveKey));
        Assert.Equal("shop", store.GetString(GeneralDataManager.ShopDataKey));
        Assert.Equal((200, 1), (StateScene.Record.Coins, StateScene.Record.CurrentLevel));
        Assert.Equal([0], StateScene.Record.CompletedLevelForLevelSelection.Keys);
    }

    [Fact]
    public void NullListsInAStoredRecordReadAsEmpty()
    {
        // Null is repaired at each depth: a null text becomes empty, a null list becomes an empty
        // list, a null inside a list is dropped, and a null chapter becomes an empty chapter.
        var store = StoreWith((GeneralDataManager.GameDataSaveKey,
            "{\"SaveData\":null,\"DailyChallengeCompletedData\":null,\"DailyChallengePassAndOpenData\":[null,\"1_2_2025\"],\"CompletedLevelForLevelSelection\":{\"1\":null}}"));
        using var s = new StateScene(store);
        var record = StateScene.Record;
        Assert.Equal("", record.SaveData);
        Assert.Empty(record.DailyChallengeCompletedData);
        Assert.Equal(["1_2_2025"], record.DailyChallengePassAndOpenData);
        Assert.Empty(record.CompletedLevelForLevelSelection[1]);
    }

    [Fact]
    public void TestModeAddsCoinsAtEveryStartAndTheNextPauseStoresThem()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new StateScene(store, testMode: true))
        {
            // Test mode adds 5000 to the balance it finds: 200 + 5000 = 5200 on the first run.
            Assert.Equal(5200, StateScene.Record.Coins);
            first.Pause();
            Assert.Equal(5200, first.StoredRecord().Coins);
        }
        using (var second = new StateScene(store, testMode: true))
        {
            // The second run starts from the stored 5200, so the gift adds up to 10200 and does
            // not reset the balance.
            Assert.Equal(10200, StateScene.Record.Coins);
            second.Pause();
            Assert.Equal(10200, second.StoredRecord().Coins);
        }
    }

    [Fact]
    public void EachRunStartsFromItsOwnRecordAndOneStartUpPerRun()
    {
        using var s = new StateScene(testMode: true);
        var extra = new GameObject("second data store");
        // The object stays inactive until testMode is set, so the component already has the flag
        // when it starts.
        extra.SetActive(false);
        extra.AddComponent<GeneralDataManager>().testMode = true;
        extra.SetActive(true);
        // A second data store in the same run must not start up again, or its test mode would
        // raise the balance to 10200.
        Assert.Equal(5200, StateScene.Record.Coins);
        Assert.Equal(GeneralDataManager.DefaultAndroidShareLink + ApplicationFacts.DefaultIdentifier, GeneralDataManager.AndroidShareLink);
    }

    /// <summary>
    /// A setting replaces the default identifier. It is escaped as a query value, so &amp; and =
    /// inside it cannot begin another parameter.
    /// </summary>
    [Theory]
    [InlineData(null, "com.vantor.tilvane")]
    [InlineData("org.example.words", "org.example.words")]
    [InlineData("a&b=c d", "a%26b%3Dc%20d")]
    public void TheStoreLinkGetsThePackageIdentifierAsItsIdValue(string? packageId, string expectedId)
    {
        var settings = new GameSettings();
        if (packageId is not null) settings.Set("packageId", packageId);
        using var s = new StateScene(settings: settings);
        // The shop's packed catalogue is named after the package; only the game's own package ships one.
        if (packageId is not null) Assert.True(s.Errors.Logged("[IAPManager] The packed catalogue Data/" + packageId + " cannot be read"));
        Assert.Equal("https://play.google.com/store/apps/details?id=" + expectedId, GeneralDataManager.AndroidShareLink);
        // The iOS link gets no identifier appended, whatever the package setting is.
        Assert.Equal("itms-apps://itunes.apple.com/app/id", GeneralDataManager.IOSShareLink);
    }

    /// <summary>
    /// The comparison is exact, including case and trailing space. "True" is how .NET writes a true
    /// bool as text, while "true" counts as not paid.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)]
    [InlineData("True ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AdsAreRemovedOnlyWhenTheFlagHoldsExactlyTrue(string? stored, bool removed)
    {
        var store = stored is null ? new MemoryPreferenceStore() : StoreWith((GeneralDataManager.PaidAdsRemoveKey, stored));
        using var s = new StateScene(store);
        var ads = new CountingAdsManager();
        s.Host.Engine.Services.Register<IAdvertisements>(ads);

        Assert.Equal(removed, GeneralDataManager.PurchaseAdsRemove);
        // The property is read twice on purpose: every read that finds the flag set applies the
        // removal again, which gives the expected count of 2.
        Assert.Equal(removed, GeneralDataManager.PurchaseAdsRemove);
        Assert.Equal(removed ? 2 : 0, ads.Removals);
    }

    [Fact]
    public void WritingTheFlagStoresItsTextAndOnlyTrueRemovesTheAds()
    {
        using var s = new StateScene();
        var ads = new CountingAdsManager();
        s.Host.Engine.Services.Register<IAdvertisements>(ads);

        GeneralDataManager.PurchaseAdsRemove = false;
        // The store is read directly, because reading the property would itself apply the removal
        // and spoil the count.
        Assert.Equal(("False", 0), (s.Store.GetString(GeneralDataManager.PaidAdsRemoveKey), ads.Removals));

        GeneralDataManager.PurchaseAdsRemove = true;
        Assert.Equal(("True", 1), (s.Store.GetString(GeneralDataManager.PaidAdsRemoveKey), ads.Removals));
    }

    [Fact]
    public void WithoutAnAdsManagerTheFlagStillWorks()
    {
        using var s = new StateScene();
        // This test registers no ads service, so setting and reading the flag must work without
        // one to call.
        GeneralDataManager.PurchaseAdsRemove = true;
        Assert.True(GeneralDataManager.PurchaseAdsRemove);
    }

    [Fact]
    public void ShopDataReadsEmptyWhenAbsentAndKeepsWhatIsWritten()
    {
        using var s = new StateScene();
        Assert.Equal("", GeneralDataManager.ShopSavedData);
        GeneralDataManager.ShopSavedData = "[{\"id\":\"coins_1\"}]";
        // The shop text is stored exactly as given and at once, with no pause needed.
        Assert.Equal("[{\"id\":\"coins_1\"}]", s.Store.GetString(GeneralDataManager.ShopDataKey));
        Assert.Equal("[{\"id\":\"coins_1\"}]", GeneralDataManager.ShopSavedData);
    }
}
