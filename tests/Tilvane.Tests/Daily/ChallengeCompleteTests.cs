/*
 * Plays today's challenge to its last word and checks the screen that follows: the reward, its
 * payment, the coin flight, the doubling by video and the way home. WinToday returns right after
 * the last word, so a test first waits for the screen to become active and then lets it start,
 * because the reward is drawn only at that point. Coins exist in three places that change at
 * different times: the live Data, the stored record and the counter on the screen. FlightOver
 * tells when the counter has caught up.
 */
using Tilvane.Tests.Testing;
using vantor.Tilvane;
using static Tilvane.Tests.Daily.DailyScene;

namespace Tilvane.Tests.Daily;

public class ChallengeCompleteTests
{
    private static readonly DateTime March15 = new(2025, 3, 15, 10, 0, 0);
    /// <summary>
    /// Must name the same day as March15, written month_day_year as the record stores it.
    /// </summary>
    private const string Today = "3_15_2025";

    /// <summary>Today's challenge, played from the calendar to its last word.</summary>
    private static DailyScene WinToday(IAdvertisements? ads = null, int coins = 200, Action<Tilvane.Platform.GameSettings>? settings = null)
    {
        var s = new DailyScene(March15, record => record.Coins = coins, ads, settings: settings).GoHome();
        var screen = s.OpenCalendar();
        s.Click(screen, "PlayArea/PlayButton/Face");
        // The challenge-complete screen is not open yet when this returns; callers wait for it
        // themselves.
        s.PlayToTheEnd();
        return s;
    }

    /// <summary>The screen has started (its reward is drawn) and no coin flies or waits to fly.</summary>
    private static bool FlightOver(DailyScene s) =>
        Views.Shown<ChallangeCompleteScreenController>().reward > 0 && !s.Game.IsNoClickPanelOn && !Views.Shown<ChallangeCompleteScreenController>().IsInvoking(nameof(ChallangeCompleteScreenController.Coin_Anim))
        && !Tilvane.Platform.Component.FindObjectsOfType<CoinMoveController>().Any();

    [Fact]
    public void AKillAtAnyMomentAfterTheLastWordNeverFindsTheWinWithoutItsCoins()
    {
        using var s = WinToday(coins: 200);
        var stored = new List<(bool won, int coins)>();
        // Reads the stored record, not the live Data, because that is what a restart after a kill
        // would find.
        void Look()
        {
            var record = s.Stored()!;
            stored.Add((record.DailyChallengeCompletedData.Contains(Today), record.Coins));
        }

        // One look comes before any step, so the moment directly after the last word is covered
        // too.
        Look();
        while (GameManager.activeScreen != GameManager.Screens.ChallengeComplete)
        {
            s.Host.Step();
            Look();
        }
        var screen = Views.Shown<ChallangeCompleteScreenController>();
        // The cap of 600 frames keeps a stuck flight from hanging the test; the assertion after
        // the loop then reports it.
        for (int frame = 0; frame < 600 && !FlightOver(s); frame++)
        {
            s.Host.Step();
            Look();
        }
        Assert.True(FlightOver(s), "the coins never landed");

        int reward = screen.reward;
        // The reward varies, so the tests read it from the screen. It is a multiple of ten from
        // 160 to 220, both ends included.
        Assert.InRange(reward, 160, 220);
        Assert.Equal(0, reward % 10);
        Assert.Equal(200 + reward, Data.Coins);
        // Without this, the next check would also pass if no look had ever found the win stored.
        Assert.Contains(stored, state => state.won);
        // Win and coins must reach the store together. With a reward of 180 the only states
        // allowed are not won with 200 coins and won with 380; won with 200, or 380 without the
        // win, fails.
        Assert.All(stored, state => Assert.Equal(state.won ? 200 + reward : 200, state.coins));
        Assert.Equal([Today], Data.DailyChallengeCompletedData);
    }

    [Fact]
    public void TheScreenShowsTheRewardAndTheCounterCatchesUpWhenTheCoinsLand()
    {
        using var s = WinToday(coins: 50);
        s.Until("the challenge-complete screen opens", () => GameManager.activeScreen == GameManager.Screens.ChallengeComplete);
        // The screen is active before it has started; this step lets it draw the reward and fill
        // its texts.
        s.Host.Step();
        var screen = Views.Shown<ChallangeCompleteScreenController>();
        string reward = screen.reward.ToString();
        Assert.Equal(reward, screen.rewardAmount!.text);
        Assert.Equal("Get +" + reward, screen.doubleRewardAmount!.text);
        Assert.Equal("March 15", screen.dayText!.text);
        // The counter still shows the balance from before the win, although the reward is already
        // known.
        Assert.Equal("50", screen.shopText!.text);
        // Input is not blocked yet, so the panel alone cannot tell that a flight is to come. That
        // is why FlightOver also looks for a scheduled Coin_Anim and for coins on the move.
        Assert.False(s.Game.IsNoClickPanelOn);

        s.Until("the coin flight ends", () => FlightOver(s));
        Assert.Equal((50 + screen.reward).ToString(), screen.shopText.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoubleRewardPaysTheSameAgainAfterAWatchedVideoOrSaysThereIsNone(bool hasVideo)
    {
        var ads = new WatchingAdvertisements(hasVideo);
        using var s = WinToday(ads, coins: 0);
        // The active screen is tested first, because FlightOver looks up the shown
        // challenge-complete screen and can only do so once it is open.
        s.Until("the challenge-complete screen stands after its coin flight", () => GameManager.activeScreen == GameManager.Screens.ChallengeComplete && FlightOver(s), 900);
        var screen = Views.Shown<ChallangeCompleteScreenController>();
        int reward = screen.reward;

        s.Click(screen, "Buttons/DoubleRewardButton/Face");
        Assert.Equal([ChallangeCompleteScreenController.RewardSource], ads.Requests);
        // The second payment is in Data directly after the click, before its coins land. Starting
        // from 0 with a reward of 180, this is 360 with a video and 180 without.
        Assert.Equal(hasVideo ? 2 * reward : reward, Data.Coins);
        // The button goes away only once it has paid, so a player without a video can try again.
        Assert.Equal(!hasVideo, screen.doubleRewardBtn!.activeSelf);
        s.Until("the coin flight ends", () => FlightOver(s));
        Assert.Equal(Data.Coins.ToString(), screen.shopText!.text);
        // The doubled sum must have reached the store as well, not just the live Data.
        if (hasVideo) Assert.Equal(2 * reward, s.Stored()!.Coins);
    }

    [Fact]
    public void WhenTheAdNetworkHasNoVideoTheDoubleButtonSaysNoAdIsAvailable()
    {
        // Online, but the ad network has nothing to show.
        using var s = WinToday(coins: 0, settings: settings => settings.Set("networkReachable", true));
        s.Until("the challenge-complete screen stands after its coin flight", () => GameManager.activeScreen == GameManager.Screens.ChallengeComplete && FlightOver(s), 900);
        var screen = Views.Shown<ChallangeCompleteScreenController>();
        s.Click(screen, "Buttons/DoubleRewardButton/Face");
        // The toast comes only after the ad's loading time has run out, so the clock is moved
        // slightly past it.
        s.Host.StepSeconds(Tilvane.Platform.Services.HouseAdSettings.DefaultLoadSeconds + 0.1f);
        Assert.Equal(AdsManager.AdNotAvailableToast, GameManager.ToastRef!.Message);
        Assert.Equal(screen.reward, Data.Coins);
    }

    [Fact]
    public void TheAdsManagersRewardForChallengeCompleteReachesThisScreen()
    {
        using var s = WinToday(coins: 0);
        s.Until("the challenge-complete screen stands after its coin flight", () => GameManager.activeScreen == GameManager.Screens.ChallengeComplete && FlightOver(s), 900);
        var screen = Views.Shown<ChallangeCompleteScreenController>();
        var ads = AdsManager.inst!;
        // A reward meant for another screen must leave this one's coins alone; the matching type
        // below then pays exactly once more.
        ads.rewardType = "LevelComplete";
        ads.Give_Reward();
        Assert.Equal(screen.reward, Data.Coins);

        ads.rewardType = ChallangeCompleteScreenController.RewardSource;
        ads.Give_Reward();
        Assert.Equal(2 * screen.reward, Data.Coins);
        Assert.False(screen.doubleRewardBtn!.activeSelf);
    }

    [Fact]
    public void HomeLeadsHomeAndTheCalendarThenShowsTodayCompletedWithTheCountdown()
    {
        using var s = WinToday();
        s.Until("the challenge-complete screen stands after its coin flight", () => GameManager.activeScreen == GameManager.Screens.ChallengeComplete && FlightOver(s), 900);
        s.Click(Views.Shown<ChallangeCompleteScreenController>(), "Buttons/HomeButton/Face");
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
        Assert.False(GeneralDataManager.is_Challenge_Playing && GameManager.activeScreen == GameManager.Screens.GameScreen);

        var calendar = s.OpenCalendar();
        var today = Cell(calendar, 15);
        Assert.True(today.coinIcon!.activeSelf && !today.myBtn!.interactable);
        // Only the form of the countdown is checked, three pairs of digits such as 13:59:58, not
        // the time left.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", calendar.playBtnText!.text);
    }

    [Fact]
    public void AChallengeWonJustBeforeTheGameStoppedIsRecordedAndPaidWhenItIsOpenedAgain()
    {
        using var s = new DailyScene(March15, record => record.Coins = 10).GoHome();
        // Challenge files are numbered by month counted from zero, times 31, plus the day: March
        // 15 gives 2 * 31 + 15 = 77. The same number returns in the save key D77.
        var words = new LevelData(Tilvane.Platform.Resources.Load<Tilvane.Platform.TextAsset>("DailyChallenge/" + (2 * 31 + 15)), 77).Words;
        // All words are found but no win is recorded, which is the state left by a stop between
        // the last word and its payment.
        s.Game.levelSaveDatas["D77"] = new LevelSaveData { foundLevelWords = words.ToHashSet() };

        var screen = s.OpenCalendar();
        // With nothing left to find, Play leads straight to the challenge-complete screen.
        s.Click(screen, "PlayArea/PlayButton/Face");
        Assert.Equal(GameManager.Screens.ChallengeComplete, GameManager.activeScreen);
        // The reward is drawn when the screen starts, so it can be compared with the balance only
        // after this step.
        s.Host.Step();
        Assert.Equal([Today], Data.DailyChallengeCompletedData);
        Assert.Equal(10 + Views.Shown<ChallangeCompleteScreenController>().reward, Data.Coins);
    }
}
