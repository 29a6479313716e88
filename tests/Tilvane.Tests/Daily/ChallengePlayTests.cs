/*
 * Exercises the daily challenge from the calendar to the game screen: starting today's level,
 * paying for a passed day, the countdown once today is won, and what a new day or month changes.
 * Apart from the plain check of the countdown text, a test builds a DailyScene with a chosen clock
 * and record, lets the launch end with GoHome, and goes through OpenCalendar, which needs home to
 * be showing because it taps a home button. Results are read from static game state, the record
 * and the screen's own texts. Challenge levels are numbered (month - 1) * 31 + day, so the year
 * does not change which level a date plays.
 */
using Tilvane.Tests.Testing;
using Tilvane.Platform;
using Tilvane.Tests.Game;
using vantor.Tilvane;
using static Tilvane.Tests.Daily.DailyScene;

namespace Tilvane.Tests.Daily;

public class ChallengePlayTests
{
    private static readonly DateTime March15 = new(2025, 3, 15, 10, 0, 0);

    /// <summary>
    /// Loads the challenge's level straight from the resources, so its words can be compared with
    /// those of the level the game started.
    /// </summary>
    private static LevelData ChallengeFile(int number) =>
        new(Resources.Load<TextAsset>(GameManager.DailyChallengeFolder + number), number);

    /// <summary>
    /// The level number counts 31 for every month before this one, whatever its real length: 29
    /// February gives 31 + 29 = 60, 3 April gives 3 * 31 + 3 = 96, and 31 December gives 11 * 31 +
    /// 31 = 372, the highest. The name is month_day_year without leading zeros.
    /// </summary>
    [Theory]
    [InlineData("2024-02-29", 60, "2_29_2024")]
    [InlineData("2025-12-31", 372, "12_31_2025")]
    [InlineData("2025-01-01", 1, "1_1_2025")]
    [InlineData("2024-04-03", 96, "4_3_2024")]
    public void PlayStartsTodaysChallengeLevelInChallengeMode(string today, int level, string name)
    {
        using var s = new DailyScene(DateTime.Parse(today + "T08:30:00")).GoHome();
        int coins = Data.Coins;
        var screen = s.OpenCalendar();
        s.Click(screen, "PlayArea/PlayButton/Face");

        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
        Assert.True(GeneralDataManager.is_Challenge_Playing);
        Assert.Equal(name, CalanderAndDayChallengeManager.currentChallengeName);
        Assert.Equal(level, s.Game.ActiveLevelData!.levelNumber);
        Assert.Equal(ChallengeFile(level).Words, s.Game.ActiveLevelData.Words);
        // Challenge progress lives in the same dictionary as ordinary levels; the "D" before the
        // number keeps challenge 60 apart from level 60.
        Assert.Same(s.Game.ActiveLevelSaveData, s.Game.levelSaveDatas["D" + level]);
        Assert.Equal(GameController.DailyChallengeTitle, s.GameScreenController.levelNumberText!.text);
        // Today's challenge is free and is not an opened day.
        Assert.Equal(coins, Data.Coins);
        Assert.Empty(Data.DailyChallengePassAndOpenData);
    }

    /// <summary>
    /// The rows sit on both sides of the price of 30: exactly 30 is enough and leaves 0, while 29
    /// is refused and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(30, true, 0)]
    [InlineData(200, true, 170)]
    [InlineData(29, false, 29)]
    [InlineData(0, false, 0)]
    public void APassedDayCostsThirtyCoinsOnceOrSaysThereAreTooFew(int coins, bool opens, int coinsAfter)
    {
        using var s = new DailyScene(March15, record => record.Coins = coins).GoHome();
        var screen = s.OpenCalendar();
        s.TapDay(screen, 4);
        Assert.Equal(GameManager.Popups.ReplayChallenge, GameManager.activePopup);
        // The tap alone already makes the day the current challenge, before anything is paid.
        Assert.Equal("3_4_2025", CalanderAndDayChallengeManager.currentChallengeName);

        s.Click(Views.Shown<ReplayChallengeController>(), "Card/PlayButton/Face");
        s.Host.Step();
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(coinsAfter, Data.Coins);
        if (opens)
        {
            Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
            // 4 March is 2 * 31 + 4 = 66.
            Assert.Equal(2 * 31 + 4, s.Game.ActiveLevelData!.levelNumber);
            Assert.Equal(["3_4_2025"], Data.DailyChallengePassAndOpenData);
            // The price and the opened day are stored together at once.
            Assert.Equal((coinsAfter, true), (s.Stored()!.Coins, s.Stored()!.DailyChallengePassAndOpenData.Contains("3_4_2025")));
        }
        else
        {
            Assert.Equal(GameManager.Screens.DailyChallenge, GameManager.activeScreen);
            Assert.Equal(ReplayChallengeController.NotEnoughCoinsToast, GameManager.ToastRef!.Message);
            Assert.Empty(Data.DailyChallengePassAndOpenData);
        }
    }

    /// <summary>
    /// Declining must leave both coins and opened days as they were; 100 coins would have been
    /// enough, so a charge here would show.
    /// </summary>
    [Fact]
    public void NoClosesTheReplayOfferWithoutCharging()
    {
        using var s = new DailyScene(March15, record => record.Coins = 100).GoHome();
        var screen = s.OpenCalendar();
        s.TapDay(screen, 14);
        s.Click(Views.Shown<ReplayChallengeController>(), "Card/NoButton/Face");
        s.Host.Step();
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(GameManager.Screens.DailyChallenge, GameManager.activeScreen);
        Assert.Equal(100, Data.Coins);
        Assert.Empty(Data.DailyChallengePassAndOpenData);
    }

    [Fact]
    public void APaidDayLeftUnfinishedPlaysAgainWithoutPayingAndKeepsItsWords()
    {
        // With 100 coins the first visit leaves 70; a second charge would leave 40, which the
        // check on the coins further down would catch.
        using var s = new DailyScene(March15, record => record.Coins = 100).GoHome();
        var screen = s.OpenCalendar();
        s.TapDay(screen, 2);
        s.Click(Views.Shown<ReplayChallengeController>(), "Card/PlayButton/Face");
        var controller = s.GameScreenController;
        // The drag comes only after the level is ready for input, and the same wait follows the
        // found word before Back is pressed.
        LevelPlay.WaitUntilPlayable(s.Host, s.Game, controller, "the paid day");
        var word = controller.selectableWords[0];
        LevelPlay.DragThrough(s.Host, LevelPlay.CellPoints(s.Host, controller.gridHandler!, word));
        Assert.Contains(word.word, controller.activeLevelSaveData!.foundLevelWords);
        LevelPlay.WaitUntilPlayable(s.Host, s.Game, controller, "the paid day after its first word");

        s.Shell.PressBack();
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
        screen = s.OpenCalendar();
        // The cell is looked up again on the newly opened calendar, since the screen of the first
        // visit is not relied on to be the same object.
        var cell = Cell(screen, 2);
        Assert.True(cell.passOpenObj!.activeSelf, "the paid day shows its mark");
        s.TapDay(screen, 2);

        // A day listed in DailyChallengePassAndOpenData skips the replay offer, so the tap leads
        // straight into the level.
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(GameManager.Screens.GameScreen, GameManager.activeScreen);
        Assert.Equal(70, Data.Coins);
        Assert.Equal(["3_2_2025"], Data.DailyChallengePassAndOpenData);
        // The word found before leaving is still in the save data the level resumed with.
        Assert.Contains(word.word, s.Game.ActiveLevelSaveData!.foundLevelWords);
    }

    /// <summary>
    /// The text shown is the time left until 24:00:00: at 16:54:51 that is 7 hours, 5 minutes and 9
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(16, 54, 51, "07:05:09", "07:05:08")]
    [InlineData(23, 59, 50, "00:00:10", "00:00:09")]
    [InlineData(0, 0, 30, "23:59:30", "23:59:29")]
    public void OnceTodayIsWonThePlayButtonCountsDownToMidnightAndIgnoresTaps(int h, int m, int sec, string shown, string aSecondLater)
    {
        using var s = new DailyScene(new DateTime(2025, 3, 15, 9, 0, 0), record => record.DailyChallengeCompletedData.Add("3_15_2025")).GoHome();
        // The clock is set after GoHome, because the launch steps half a second that would
        // otherwise eat into the countdown.
        s.SetClock(new DateTime(2025, 3, 15, h, m, sec));
        var screen = s.OpenCalendar();
        Assert.Equal(shown, screen.playBtnText!.text);
        Assert.Equal(DailyChallengeScreenController.CountdownCaptionText, screen.playCaptionText!.text);

        // Because the countdown rounds up, 1.5 seconds take it down by one: a little under
        // 07:05:09 becomes a little under 07:05:07.5, shown as 07:05:08.
        s.Host.StepSeconds(1.5f);
        Assert.Equal(aSecondLater, screen.playBtnText.text);
        s.Click(screen, "PlayArea/PlayButton/Face");
        Assert.Equal(GameManager.Screens.DailyChallenge, GameManager.activeScreen);
    }

    /// <summary>
    /// A started second counts as a whole one: 0.2 shows 1 second and 3600.5 shows 01:00:01. A full
    /// day stays 24:00:00 instead of wrapping to zero hours, and a negative span shows zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00:00")]
    [InlineData(0.2, "00:00:01")]
    [InlineData(59.0, "00:00:59")]
    [InlineData(3600.5, "01:00:01")]
    [InlineData(86400.0, "24:00:00")]
    [InlineData(-3.0, "00:00:00")]
    public void TheCountdownShowsWholeSecondsRoundedUp(double seconds, string text) =>
        Assert.Equal(text, DailyChallengeScreenController.Countdown_Text(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void AtMidnightTheCalendarTurnsToTheNewDay()
    {
        using var s = new DailyScene(new DateTime(2025, 3, 15, 23, 0, 0), record => record.DailyChallengeCompletedData.Add("3_15_2025")).GoHome();
        // 2.5 seconds before midnight, rounded up to 3 on the button.
        s.SetClock(new DateTime(2025, 3, 15, 23, 59, 57, 500));
        var screen = s.OpenCalendar();
        Assert.Equal("00:00:03", screen.playBtnText!.text);

        // Three seconds carry the clock about half a second into 16 March while the calendar stays
        // open, so the screen has to notice the new day by itself.
        s.Host.StepSeconds(3f);
        Assert.Equal(DailyChallengeScreenController.PlayText, screen.playBtnText.text);
        Assert.Equal(DailyChallengeScreenController.PlayCaptionText, screen.playCaptionText!.text);
        // Yesterday was won, so it carries the coin and cannot be tapped, while 14 March, passed
        // and not won, can still be chosen.
        Assert.True(Cell(screen, 15).coinIcon!.activeSelf && !Cell(screen, 15).myBtn!.interactable);
        Assert.True(Cell(screen, 14).myBtn!.interactable);
        Assert.True(Cell(screen, 16).border!.activeSelf && !Cell(screen, 16).progresImage!.activeSelf);
        Assert.Equal(16, CalanderAndDayChallengeManager.selectedDate);

        // A further wait shows that the button stays on play and does not fall back to a
        // countdown.
        s.Host.StepSeconds(2f);
        Assert.Equal(DailyChallengeScreenController.PlayText, screen.playBtnText.text);
        s.Click(screen, "PlayArea/PlayButton/Face");
        Assert.Equal("3_16_2025", CalanderAndDayChallengeManager.currentChallengeName);
        Assert.Equal(2 * 31 + 16, s.Game.ActiveLevelData!.levelNumber);
    }

    [Fact]
    public void AMidnightThatEndsTheMonthShowsTheNewMonthAndDropsTheOldMonthsProgress()
    {
        // The clock starts two seconds before February, and GoHome uses up half a second of that,
        // so the calendar still opens in January.
        using var s = new DailyScene(new DateTime(2025, 1, 31, 23, 59, 58), record =>
        {
            record.DailyChallengePassAndOpenData.Add("1_30_2025");
        }).GoHome();
        var screen = s.OpenCalendar();
        // 30 January is challenge 0 * 31 + 30, hence "D30". It is added after the calendar opened,
        // so its later absence comes from the midnight turn and not from the check made on
        // opening.
        s.Game.levelSaveDatas["D30"] = new LevelSaveData { foundLevelWords = ["WORD"] };
        Assert.True(Cell(screen, 30).passOpenObj!.activeSelf);

        s.Host.StepSeconds(3f);
        Assert.Equal("February 2025", screen.month_Year_Title_Text!.text);
        Assert.True(Cell(screen, 1).border!.activeSelf);
        // The record's opened day belongs to January and must not mark any cell shown for
        // February.
        Assert.DoesNotContain(screen.dayItems, c => c.gameObject.activeSelf && c.passOpenObj!.activeSelf);
        Assert.False(s.Game.levelSaveDatas.ContainsKey("D30"));
        Assert.Equal("2_2025", Data.CurrentMonthAndYear);
    }

    /// <summary>
    /// The stored month is compared with March 2025. An earlier or unreadable one drops the
    /// challenge progress and is replaced by the current month; the same, an empty or a later one
    /// keeps the progress, and the empty one is filled in.
    /// </summary>
    [Theory]
    [InlineData("2_2025", false, "3_2025")]
    [InlineData("3_2024", false, "3_2025")]
    // A later month of an earlier year: as text "4_2024" sorts after "3_2025", as a month it is long before it.
    [InlineData("4_2024", false, "3_2025")]
    [InlineData("12_2024", false, "3_2025")] // the month before the year turned
    [InlineData("3_2025", true, "3_2025")]
    [InlineData("", true, "3_2025")]
    [InlineData("not a month", false, "3_2025")]
    // A stored month after now: the clock was put back; the month and its progress are kept.
    [InlineData("4_2025", true, "4_2025")]
    [InlineData("1_2026", true, "1_2026")]
    [InlineData("12_2025", true, "12_2025")]
    public void TheFirstVisitInANewMonthDropsPartialChallengeProgressAndLaterVisitsKeepIt(string monthBefore, bool kept, string monthAfter)
    {
        using var s = new DailyScene(March15, record => record.CurrentMonthAndYear = monthBefore).GoHome();
        // An ordinary level's progress, without the "D", has to survive whether or not the month
        // changes.
        s.Game.levelSaveDatas["3"] = new LevelSaveData { foundLevelWords = ["CAT"] };
        s.Game.levelSaveDatas["D40"] = new LevelSaveData { foundLevelWords = ["DOG"] };

        s.OpenCalendar();
        Assert.Equal(kept, s.Game.levelSaveDatas.ContainsKey("D40"));
        Assert.Equal(["CAT"], s.Game.levelSaveDatas["3"].foundLevelWords);
        Assert.Equal(monthAfter, Data.CurrentMonthAndYear);

        // Progress made after the first visit must outlast the second, which finds the month
        // already settled.
        s.Game.levelSaveDatas["D41"] = new LevelSaveData { foundLevelWords = ["EMU"] };
        s.Shell.PressBack();
        s.OpenCalendar();
        Assert.True(s.Game.levelSaveDatas.ContainsKey("D41"), "a later visit in the same month dropped progress");
        Assert.Equal(kept, s.Game.levelSaveDatas.ContainsKey("D40"));
    }
}
