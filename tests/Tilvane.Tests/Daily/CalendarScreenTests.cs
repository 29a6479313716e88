/*
 * Opens the daily-challenge calendar in a scene with a chosen date and checks its layout, day
 * marks, taps and coin counter. A test builds a DailyScene, optionally fills the stored record
 * through the callback, goes home and opens the calendar; the record has to be filled at that
 * point because the cells are judged as the screen first shows them. Stored days are named
 * month_day_year without leading zeros. Results are read from the cells, but also from static
 * state such as the selected day, the active screen and Data, which belongs to the scene in use.
 */
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Tests.Daily.DailyScene;

namespace Tilvane.Tests.Daily;

public class CalendarScreenTests
{
    [Theory]
    // today, title, cells before day 1, days in the month
    [InlineData("2025-06-14", "June 2025", 0, 30)]       // the 1st is a Sunday
    [InlineData("2025-03-15", "March 2025", 6, 31)]      // the 1st is a Saturday
    [InlineData("2024-02-10", "February 2024", 4, 29)]   // leap year
    [InlineData("2025-02-10", "February 2025", 6, 28)]
    [InlineData("2026-08-31", "August 2026", 6, 31)]     // six rows of weeks
    public void TheMonthIsLaidOutFromSundayToSaturday(string today, string title, int lead, int days)
    {
        using var s = new DailyScene(DateTime.Parse(today + "T10:00:00")).GoHome();
        var screen = s.OpenCalendar();

        Assert.Equal(title, screen.month_Year_Title_Text!.text);
        // The number of cells does not depend on the month; spare ones are hidden. The largest
        // case here, 6 cells before a month of 31 days, reaches index 36, which lies in the sixth
        // row of seven.
        Assert.Equal(DailyChallengeScreenBuilder.Columns * DailyChallengeScreenBuilder.Rows, screen.dayItems.Count);
        var weekDays = Enumerable.Range(0, 7).Select(i => screen.transform.Find("CalendarCard/WeekDay" + i)!.GetComponent<Text>()!.text);
        Assert.Equal(["SUN", "MON", "TUE", "WED", "THU", "FRI", "SAT"], weekDays);
        var shown = screen.dayItems.Select((cell, i) => (cell, i)).Where(p => p.cell.gameObject.activeSelf).ToList();
        // Comparing the whole sequence of indexes rules out gaps and extra cells at once. June
        // 2025 must show 0 to 29, March 2025 must show 6 to 36.
        Assert.Equal(Enumerable.Range(lead, days), shown.Select(p => p.i));
        Assert.Equal(Enumerable.Range(1, days).Select(d => d.ToString()), shown.Select(p => p.cell.dayText!.text));
        Assert.Equal(Enumerable.Range(1, days).Select(d => d.ToString()), shown.Select(p => p.cell.gameObject.name));
        // Cells of one row stand side by side, a row of cells under the one before.
        var first = screen.dayItems[0].transform.anchoredPosition;
        Assert.Equal(first.Y, screen.dayItems[6].transform.anchoredPosition.Y, 0.01f);
        // Y grows upwards, so the second row has the smaller value.
        Assert.True(screen.dayItems[7].transform.anchoredPosition.Y < first.Y);
        Assert.True(screen.dayItems[6].transform.anchoredPosition.X > first.X);
    }

    [Fact]
    public void PassedDaysCanBeTappedTodayIsFramedAndLaterDaysAreLocked()
    {
        using var s = new DailyScene(new DateTime(2025, 3, 15, 10, 0, 0)).GoHome();
        var screen = s.OpenCalendar();

        for (int day = 1; day <= 31; day++)
        {
            var cell = Cell(screen, day);
            string look = day < 15 ? "passed" : day == 15 ? "today" : "later";
            // The comparison is strict: today's own button is off as well, since its day is
            // already selected when the calendar opens, as the checks after the loop show.
            Assert.True(cell.myBtn!.interactable == (day < 15), $"day {day} ({look}): tappable");
            Assert.True(cell.border!.activeSelf == (day == 15), $"day {day} ({look}): frame");
            Assert.True(cell.progresImage!.activeSelf == (day > 15), $"day {day} ({look}): padlock");
            Assert.False(cell.coinIcon!.activeSelf || cell.passOpenObj!.activeSelf, $"day {day}: no paid or completed mark");
        }
        Assert.Equal(Color.White, Cell(screen, 15).dayText!.color);
        Assert.Equal(DayCellBuilder.PassedNumber, Cell(screen, 3).dayText!.color);
        Assert.Equal(DayCellBuilder.FutureNumber, Cell(screen, 20).dayText!.color);
        // The selection is static state of the manager, not of the screen, and it must point to
        // the very cell object shown, not just to an equal day number.
        Assert.Same(Cell(screen, 15), CalanderAndDayChallengeManager._selectedDayItem);
        Assert.Equal(15, CalanderAndDayChallengeManager.selectedDate);
        Assert.Equal(DailyChallengeScreenController.PlayText, screen.playBtnText!.text);
    }

    [Fact]
    public void PaidAndCompletedDaysShowTheirMarksAndACompletedDayCannotBeTapped()
    {
        using var s = new DailyScene(new DateTime(2025, 3, 15, 10, 0, 0), record =>
        {
            // The last two names share their day numbers with the first two but belong to another
            // year or month. Days 2 and 3, checked at the end, would carry a mark if the month
            // were read as the day.
            record.DailyChallengePassAndOpenData.AddRange(["3_4_2025", "3_9_2025", "3_4_2024", "2_9_2025"]);
            // 3_10_2024 is last year's March 10. Day 10 of the month shown must stay unmarked,
            // which fails if the year is ignored.
            record.DailyChallengeCompletedData.AddRange(["3_9_2025", "3_15_2025", "3_10_2024"]);
        }).GoHome();
        var screen = s.OpenCalendar();

        var paid = Cell(screen, 4);
        // Paying opens a day without finishing it, so it stays tappable and the coin, the mark of
        // a completed day, stays off.
        Assert.True(paid.passOpenObj!.activeSelf && paid.myBtn!.interactable && !paid.coinIcon!.activeSelf);
        Assert.Equal(ThemePalette.TextLight, paid.dayText!.color);

        var paidAndWon = Cell(screen, 9);
        // Day 9 is both paid and completed. Completion wins: the coin replaces the mark of an
        // opened day and the button goes off.
        Assert.True(paidAndWon.coinIcon!.activeSelf && !paidAndWon.passOpenObj!.activeSelf && !paidAndWon.myBtn!.interactable);

        var today = Cell(screen, 15);
        // Completion also takes the frame away from today, which an unfinished today carries.
        Assert.True(today.coinIcon!.activeSelf && !today.border!.activeSelf && !today.myBtn!.interactable);

        // Names of other months and years are other days.
        foreach (int day in new[] { 10, 2, 3 })
            Assert.False(Cell(screen, day).coinIcon!.activeSelf || Cell(screen, day).passOpenObj!.activeSelf, "day " + day);
    }

    /// <summary>
    /// Months count from 1. Numbers outside 1 to 12 give an empty name instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "January")]
    [InlineData(2, "February")]
    [InlineData(9, "September")]
    [InlineData(12, "December")]
    [InlineData(0, "")]
    [InlineData(13, "")]
    [InlineData(-1, "")]
    public void MonthsHaveTheirEnglishNames(int month, string name) =>
        Assert.Equal(name, CalanderAndDayChallengeManager.GetMonth(month));

    /// <summary>
    /// An enum can hold numbers without a name, so the casts to 7 and -2 are valid calls; they fall
    /// back to 0, the same answer as Sunday.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Sunday, 0)]
    [InlineData(DayOfWeek.Wednesday, 3)]
    [InlineData(DayOfWeek.Saturday, 6)]
    [InlineData((DayOfWeek)7, 0)]
    [InlineData((DayOfWeek)(-2), 0)]
    public void WeekdaysCountFromSunday(DayOfWeek day, int number) =>
        Assert.Equal(number, CalanderAndDayChallengeManager.GetDays(day));

    [Fact]
    public void BackLeadsHome()
    {
        using var s = new DailyScene(new DateTime(2025, 3, 15, 10, 0, 0)).GoHome();
        var screen = s.OpenCalendar();
        s.Click(screen, "TopBar/BackButton/Face");
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
        // The active screen changes within the click, but the old screen object goes only with the
        // next step.
        s.Host.Step();
        // The local still holds its reference, so this comparison turns true only through the
        // type's own equality, which treats a removed object as null.
        Assert.True(screen == null, "the calendar stayed");
    }

    [Fact]
    public void StoredNamesThatNameNoDayAreLoggedKeptAndMatchNoCell()
    {
        using var s = new DailyScene(new DateTime(2025, 3, 15, 10, 0, 0), record =>
        {
            // The second name would be March 4 if zeros were accepted. Names are matched in one
            // exact form, so it counts as no day, and cell 4 is checked for that below.
            record.DailyChallengeCompletedData.AddRange(["3_x_2025", "03_04_2025"]);
            record.DailyChallengePassAndOpenData.Add("");
        }).GoHome();
        var screen = s.OpenCalendar();

        Assert.True(s.Host.Engine.Log.Contains("The stored completed challenge \"3_x_2025\" names no day; it is taken as absent."));
        Assert.True(s.Host.Engine.Log.Contains("The stored completed challenge \"03_04_2025\" names no day; it is taken as absent."));
        Assert.True(s.Host.Engine.Log.Contains("The stored opened challenge \"\" names no day; it is taken as absent."));
        Assert.False(Cell(screen, 4).coinIcon!.activeSelf);
        // Unreadable names are ignored but not deleted: the stored list keeps its entries and
        // their order.
        Assert.Equal(["3_x_2025", "03_04_2025"], Data.DailyChallengeCompletedData);
    }

    [Fact]
    public void TheCalendarsCounterFollowsTheWalletAndHoldsBackCoinsStillInTheAir()
    {
        using var s = new DailyScene(new DateTime(2025, 3, 15, 10, 0, 0), record => record.Coins = 120).GoHome();
        var screen = s.OpenCalendar();
        var label = screen.transform.Find("TopBar/CoinCounter/ShopText")!.GetComponent<Text>()!;
        Assert.Equal("120", label.text);

        // The 30 coins are on their way until the flight ends, so the label stays at 120 and then
        // jumps to 150.
        var flight = GameServices.Get<CoinFlights>().Pay(30, GameManager.FlyingCoinCount);
        Assert.Equal("120", label.text);
        flight.End();
        Assert.Equal("150", label.text);
        // Spending has no flight to wait for: the label drops at once, from 150 to 105.
        Assert.True(GameServices.Get<Wallet>().TryDebit(45));
        Assert.Equal("105", label.text);
    }
}
