/*
 * Drives the level-complete screen in a simulated scene and checks what finishing a level does to
 * the player's position, the progress bar, the coins, the gift box and the ways out. A typical
 * test sets the saved position, opens the screen and then steps the host's clock through the
 * entrance animation. Opening the screen already does the bookkeeping and credits the gift box, so
 * a box test has to read the coin baseline before it opens. The later steps show what was
 * recorded: the bar moves, the box opens and the coins fly to the counter. An input blocker covers
 * these phases, and several tests wait for it to come down.
 */
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using vantor.Tilvane;
using Tilvane.Tests.Testing;
using static Tilvane.Tests.Progression.ProgressionScene;

namespace Tilvane.Tests.Progression;

public class LevelCompleteScreenTests
{
    /// <summary>
    /// Long enough for the bar to move and the box to be checked, yet short enough that Coin_Anim
    /// is still pending when a box is due, which the IsInvoking checks rely on.
    /// </summary>
    private const float EntranceSeconds = 1.2f;

    /// <summary>
    /// The bar follows the frontier, not the level played: it shows (frontier - 1) % 10, with 0
    /// shown as a full 10. Frontier 27 gives 6 and frontier 21 gives 10, whichever older level is
    /// replayed.
    /// </summary>
    [Theory]
    // pack, level in pack, frontier before -> frontier after, next position, bar when shown, bar at the end
    [InlineData(0, 3, 3, 4, 0, 4, 2f, 3f)]      // frontier level: one step forward
    [InlineData(0, 10, 10, 11, 1, 1, 9f, 10f)]  // tenth step fills the bar, next chapter
    [InlineData(0, 3, 27, 27, 0, 4, 6f, 6f)]    // replay: the bar shows the frontier's step, no move
    [InlineData(0, 5, 21, 21, 0, 6, 10f, 10f)]  // replay on a full bar: shown full, nothing paid
    [InlineData(4, 7, 47, 48, 4, 8, 6f, 7f)]
    public void CompletingALevelMovesTheFrontierThePositionAndTheBar(int pack, int inPack, int frontier,
        int frontierAfter, int nextPack, int nextInPack, float barShown, float barEnd)
    {
        // The scene is disposed at the end of the test.
        using var s = new ProgressionScene();
        SetPosition(pack, inPack, frontier);
        int coins = Data.Coins;

        var screen = s.OpenLevelComplete();
        // Read before the entrance is stepped, so the bar still shows the old step while the data
        // below has already moved on.
        Assert.Equal(barShown, screen.levelProgressSlider!.value);
        Assert.Equal(frontierAfter, Data.CurrentLevel);
        Assert.Equal((nextPack, nextInPack), (Data.CurrentPack, Data.CurrentLevelInPack));
        // The list holds positions within the pack, 1 to 10, not overall level numbers.
        Assert.Contains(inPack, Data.CompletedLevelForLevelSelection[pack]);
        // The next pack needs its list before the player gets there. When the tenth level is
        // finished this is a new key for pack 1; otherwise it is the same pack.
        Assert.True(Data.CompletedLevelForLevelSelection.ContainsKey(nextPack));

        s.Host.StepSeconds(EntranceSeconds);
        Assert.Equal(barEnd, screen.levelProgressSlider.value);
        // A full bar is not enough. Frontier 10 goes to 11 with the bar ending at 10, so the box
        // is due; a replay at frontier 21 also ends at 10 but moves nothing, so no box opens.
        bool boxDue = barEnd == 10f && frontierAfter != frontier;
        Assert.Equal(boxDue, screen.IsInvoking(nameof(LevelCompleteScreenController.Coin_Anim)));
        // The amount is asked for with the pack being entered, not the one just finished, so
        // finishing pack 0 looks up pack 1.
        Assert.Equal(boxDue ? coins + LevelCompleteScreenController.Gift_Box_Amount(nextPack) : coins, Data.Coins);
    }

    /// <summary>
    /// Balances of one, three and five digits check that the number fits its slot at different
    /// widths.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(250)]
    [InlineData(99999)]
    public void TheCoinBalanceSitsBetweenTheCoinAndThePlus(int coins)
    {
        using var s = new ProgressionScene();
        SetPosition(0, 3, 3);
        Data.Coins = coins;
        var screen = s.OpenLevelComplete();
        s.Host.StepSeconds(EntranceSeconds);

        string shown = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Single fails on no match as well as on two, so exactly one nearly opaque text may show
        // the balance. The alpha limit leaves out faded texts with the same digits.
        var text = s.Shell.Drawn.Texts.Single(t => t.Text == shown && t.Color.A > 0.9f);
        float left = System.Numerics.Vector2.Transform(text.Origin, text.Transform).X;
        // The drawn text has no box of its own here, so its right edge is worked out from the left
        // edge plus the width measured for its font weight and size.
        float right = left + Tilvane.Platform.UI.FontMetrics.For(text.Bold).MeasureWidth(text.Text, text.FontSize);
        var counter = screen.shopText!.transform.parent!;
        var corners = new System.Numerics.Vector3[4];
        counter.Find("CoinIcon")!.GetWorldCorners(corners);
        // Corner 2 supplies the coin's right edge, and corner 0 below supplies the left edge of
        // the plus. The number has to fit between the two.
        float coin = corners[2].X;
        counter.Find("PlusButton")!.GetWorldCorners(corners);
        float plus = corners[0].X;
        // Half a unit of overlap is tolerated at either end, so rounding in the layout does not
        // fail the test.
        Assert.True(left >= coin - 0.5f, $"\"{shown}\" starts at {left}, under the coin ending at {coin}");
        Assert.True(right <= plus + 0.5f, $"\"{shown}\" ends at {right}, under the plus starting at {plus}");
    }

    /// <summary>
    /// The amounts fit 35 + 5 × pack up to a ceiling of 150: pack 1 pays 40, pack 22 pays 145, pack
    /// 23 reaches 150 and pack 60 stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 35)]
    [InlineData(1, 40)]
    [InlineData(22, 145)]
    [InlineData(23, 150)]
    [InlineData(60, 150)]
    public void FinishingAChapterOpensTheBoxAndPaysItsAmountOnce(int finishedPack, int amount)
    {
        using var s = new ProgressionScene();
        // Levels 1 to 9 of the pack are done and the tenth is the frontier, for example 10 × 22 +
        // 10 = 230 for pack 22. Completing it therefore closes the chapter.
        SetPosition(finishedPack, 10, 10 * finishedPack + 10, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        int coins = Data.Coins;
        var screen = s.OpenLevelComplete();

        s.Host.StepSeconds(EntranceSeconds);
        Assert.Equal(coins + amount, Data.Coins);
        Assert.Equal("+" + amount, screen.amountText!.text);
        // Either state passes, because the opening clip may or may not have finished by this
        // moment.
        Assert.True(screen.boxAnim!.IsInState(LevelCompleteAnimations.Open) || screen.boxAnim.IsInState(LevelCompleteAnimations.Opened));
        Assert.True(s.Game.IsNoClickPanelOn);
        Assert.True(Data.CompletedLevelForLevelSelection[finishedPack].Count == 10);
        // The indexer throws on a missing key, so this checks both that the next chapter's list
        // exists and that it starts empty.
        Assert.Empty(Data.CompletedLevelForLevelSelection[finishedPack + 1]);

        // The coins fly after 1.8 s and the label catches up when the last one lands; nothing more is paid.
        s.Until("the gift box flight ends", () => !s.Game.IsNoClickPanelOn);
        Assert.Equal(coins + amount, Data.Coins);
        // The label is compared only after the flight, since it lags behind the stored balance
        // while coins are in the air.
        Assert.Equal((coins + amount).ToString(), screen.shopText!.text);
    }

    /// <summary>The tenth level of chapter one completed in order: the screen opens on the box of 35 coins.</summary>
    private static (LevelCompleteScreenController screen, int coinsBefore) CompleteTheFirstChapter(ProgressionScene s)
    {
        SetPosition(0, 10, 10, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        // Taken before the screen opens; read afterwards it would already include the box's 35
        // coins.
        int coins = Data.Coins;
        return (s.OpenLevelComplete(), coins);
    }

    [Fact]
    public void TheCounterCountsTheBoxsCoinsInAsTheyLand()
    {
        using var s = new ProgressionScene();
        var (screen, coins) = CompleteTheFirstChapter(s);
        // The first sample is taken before the entrance, when the counter must still show the old
        // balance.
        var shown = new List<int> { int.Parse(screen.shopText!.text) };
        s.Host.StepSeconds(EntranceSeconds);
        Assert.True(s.Host.StepUntil(() =>
        {
            int now = int.Parse(screen.shopText.text);
            // Records a value only when it differs from the last one, so the list holds the
            // distinct steps of the counter and not one entry per frame.
            if (now != shown[^1]) shown.Add(now);
            return !s.Game.IsNoClickPanelOn;
        }, 600), "the gift box flight never ended");

        // Credited with the bookkeeping, but shown coin by coin: from the old balance up to the new one.
        Assert.Equal(coins + 35, Data.Coins);
        Assert.Equal(coins, shown[0]);
        Assert.Equal(coins + 35, shown[^1]);
        // A counter that jumped straight to the total would leave two entries, the old balance and
        // the new one.
        Assert.True(shown.Count > 5, "the counter jumped: " + string.Join(", ", shown));
        // Equal to its own sorted copy means the counter did not drop at any point on the way up.
        Assert.Equal(shown.Order(), shown);
    }

    [Fact]
    public void LeavingDuringTheBoxsFlightLandsItsCoinsOnEveryCounter()
    {
        using var s = new ProgressionScene();
        var (screen, coins) = CompleteTheFirstChapter(s);
        var flights = GameServices.Get<CoinFlights>();
        // All 35 coins count as in the air from the moment they are credited, before one is drawn
        // flying.
        Assert.Equal(35, flights.InAir);

        // Waits for a real flight coin, so that the screen is destroyed in the middle of the
        // flight and not before it.
        Assert.True(s.Host.StepUntil(() => Component.FindObjectsOfType<CoinMoveController>().Any(c => c.IsFlightCoin), 600), "no coin flew");
        Component.Destroy(screen.gameObject);
        s.Host.Step(2);
        Assert.Equal(0, flights.InAir);
        // The coins that had not landed must be added to the shown balance at once; otherwise a
        // counter on the next screen would stay behind the stored one.
        Assert.Equal(coins + 35, flights.Shown);
        Assert.False(s.Game.IsNoClickPanelOn);
    }

    [Fact]
    public void TheOpenedGiftsLidRestsClearOfTheBannerAndTheAmount()
    {
        using var s = new ProgressionScene();
        SetPosition(0, 10, 10, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        s.OpenLevelComplete();
        // One more second after the entrance, 2.2 s in all, so the lid is measured at rest and not
        // on its way up.
        s.Host.StepSeconds(EntranceSeconds + 1f);

        // The lid is drawn as several shapes. Feeding the two extreme corners of each into Bounds
        // gives one box around them all.
        var lid = DrawnBoxes.Bounds(s.Shell.Drawn.Shapes
            .Where(c => c.Sprite.Name is "GiftLid" or "Bow" or "Knot" or "LidRibbon")
            .SelectMany(c => { var r = DrawnBoxes.Of(c); return new[] { r.Min, r.Max }; }));
        var banner = DrawnBoxes.Ink(s.Shell.Drawn.Texts.First(t => t.Text == LevelCompleteScreenBuilder.BannerText));
        // The label is taken once it is nearly opaque; First throws if no such text has been
        // drawn.
        var amount = DrawnBoxes.Ink(s.Shell.Drawn.Texts.First(t => t.Text == "+35" && t.Color.A > 0.9f));

        Assert.False(DrawnBoxes.Overlap(lid, banner), $"the lid {lid} covers the banner {banner}");
        Assert.False(DrawnBoxes.Overlap(lid, amount), $"the lid {lid} covers the amount {amount}");
        Assert.False(DrawnBoxes.Overlap(amount, banner), $"the amount {amount} runs into the banner {banner}");
    }

    [Theory]
    // The last level of the last chapter but one leads into the last chapter; only the last chapter's end wraps
    // back to chapter 100, where the numbers the player sees count on from 5001.
    // chapter, its tenth level -> next level, its chapter, rounds after, the next level shown as
    [InlineData(498, 4990, 4991, 499, 0, "4991")]
    [InlineData(499, 5000, 1001, 100, 1, "5001")]
    public void CompletingTheLastLevelOfAChapterGoesOnToTheNextLevelInOrder(int pack, int level, int next, int nextPack, int rounds, string nextShown)
    {
        using var s = new ProgressionScene();
        // The overall level is 10 × pack + 10, so pack 498 ends at 4990 and pack 499 at 5000.
        SetPosition(pack, 10, level, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        // The game screen here is a stand-in, so the completions it would report are reported by hand.
        Assert.True(s.Game.LevelCompleted(level));
        var screen = s.OpenLevelComplete();
        // The label keeps the number of the level just finished, even though the round count has
        // already moved on: 5000 is shown as 5000 with one round counted.
        Assert.Equal(level.ToString(), screen.levelNo!.text);
        Assert.Equal((next, nextPack, 1, rounds), (Data.CurrentLevel, Data.CurrentPack, Data.CurrentLevelInPack, Data.GameCompleteCount));
        // The list for the following pack is created even after pack 499, where play goes back to
        // pack 100 instead of on to pack 500.
        Assert.True(Data.CompletedLevelForLevelSelection.ContainsKey(pack + 1));

        s.Host.StepSeconds(EntranceSeconds);
        s.Until("the blocker comes down", () => !s.Game.IsNoClickPanelOn);
        s.Click(screen, "Buttons/NextButton/Face");
        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
        // The set-up count is asked for by the real level number, 1001 after the wrap, and not by
        // the number shown to the player.
        Assert.Equal(1, s.SetupCount(next));

        // Completing that level shows it under the number the player sees.
        Assert.True(s.Game.LevelCompleted(next));
        var again = s.OpenLevelComplete();
        // A round covers levels 1001 to 5000, which is 4000 levels, so in the first round after
        // the wrap level 1001 is shown as 1001 + 4000 = 5001.
        Assert.Equal(nextShown, again.levelNo!.text);
        Assert.Equal((next + 1, nextPack, 2), (Data.CurrentLevel, Data.CurrentPack, Data.CurrentLevelInPack));
    }

    [Theory]
    // frontier before, completions of rounds before -> frontier, last completed, rounds after
    [InlineData(5000, 0, 1001, 1000, 1)]   // the frontier's completion starts a new round
    [InlineData(1234, 1, 1234, 1233, 1)]   // a replay of level 5000 in the second round
    [InlineData(5000, 1, 1001, 1000, 2)]   // the frontier reaching 5000 again starts a third round
    public void OnlyTheFrontiersCompletionOfLevel5000StartsANewRound(int frontier, int rounds, int frontierAfter, int lastCompletedAfter, int roundsAfter)
    {
        using var s = new ProgressionScene();
        SetPosition(499, 10, frontier, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        // Set after the position and before opening, because opening the screen is what raises the
        // count.
        Data.GameCompleteCount = rounds;
        int coins = Data.Coins;
        var screen = s.OpenLevelComplete();

        Assert.Equal((frontierAfter, roundsAfter), (Data.CurrentLevel, Data.GameCompleteCount));
        // The last completed level is the frontier minus one, not the level just played: a replay
        // of 5000 with the frontier at 1234 gives 1233.
        Assert.Equal(lastCompletedAfter, s.Game.LastCompletedLevel);
        // Either way play goes on at the first level of the round, a level that exists.
        Assert.Equal((100, 1), (Data.CurrentPack, Data.CurrentLevelInPack));
        s.Host.StepSeconds(EntranceSeconds);
        // Only a completion that moved the frontier fills the bar's tenth step, so only it pays the box.
        Assert.Equal(frontier == 5000 ? coins + LevelCompleteScreenController.GiftBoxMaxAmount : coins, Data.Coins);
        Assert.Equal(frontier == 5000, screen.IsInvoking(nameof(LevelCompleteScreenController.Coin_Anim)));
    }

    /// <summary>
    /// The times place the long frame at different points of the entrance. One starting at 0.44 s
    /// runs to 0.69 s and can step over several animation events at once.
    /// </summary>
    [Theory]
    [InlineData(0.30f)]
    [InlineData(0.40f)]
    [InlineData(0.44f)]
    [InlineData(0.50f)]
    [InlineData(0.60f)]
    [InlineData(0.70f)]
    public void OneLongFrameInTheEntranceStillPaysAndOpensTheBox(float longFrameAt)
    {
        using var s = new ProgressionScene();
        SetPosition(0, 10, 10, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        int coins = Data.Coins;
        var screen = s.OpenLevelComplete();
        Assert.Equal(coins + 35, Data.Coins); // with the bookkeeping, before any animation

        s.Host.StepSeconds(longFrameAt);
        s.Host.FrameSeconds = 0.25f;
        s.Host.Step();
        // The normal frame length has to be restored, or the rest of the entrance would also run
        // in quarter-second frames.
        s.Host.FrameSeconds = 1f / 60f;
        s.Host.StepSeconds(EntranceSeconds);

        // The balance is checked again after the entrance, to show that the box animation does not
        // pay a second time.
        Assert.Equal(coins + 35, Data.Coins);
        Assert.Equal("+35", screen.amountText!.text);
        // Depending on how far the long frame pushed the clock, the coin flight is either still
        // scheduled or already under way with input blocked; both mean the box opened.
        Assert.True(screen.IsInvoking(nameof(LevelCompleteScreenController.Coin_Anim)) || s.Game.IsNoClickPanelOn, "the box did not open");
        s.Until("the gift box flight ends", () => !s.Game.IsNoClickPanelOn);
        Assert.Equal((coins + 35).ToString(), screen.shopText!.text);
    }

    [Fact]
    public void AChapterWithoutACompletionListLogsAndNextReplaysTheSameLevel()
    {
        using var s = new ProgressionScene();
        SetPosition(2, 4, 24);
        // Without this list the completion cannot be recorded, which is the failure the test
        // provokes.
        Data.CompletedLevelForLevelSelection.Remove(2);
        var screen = s.OpenLevelComplete();
        Assert.True(s.Shell.Errors.Logged("Pack not found"));
        // The frontier still moves from 24 to 25, but the position stays at pack 2, level 4. That
        // is why Next sets up level 24 again.
        Assert.Equal((25, 2, 4), (Data.CurrentLevel, Data.CurrentPack, Data.CurrentLevelInPack));

        s.Host.StepSeconds(EntranceSeconds);
        s.Click(screen, "Buttons/NextButton/Face");
        Assert.Equal(1, s.SetupCount(24));
    }

    /// <summary>
    /// The rule is level &gt; 10 or an even level. In pack 0, levels 2 and 10 preload while 3 and 9
    /// do not; levels 11 and 13 are odd but past 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(0, 9, false)]
    [InlineData(0, 10, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 3, true)]
    public void OpeningPreloadsAnInterstitialAfterEvenLevelsAndEveryLevelPast10(int pack, int inPack, bool preload)
    {
        var ads = new RecordingAdvertisements();
        using var s = new ProgressionScene(ads);
        SetPosition(pack, inPack, 10 * pack + inPack);
        int count = Data.MoreGamesAdShowCount;
        s.OpenLevelComplete();
        Assert.Equal(preload, ads.Calls.Contains("Load False"));
        // The counter goes up on each opening, whether or not an interstitial was preloaded.
        Assert.Equal(count + 1, Data.MoreGamesAdShowCount);
    }

    [Fact]
    public void InputStaysBlockedUntilTheBoxIsCheckedSoLeavingEarlyCannotLoseTheGift()
    {
        using var s = new ProgressionScene();
        SetPosition(0, 10, 10, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        int coins = Data.Coins;
        var screen = s.OpenLevelComplete();
        Assert.True(s.Game.IsNoClickPanelOn);

        // The back key has to be ignored while the blocker is up, just like a tap.
        s.Shell.PressBack();
        Assert.Equal(GameManager.Screens.LevelComplete, GameManager.activeScreen);
        // The buttons have slid into place before the box is checked; a tap on next then still goes nowhere.
        s.Host.StepSeconds(LevelCompleteAnimations.BoxCheckTime - 0.2f);
        Assert.True(s.Game.IsNoClickPanelOn);
        s.Click(screen, "Buttons/NextButton/Face");
        Assert.Equal(GameManager.Screens.LevelComplete, GameManager.activeScreen);
        // Stopping 0.2 s short of the box check and stepping 0.3 s goes 0.1 s past it.
        s.Host.StepSeconds(0.3f);
        Assert.Equal(coins + 35, Data.Coins);
    }

    [Fact]
    public void TheEntranceMovesTheBarThenPopsTheBannerThenChecksTheBoxAfterTheTween()
    {
        var events = LevelCompleteAnimations.Screen.GetState(LevelCompleteAnimations.Entrance)!.clip.events;
        // Sorted by time, so the test pins the order in which the events fire and not the order in
        // which they are listed.
        Assert.Equal(
            [nameof(LevelCompleteScreenController.Slider_Anim), nameof(LevelCompleteScreenController.Play_Genius_Pop_Sound), nameof(LevelCompleteScreenController.Check_And_Play_Box_Anim)],
            events.OrderBy(e => e.time).Select(e => e.functionName));
        // The box check must not come before the bar's tween has had time to finish, counted from
        // the event that starts it.
        Assert.True(events[^1].time >= events[0].time + LevelCompleteScreenController.SliderTweenSeconds);

        using var s = new ProgressionScene();
        SetPosition(0, 5, 5);
        var screen = s.OpenLevelComplete();
        // Half-way through the bar's tween the value is between the two steps.
        s.Host.StepSeconds(LevelCompleteAnimations.SliderAnimTime + LevelCompleteScreenController.SliderTweenSeconds / 2f);
        // Completing level 5 moves the bar from 4 to 5. The range leaves out both ends, so a bar
        // that jumped or had not started would fail.
        Assert.InRange(screen.levelProgressSlider!.value, 4.1f, 4.9f);
        Assert.True(s.Game.IsNoClickPanelOn);
        s.Host.StepSeconds(0.6f);
        Assert.Equal(5f, screen.levelProgressSlider.value);
        // Level 5 does not fill the bar, so there is no box and the check itself lifts the
        // blocker.
        Assert.False(s.Game.IsNoClickPanelOn);
        Assert.Contains("sound_GeniusPop", Tilvane.Tests.Shell.ShellScene.ChildNames(s.Shell.Scene.Sound.transform));
    }

    /// <summary>
    /// Leaving must work the same with and without a loaded interstitial, so each button is run
    /// both ways.
    /// </summary>
    [Theory]
    [InlineData(false, "Home", GameManager.Screens.HomeScreen)]
    [InlineData(true, "Home", GameManager.Screens.HomeScreen)]
    [InlineData(false, "Next", GameManager.Screens.GameScreen)]
    [InlineData(true, "Next", GameManager.Screens.GameScreen)]
    public void NextAndHomeOfferTheInterstitialAndLeave(bool interstitialLoaded, string button, GameManager.Screens expected)
    {
        var ads = new RecordingAdvertisements { HasInterstitial = interstitialLoaded };
        using var s = new ProgressionScene(ads);
        SetPosition(1, 2, 12, 1);
        var screen = s.OpenLevelComplete();
        s.Host.StepSeconds(EntranceSeconds);

        s.Click(screen, "Buttons/" + button + "Button/Face");
        Assert.Equal(expected, GameManager.activeScreen);
        // The request to show is made even when nothing is loaded; the button does not test that
        // first.
        Assert.Contains("Show " + button, ads.Calls);
        s.Host.Step();
        // The variable still holds its reference, so this comparison is true because a destroyed
        // component compares equal to null.
        Assert.True(screen == null, "the level-complete screen stayed");
        Assert.False(s.Game.IsNoClickPanelOn);
        // Level 12 was completed, so Next has to set up level 13, and just once.
        if (expected == GameManager.Screens.GameScreen) Assert.Equal(1, s.SetupCount(13));
    }

    [Fact]
    public void TheRewardedBonusIsStoredAsSoonAsItIsCredited()
    {
        using var s = new ProgressionScene();
        SetPosition(0, 4, 4);
        var screen = s.OpenLevelComplete();
        s.Host.StepSeconds(EntranceSeconds);
        // Read after the entrance here, because level 4 pays no box and the bonus is the one
        // change being measured.
        int coins = Data.Coins;

        screen.Give_Reward(); // as the ads manager calls it after a watched video
        // Before a single coin has flown, the store already holds them: a quit during the flight keeps them.
        var stored = Tilvane.Tests.Reliability.StoredProgress.Read(PlayerPrefs.GetString(GeneralDataManager.GameDataSaveKey, ""));
        // The total is read back from the stored text and not from the live data, which would be
        // right even if nothing had been saved.
        Assert.Equal(coins + LevelCompleteScreenController.RewardedBonusAmount, stored!.Int("Coins"));
        Assert.True(s.Game.IsNoClickPanelOn);
    }

    [Fact]
    public void AVideoPayingOutAsThePlayerLeavesHomeLeavesTheHomeScreenFree()
    {
        var ads = new RecordingAdvertisements { HasInterstitial = false };
        using var s = new ProgressionScene(ads);
        SetPosition(0, 4, 4);
        var screen = s.OpenLevelComplete();
        s.Host.StepSeconds(EntranceSeconds);
        int coins = Data.Coins;

        s.Click(screen, "Buttons/HomeButton/Face");
        // The reward arrives when the home screen is already active but the old screen has not yet
        // been removed. The blocker it raises must still be released.
        screen.Give_Reward(); // in the same frame, before the screen has gone
        s.Host.StepSeconds(3f);
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
        // The bonus is credited in full although the screen that would have shown the flight is
        // gone.
        Assert.Equal(coins + LevelCompleteScreenController.RewardedBonusAmount, Data.Coins);
        Assert.False(s.Game.IsNoClickPanelOn, "the home screen is left behind the input blocker");
    }

    [Fact]
    public void WithoutAdvertisementsTheBonusButtonSaysSoAndPaysNothing()
    {
        // Online, but the ad network has nothing to show.
        using var s = new ProgressionScene(settings: settings => settings.Set("networkReachable", true));
        SetPosition(0, 4, 4);
        int coins = Data.Coins;
        var screen = s.OpenLevelComplete();
        s.Host.StepSeconds(EntranceSeconds);

        s.Click(screen, "Buttons/GetCoinButton/Face");
        // Waits just past the house advertisement's load time, since the answer does not come
        // before then.
        s.Host.StepSeconds(HouseAdSettings.DefaultLoadSeconds + 0.1f);
        Assert.Equal(coins, Data.Coins);
        // The button stays, so the player can try again; after a paid video it is hidden.
        Assert.True(screen.getCoinBtn!.activeSelf);
        Assert.Equal(AdsManager.AdNotAvailableToast, GameManager.ToastRef!.Message);
    }

    [Fact]
    public void AWatchedVideoPaysFiftyHidesTheButtonAndFliesTheCoins()
    {
        var ads = new RecordingAdvertisements { WatchesVideos = true };
        using var s = new ProgressionScene(ads);
        SetPosition(0, 4, 4);
        int coins = Data.Coins;
        var screen = s.OpenLevelComplete();
        s.Host.StepSeconds(EntranceSeconds);

        s.Click(screen, "Buttons/GetCoinButton/Face");
        Assert.Contains("Reward LevelComplete", ads.Calls);
        // The coins are there straight after the click because the recorder reports the video as
        // watched at once. The label follows when the flight ends.
        Assert.Equal(coins + 50, Data.Coins);
        Assert.False(screen.getCoinBtn!.activeSelf);
        Assert.True(s.Game.IsNoClickPanelOn);
        s.Until("the blocker comes down", () => !s.Game.IsNoClickPanelOn);
        Assert.Equal((coins + 50).ToString(), screen.shopText!.text);
    }
}
