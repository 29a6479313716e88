/*
 * Exercises the daily reward popup: when it is offered, what claiming and doubling pay, and how
 * the home screen's coin counter and marker follow. Most scenarios fill the record through Player,
 * start a DailyScene and let GoHome give the offer its time; those about a delayed offer end the
 * launch themselves, so they can act before the gift opens. Claiming pays the record at once while
 * coins fly to the counter, and the double can be taken after the flight. The stored day, written
 * dd/MM/yyyy, ties these together: it decides whether a gift is due, and claiming sets it to
 * today.
 */
using Tilvane.Tests.Testing;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using vantor.Tilvane;
using static Tilvane.Tests.Daily.DailyScene;

namespace Tilvane.Tests.Daily;

public class DailyRewardPopupTests
{
    private static readonly DateTime March15 = new(2025, 3, 15, 9, 0, 0);

    /// <summary>
    /// Prepares the record before the launch goes on. The defaults put the player at level 5 of the
    /// first pack, the lowest level at which the gift is offered, so a test that passes just an
    /// earlier day gets a gift that is due.
    /// </summary>
    private static Action<GeneralDataManager.Game_Data> Player(string? lastDay, int pack = 0, int levelInPack = 5, int coins = 100) => record =>
    {
        record.DailyRewardOpenDate = lastDay;
        record.CurrentLevel = ChapterNumbers.LevelNumber(pack, levelInPack);
        record.Coins = coins;
    };

    /// <summary>
    /// Asks both the static popup state and the views, so a state without a popup on screen does
    /// not count as an offer.
    /// </summary>
    private static bool Offered => GameManager.activePopup == GameManager.Popups.DailyReward && (Views.Find<DailyRewardPopUpController>() is not null);

    /// <summary>
    /// A gift needs a stored day before today and a home level of at least 5. Without a stored day,
    /// today is written and nothing is offered; otherwise the offer alone leaves the stored day as
    /// it was, since claiming is what moves it.
    /// </summary>
    [Theory]
    // stored day, level at home, offered, stored day afterwards
    [InlineData(null, 7, false, "15/03/2025")]          // first launch ever: only today is written down
    [InlineData("14/03/2025", 3, false, "14/03/2025")]  // the next day, still before level 5
    [InlineData("14/03/2025", 5, true, "14/03/2025")]   // the next day at level 5
    [InlineData("01/01/2025", 12, true, "01/01/2025")]
    [InlineData("15/03/2025", 9, false, "15/03/2025")]  // already claimed today
    public void AfterTheLaunchTheGiftIsOfferedOncePerDayFromLevelFive(string? lastDay, int level, bool offered, string storedAfter)
    {
        // Splits the plain level into a pack and a place from 1 to 10 within it: level 12 becomes
        // place (12 - 1) % 10 + 1 = 2.
        using var s = new DailyScene(March15, Player(lastDay, ChapterNumbers.PackOfLevel(level), (level - 1) % 10 + 1)).GoHome();
        // More time after GoHome, so that an offer coming late in the rows expecting none would
        // still be caught.
        s.Host.StepSeconds(0.5f);
        Assert.Equal(offered, Offered);
        Assert.Equal(storedAfter, Data.DailyRewardOpenDate);
        // The marker on home follows the gift: it shows exactly when the gift is due.
        Assert.Equal(offered, s.Home.dailyChallange!.activeSelf);
    }

    [Fact]
    public void TheCloseHintStandsOnTheCardClearOfTheHomeScreensButtonsAndTheDailyMarker()
    {
        using var s = new DailyScene(March15, Player("14/03/2025")).GoHome();
        s.Host.StepSeconds(1f);
        Assert.True(Offered);
        var drawn = s.Shell.Drawn;
        // Single also demands that the hint is drawn exactly once.
        var hint = Tilvane.Tests.Testing.DrawnBoxes.Ink(drawn.Texts.Single(t => t.Text == DailyRewardPopupBuilder.CloseHint));
        var card = Tilvane.Tests.Testing.DrawnBoxes.World(Views.Shown<DailyRewardPopUpController>().transform.Find("Card")!);
        Assert.True(Tilvane.Tests.Testing.DrawnBoxes.Inside(card, hint), $"the hint {hint} is not on the card {card}");
        // The popup lies over home, so the hint is checked against the marker and two home buttons
        // that could show through beneath the text.
        foreach (var part in new[] { s.Home.dailyChallange!.transform, s.Home.transform.Find("DailyChallengeButton")!, s.Home.transform.Find("LevelSelectionButton")! })
        {
            var box = Tilvane.Tests.Testing.DrawnBoxes.World(part);
            Assert.False(Tilvane.Tests.Testing.DrawnBoxes.Overlap(hint, box), $"the hint {hint} lies over {part.name} {box}");
        }
    }

    /// <summary>
    /// The record and the store are paid in the tap itself, while the counter on home still shows
    /// the old 100 a frame later and catches up once the coins have landed. Being killed during the
    /// flight therefore loses nothing.
    /// </summary>
    [Fact]
    public void ClaimingPaysOpensTheBoxFliesTheCoinsThenOffersTheDouble()
    {
        using var s = new DailyScene(March15, Player("14/03/2025", coins: 100)).GoHome();
        Assert.True(Offered);
        var popup = Views.Shown<DailyRewardPopUpController>();
        s.Host.Step();
        int amount = popup.rewardAmount;
        Assert.Equal("+" + amount, popup.rewardAmountText!.text);
        Assert.False(popup.doubleRewardBtn!.activeSelf);

        s.Click(popup, "Card/ClaimButton/Face");
        Assert.Equal(100 + amount, Data.Coins);
        Assert.Equal("15/03/2025", Data.DailyRewardOpenDate);
        Assert.Equal((100 + amount, "15/03/2025"), (s.Stored()!.Coins, s.Stored()!.DailyRewardOpenDate));
        Assert.False(popup.claimBtn!.interactable);
        s.Host.Step();
        Assert.True(popup.boxAnim!.IsInState(LevelCompleteAnimations.Open));
        Assert.Equal("100", s.Home.shopText!.text);

        // Claimed is no longer due: the marker goes with the tap, while the coins are still on their way.
        Assert.False(s.Home.dailyChallange!.activeSelf, "the marker stayed after the gift was claimed");
        // The double offer appears after the coins have arrived, so waiting for it also waits for
        // the counter's final value.
        s.Until("the double offer comes", () => popup.doubleRewardBtn.activeSelf);
        Assert.Equal((100 + amount).ToString(), s.Home.shopText.text);
        Assert.False(s.Home.dailyChallange.activeSelf, "the marker came back once the coins landed");
        Assert.Equal("Get +" + amount, popup.doubleRewardText!.text);
        // A second tap on the claim button, which now lies under the double offer, pays nothing more.
        popup.On_Claim_Btn_Click();
        Assert.Equal(100 + amount, Data.Coins);
    }

    /// <summary>
    /// With a video the total becomes twice the amount and the popup closes by itself; without one
    /// the claimed amount stands and the popup stays open.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoubleOfferPaysAgainAfterAWatchedVideoAndClosesOrStaysWithoutOne(bool hasVideo)
    {
        // Takes the place of the advertisement service and keeps the sources asked for, so the
        // request can be checked too.
        var ads = new WatchingAdvertisements(hasVideo);
        using var s = new DailyScene(March15, Player("14/03/2025", coins: 0), ads).GoHome();
        var popup = Views.Shown<DailyRewardPopUpController>();
        s.Host.Step();
        s.Click(popup, "Card/ClaimButton/Face");
        s.Until("the double offer comes", () => popup.doubleRewardBtn!.activeSelf);
        int amount = popup.rewardAmount;

        s.Click(popup, "Card/DoubleRewardButton/Face");
        // One tap makes one request, under the popup's own source name.
        Assert.Equal([DailyRewardPopUpController.RewardSource], ads.Requests);
        Assert.Equal(hasVideo ? 2 * amount : amount, Data.Coins);
        // Leaves time for the second flight of coins and the closing, both of which the next
        // checks depend on.
        s.Host.StepSeconds(4f);
        Assert.Equal(!hasVideo, Offered);
        Assert.Equal((hasVideo ? 2 * amount : amount).ToString(), s.Home.shopText!.text);
    }

    [Fact]
    public void TheAdsManagersRewardForTheDailyGiftReachesThePopupOnceItsDoubleIsOffered()
    {
        using var s = new DailyScene(March15, Player("14/03/2025", coins: 0)).GoHome();
        var popup = Views.Shown<DailyRewardPopUpController>();
        s.Host.Step();
        var ads = AdsManager.inst!;
        ads.rewardType = DailyRewardPopUpController.RewardSource;
        // A reward arriving before the gift is claimed pays nothing; the same call pays once the
        // double is on offer.
        ads.Give_Reward();
        Assert.Equal(0, Data.Coins);

        s.Click(popup, "Card/ClaimButton/Face");
        s.Until("the double offer comes", () => popup.doubleRewardBtn!.activeSelf);
        ads.Give_Reward();
        // Starting from 0 coins, the total is one claim plus one double; the early reward added
        // nothing.
        Assert.Equal(2 * popup.rewardAmount, Data.Coins);
        Assert.False(popup.doubleRewardBtn!.activeSelf);
    }

    [Fact]
    public void ATapBesideTheCardClosesIt()
    {
        using var s = new DailyScene(March15, Player("14/03/2025")).GoHome();
        var popup = Views.Shown<DailyRewardPopUpController>();
        s.Host.Step();
        // A point near the edge of the canvas, beside the card.
        s.Host.Click(s.Host.CanvasToScreen(new System.Numerics.Vector2(540f, 60f)));
        s.Host.Step(2);
        Assert.False(Offered);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        // Closing without claiming leaves the stored day alone, so the gift is still due.
        Assert.Equal("14/03/2025", Data.DailyRewardOpenDate);
    }

    /// <summary>
    /// Both launches share one preference store, which carries the stored day from the first to the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARelaunchOnTheSameDayOffersItAgainOnlyWhenItWasNotClaimed(bool claim, bool offeredAgain)
    {
        var store = new MemoryPreferenceStore();
        // The first scene is disposed before the second is built, because the game's record and
        // active popup are static and belong to one running scene at a time.
        using (var s = new DailyScene(March15, Player("14/03/2025", coins: 40), store: store).GoHome())
        {
            var popup = Views.Shown<DailyRewardPopUpController>();
            s.Host.Step();
            if (claim)
            {
                s.Click(popup, "Card/ClaimButton/Face");
                s.Until("the double offer comes", () => popup.doubleRewardBtn!.activeSelf);
            }
            s.Shell.PressBack();
            Assert.False(Offered);
            s.Host.Engine.RaiseQuit();
        }

        // The stored frontier is the level after the last one completed, which this scene never played: the
        // player is put at level 5 again; the gift's day comes from the store.
        using var again = new DailyScene(March15.AddHours(3), record => record.CurrentLevel = 5, store: store).GoHome();
        Assert.Equal(offeredAgain, Offered);
        Assert.Equal(claim ? "15/03/2025" : "14/03/2025", Data.DailyRewardOpenDate);
        Assert.Equal(offeredAgain, again.Home.dailyChallange!.activeSelf);
    }

    [Fact]
    public void AGiftDueAtLaunchWaitsForHomeWhenThePlayerPressesPlayFirst()
    {
        // GoHome is not used here: its half second would let the gift open before Play can be
        // pressed.
        using var s = new DailyScene(March15, Player("14/03/2025"));
        s.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        s.Host.Step();
        s.Press(s.Game.homeScreen!, Tilvane.Bot.PlayerBot.HomePlay);
        s.Shell.WaitForLevelReady();
        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
        Assert.False(Offered, "the gift opened over the level");
        Assert.Null(Component.FindObjectOfType<DailyRewardPopUpController>());

        s.Press(GameManager.activeScreenObj!, Tilvane.Bot.PlayerBot.Back);
        s.Until("home shows again", () => GameManager.activeScreen == GameManager.Screens.HomeScreen);
        s.Host.StepSeconds(0.5f);
        Assert.True(Offered);
        // Exactly one popup exists: the offer held back during the level was not also opened a
        // second time.
        Assert.Equal(1, s.Game.popUpParent!.childCount);
    }

    [Fact]
    public void TheGiftWaitsForAnotherPopupToClose()
    {
        using var s = new DailyScene(March15, Player("14/03/2025"));
        s.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        s.Host.Step();
        // Another popup is opened one frame after the launch ends, ahead of the gift, which must
        // then neither replace it nor open on top of it.
        s.Game.Show_Popup(GameManager.Popups.Exit);
        s.Host.StepSeconds(2f);
        Assert.Equal(GameManager.Popups.Exit, GameManager.activePopup);

        s.Shell.PressBack();
        // The waiting gift follows within three frames of the other popup closing.
        s.Host.Step(3);
        Assert.True(Offered);
    }

    [Fact]
    public void AGameLeftRunningPastMidnightOffersTheGiftWhenThePlayerNextComesHome()
    {
        // Today's gift counts as claimed at 23:59:00, so nothing is due until the date changes.
        using var s = new DailyScene(new DateTime(2025, 3, 15, 23, 59, 0), Player("15/03/2025")).GoHome();
        Assert.False(Offered);
        s.OpenCalendar();
        // 61 seconds pass midnight with the calendar open; the gift becomes due there but waits
        // for home.
        s.Host.StepSeconds(61f);
        Assert.False(Offered);

        s.Shell.PressBack();
        s.Host.StepSeconds(0.5f);
        Assert.True(Offered);
        Assert.True(s.Home.dailyChallange!.activeSelf);

        // Coming home again the same day does not offer it a second time.
        s.Shell.PressBack();
        s.OpenCalendar();
        s.Shell.PressBack();
        s.Host.StepSeconds(0.5f);
        Assert.False(Offered);
    }

    /// <summary>
    /// Text in another date order, an impossible date such as 31 February and an empty text are
    /// treated like no stored day: today is written, nothing is offered, and the log names the bad
    /// text.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("3/15/2025")]
    [InlineData("31/02/2025")]
    [InlineData("")]
    public void AStoredDayThatIsNoDayIsLoggedAndTakenAsNone(string stored)
    {
        using var s = new DailyScene(March15, Player(stored)).GoHome();
        s.Host.StepSeconds(0.5f);
        Assert.False(Offered);
        Assert.Equal("15/03/2025", Data.DailyRewardOpenDate);
        Assert.True(s.Host.Engine.Log.Contains($"[DailyRewardRule] The stored daily reward day \"{stored}\" is not a day; it is taken as none."));
    }

    [Fact]
    public void TheAmountsAreFortyToAHundredInStepsOfFiveLowerOnesMoreOften()
    {
        // A fixed seed makes the draws repeatable, so the ranges below cannot fail by chance from
        // run to run.
        var random = new Random(20250315);
        // ToList draws once; without it, each query below would draw a new set.
        var draws = Enumerable.Range(0, 9000).Select(_ => DailyRewardAmount.Draw(random)).ToList();
        // 5 * 8 = 40 up to 5 * 20 = 100 makes 13 amounts, and every one of them must turn up with
        // nothing in between.
        Assert.Equal(Enumerable.Range(8, 13).Select(k => 5 * k), draws.Distinct().Order());
        Assert.InRange(draws.Count(a => a <= 60), 3700, 4300);  // 4/9 of 9000 = 4000
        // 65 to 80 takes about a third, 3000 of 9000, and 85 to 100 about two ninths, 2000. The
        // bands leave 300 either way.
        Assert.InRange(draws.Count(a => a is > 60 and <= 80), 2700, 3300);
        Assert.InRange(draws.Count(a => a > 80), 1700, 2300);
    }

    [Fact]
    public void TheHomeCounterCountsTheGiftAndItsDoubleInCoinByCoin()
    {
        using var s = new DailyScene(March15, Player("14/03/2025", coins: 100), new WatchingAdvertisements(true)).GoHome();
        var popup = Views.Shown<DailyRewardPopUpController>();
        s.Host.Step();
        int amount = popup.rewardAmount;

        s.Click(popup, "Card/ClaimButton/Face");
        // The counter is read until the double offer shows and must climb from 100 by the amount;
        // the second reading starts where this one ended.
        CoinCounting.CountedUp(CoinCounting.Shown(s, s.Home.shopText!, () => popup.doubleRewardBtn!.activeSelf), 100, 100 + amount);
        s.Click(popup, "Card/DoubleRewardButton/Face");
        CoinCounting.CountedUp(CoinCounting.Shown(s, s.Home.shopText!, () => !Offered), 100 + amount, 100 + 2 * amount);
    }

    /// <summary>
    /// Closing early must not leave the counter behind the record: coins still in the air are
    /// credited to it at once.
    /// </summary>
    [Theory]
    [InlineData(false)] // closed while the claimed coins fly
    [InlineData(true)]  // closed in the frame the double's video pays out
    public void CoinsStillToFlyWhenTheGiftClosesLandOnTheHomeCounterAtOnce(bool doubleOnClose)
    {
        using var s = new DailyScene(March15, Player("14/03/2025", coins: 100)).GoHome();
        var popup = Views.Shown<DailyRewardPopUpController>();
        s.Host.Step();
        int amount = popup.rewardAmount;
        s.Click(popup, "Card/ClaimButton/Face");
        if (doubleOnClose)
        {
            s.Until("the double offer comes", () => popup.doubleRewardBtn!.activeSelf);
            // Closing comes first and the reward second, with no frame between, so the payment
            // reaches a popup that is already on its way out and must still count.
            popup.CloseThisPopup();
            popup.Give_Reward();
        }
        else
        {
            // Waits until a coin is really in flight, otherwise the close would come before there
            // was anything to land.
            s.Until("the coins fly", () => Component.FindObjectsOfType<CoinMoveController>().Any(c => c.IsFlightCoin));
            popup.CloseThisPopup();
        }
        s.Host.Step(2);

        int paid = doubleOnClose ? 2 * amount : amount;
        Assert.False(Offered);
        Assert.Equal(100 + paid, Data.Coins);
        Assert.Equal((100 + paid).ToString(), s.Home.shopText!.text);
        Assert.Equal(0, GameServices.Get<CoinFlights>().InAir);
        // The panel that blocks taps must be gone too, or home would stay unresponsive after the
        // popup closed.
        Assert.False(s.Game.IsNoClickPanelOn);
    }
}
