/*
 * Plays whole runs with the player bot against the house advertisements and the local test store,
 * then compares the coins, the bot's own counts and the network's load counts. Settings fixes what
 * the network and the store answer, and Play builds a scene, runs the bot in it and hands both
 * back. Game state is read through statics such as GeneralDataManager.GameData and
 * AdsManager.inst, so one scene is disposed before the next is built, and its values are read
 * before that.
 */
using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Reliability;
using vantor.Tilvane;

namespace Tilvane.Tests.Bot;

/// <summary>The player bot with the advertisements on: it watches what it is offered and closes what it must.</summary>
public sealed class AdsBotTests
{
    /// <summary>
    /// One rewarded video is offered after each level, so this is also the number of videos
    /// expected.
    /// </summary>
    private const int Levels = 12;

    /// <summary>
    /// At fill 1.0 the tests count on videos to load, at 0.0 on none. The fixed board seed keeps
    /// compared runs alike, so that a difference in coins comes from the videos.
    /// </summary>
    private static Action<GameSettings> Settings(double fill, string? storeAnswer = null) => s =>
    {
        s.Set(HouseAdSettings.FillKey, fill);
        s.Set("networkReachable", true);
        s.Set("boardSeed", 77);
        if (storeAnswer is not null) s.Set(LocalTestStore.AnswerKey, storeAnswer);
    };

    /// <summary>
    /// The scene comes back still open and the caller has to dispose it. A store passed in carries
    /// saved state from one run to another, and naming a product also sets the test store's answer
    /// to "approve".
    /// </summary>
    private static (int coins, PlayerBot bot, BotScene scene) Play(double fill, bool watch, MemoryPreferenceStore? store = null,
        string? buy = null, int levels = Levels)
    {
        var scene = new BotScene(store, Settings(fill, buy is null ? null : "approve"));
        var bot = scene.Play(new BotOptions { Levels = levels, WatchAds = watch, BuyProduct = buy }, maxFrames: 60_000);
        return (GeneralDataManager.GameData.Coins, bot, scene);
    }

    [Fact]
    public void WatchingEveryOfferedVideoEndsFiftyCoinsALevelAhead()
    {
        var (baseline, _, plain) = Play(1.0, watch: false);
        // Counted while the plain scene is still open; after Dispose the search would no longer
        // tell anything about that run.
        int interstitials = Component.FindObjectsOfType<InterstitialCardView>().Length;
        plain.Dispose();
        var (watched, bot, scene) = Play(1.0, watch: true);
        using (scene)
        {
            Assert.Equal(Levels, bot.RewardedVideosAsked);
            Assert.Equal(Levels, bot.Report.RewardedVideos);
            Assert.Contains($"{Levels} rewarded videos watched", bot.Report.Summary(TimeSpan.Zero));
            // The run without videos played the same number of levels, so the whole difference
            // must be one bonus for each video.
            Assert.Equal(baseline + Levels * LevelCompleteScreenController.RewardedBonusAmount, watched);
            Assert.Equal(0, interstitials);
        }
    }

    [Fact]
    public void TodaysChallengeWonWithVideosOnIsPaidTwice()
    {
        using var scene = new BotScene(settings: s =>
        {
            // The shared settings come first, then the clock is pinned, so that today's challenge
            // does not depend on the day the test runs.
            Settings(1.0)(s);
            s.Set(GameClock.ClockSetting, "2025-03-15T09:00:00");
        });
        int coins = GeneralDataManager.GameData.Coins;
        var bot = scene.Play(new BotOptions { Levels = 1, WatchAds = true, PassedDays = 0 }, maxFrames: 60_000);

        Assert.Equal(1, scene.Report.Challenges);
        // One video on the level-complete screen, one that doubles the challenge's reward.
        Assert.Equal(2, bot.RewardedVideosAsked);
        Assert.Equal(2, bot.Report.RewardedVideos);
        // Takes off the bonus of the one level-complete video; the rest is the challenge's pay.
        // Rewards come in tens, so being even proves nothing by itself. The range does: a reward
        // of 220 paid once would halve to 110, below 160, while paid twice it is 440.
        int won = GeneralDataManager.GameData.Coins - coins - LevelCompleteScreenController.RewardedBonusAmount;
        Assert.True(won % 2 == 0 && won / 2 >= 160 && won / 2 <= 220, $"the challenge paid {won}, not twice a reward of 160 to 220");
    }

    [Fact]
    public void WithoutFillEveryOfferSaysAdNotAvailableAndPaysNothing()
    {
        var (baseline, _, plain) = Play(0.0, watch: false);
        plain.Dispose();
        var (coins, bot, scene) = Play(0.0, watch: true);
        using (scene)
        {
            Assert.Equal(Levels, bot.RewardedVideosAsked);
            // Asked for, never shown: none counts as watched.
            Assert.Equal(0, bot.Report.RewardedVideos);
            // One log line for each video asked for shows that the offers reached the network and
            // failed there.
            Assert.Equal(Levels, scene.Host.Engine.Log.Entries.Count(e => e.Message.Contains("The rewarded video did not load", StringComparison.Ordinal)));
            Assert.Equal(baseline, coins);
        }
    }

    [Fact]
    public void AProductTheShopDoesNotOfferFailsTheRunNamingTheOnesItDoes()
    {
        using var scene = new BotScene(settings: Settings(0.0, "approve"));
        var bot = new PlayerBot(scene.Host.Engine, new BotOptions { Levels = 1, BuyProduct = "coins250" }, scene.Report);
        // The bot acts before the host steps, so its input is there for that frame. The limit ends
        // a run that never finishes, and the check on Failure then reports it.
        for (int frame = 0; frame < 20_000 && !bot.Done; frame++)
        {
            bot.BeforeFrame();
            scene.Host.Step();
            // Frames pass much faster than real time, so a worker is given a real millisecond;
            // otherwise the frame limit could run out while it is still busy.
            if (bot.WaitingForWorker) Thread.Sleep(1);
        }
        Assert.Equal("the shop offers no product coins250 to buy; it offers " + string.Join(", ", IAPManager.inst!.productIDs), scene.Report.Failure);
    }

    /// <summary>
    /// In the window the banner comes on a real timer, so it can arrive while the bot's finger is down on a product:
    /// the canvas is fitted anew above the strip, the release lands beside the button and the press is lost. A player
    /// presses again; so does the bot, through the store's own dialog.
    /// </summary>
    [Fact]
    public void AProductPressLostToTheBannerArrivingIsMadeAgain()
    {
        // With "ask" the purchase goes through the store's dialog. At fill 0 no banner of the
        // network's own should load, so the change of the view comes from the test alone.
        using var scene = new BotScene(settings: Settings(0.0, "ask"));
        var engine = scene.Host.Engine;
        var bot = new PlayerBot(engine, new BotOptions { Levels = 1, BuyProduct = "com.vantor.tilvane.removeads" }, scene.Report);
        bool shifted = false;
        for (int frame = 0; frame < 20_000 && !bot.Done; frame++)
        {
            bot.BeforeFrame();
            scene.Host.Step();
            if (bot.WaitingForWorker) Thread.Sleep(1);
            // Read after the step, so the press has been taken in this frame and its release is
            // still to come.
            bool pressedInShop = GameManager.activePopup == GameManager.Popups.Shop
                && engine.Input.FramePointerEvents.Any(static e => e.Action == PointerAction.Down);
            // The view is moved at the first press only, so the repeated press meets a view that
            // stays where it is.
            if (!shifted && pressedInShop)
            {
                // What the banner's arrival does to the view, between the press and the release.
                engine.View.BottomInset = BannerStripView.BannerHeight(engine.View.ScreenWidth, engine.View.ScreenHeight);
                shifted = true;
            }
        }
        // Without this check the test would also pass if the view had never moved and the first
        // press had simply bought the product.
        Assert.True(shifted, "the bot never pressed in the shop");
        Assert.True(scene.Report.Succeeded, scene.Report.Summary(TimeSpan.Zero));
        Assert.True(bot.Bought);
        Assert.True(GeneralDataManager.PurchaseAdsRemove);
    }

    [Fact]
    public void AfterBuyingRemoveAdsNoBannerOrInterstitialIsAskedForThisRunOrTheNext()
    {
        // Both runs share this store; it is what carries the purchase into the second one.
        var store = new MemoryPreferenceStore();
        var (_, bot, scene) = Play(1.0, watch: false, store, buy: "com.vantor.tilvane.removeads", levels: 4);
        // Load counts are asked of the network that belongs to this scene's engine, so the second
        // run has to fetch its own.
        var network = (HouseAdNetwork)HouseAdNetwork.For(scene.Host.Engine);
        var ads = AdsManager.inst!;
        Assert.True(bot.Bought);
        Assert.True(GeneralDataManager.PurchaseAdsRemove);
        // The banner came before the purchase (the launch ends first); after it nothing more.
        Assert.True(network.LoadsOf(ads.BannerID) <= 1);
        Assert.Equal(0, network.LoadsOf(ads.IntertitialID));
        Assert.Null(Component.FindObjectOfType<BannerStripView>());
        // Closed before the next scene opens on the same store, so the two never run side by side.
        scene.Dispose();

        using var next = new BotScene(store, Settings(1.0));
        next.Play(new BotOptions { Levels = 4 }, maxFrames: 30_000);
        var nextNetwork = (HouseAdNetwork)HouseAdNetwork.For(next.Host.Engine);
        // Here even the banner must stay at zero: the purchase is already stored when this run
        // launches, while the run before could load one banner ahead of buying.
        Assert.Equal(0, nextNetwork.LoadsOf(AdsManager.inst!.BannerID));
        Assert.Equal(0, nextNetwork.LoadsOf(AdsManager.inst.IntertitialID));
        Assert.Equal(0, nextNetwork.LoadsOf(AdsManager.inst.Splash_InterstitialID));
    }
}
