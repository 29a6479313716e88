/*
 * Checks three separate sets of date rules: when the daily gift is due, how a challenge win is
 * recorded and paid, and how a month is laid out and marked in the calendar. Today's date and the
 * random source are passed in, so no result depends on the day the tests run.
 */
namespace Tilvane.Rules.Tests.Daily;

public class DailyRulesTests
{
    /// <summary>
    /// Today is fixed at 02/03/2026, day first. A missing or unreadable day is replaced by today
    /// and gives no gift; a readable one is kept, and the gift is due if it lies before today and
    /// the level is at least 5. As text 31/01/2026 would sort after 02/03/2026, so that row needs a
    /// comparison of dates.
    /// </summary>
    [Theory]
    // stored day, level, due, day kept, stored day unreadable
    [InlineData(null, 20, false, "02/03/2026", false)]
    [InlineData("02/03/2026", 20, false, "02/03/2026", false)]
    [InlineData("01/03/2026", 20, true, "01/03/2026", false)]
    [InlineData("01/03/2026", 4, false, "01/03/2026", false)]
    [InlineData("01/03/2026", 5, true, "01/03/2026", false)]
    [InlineData("yesterday", 20, false, "02/03/2026", true)]
    [InlineData("2026-03-01", 20, false, "02/03/2026", true)]
    [InlineData("03/03/2026", 20, false, "03/03/2026", false)]
    [InlineData("31/01/2026", 20, true, "31/01/2026", false)]
    [InlineData("02/03/2025", 20, true, "02/03/2025", false)]
    public void TheGiftIsOfferedOnADayAfterTheRecordedOneFromLevelFive(string? stored, int level, bool due, string kept, bool unreadable) =>
        Assert.Equal(new DailyGiftDecision(due, kept, unreadable), DailyGift.Decide(stored, "02/03/2026", level));

    [Fact]
    public void AWinIsPaidOnce()
    {
        // RecordWin changes the list it is given: true means the day was added, false that it was
        // there already and the list stays as it is.
        var completed = new List<string> { "3_1_2026" };
        Assert.False(ChallengeReward.RecordWin(completed, "3_1_2026"));
        Assert.True(ChallengeReward.RecordWin(completed, "3_2_2026"));
        Assert.False(ChallengeReward.RecordWin(completed, "3_2_2026"));
        Assert.Equal(["3_1_2026", "3_2_2026"], completed);
    }

    [Fact]
    public void AWinPaysFromOneHundredSixtyToTwoHundredTwentyInTens()
    {
        var random = new Random(7);
        // Set equality asks for both directions: 400 draws must hit each of the seven values 160,
        // 170 to 220, and nothing else. The fixed seed keeps the outcome the same on each run.
        var seen = Enumerable.Range(0, 400).Select(_ => ChallengeReward.Draw(random)).ToHashSet();
        Assert.Equal(Enumerable.Range(16, 7).Select(s => s * 10).ToHashSet(), seen);
    }

    /// <summary>
    /// The day is the cell less the weekday of the 1st, plus 1. For May 2026, with Friday as 5,
    /// cell 35 gives 35 - 5 + 1 = 31, while cell 4 gives 0 and so null.
    /// </summary>
    [Theory]
    // March 2026 starts on a Sunday, February 2026 too; May 2026 on a Friday.
    [InlineData(2026, 3, 0, 1)]
    [InlineData(2026, 3, 30, 31)]
    [InlineData(2026, 3, 31, null)]
    [InlineData(2026, 2, 27, 28)]
    [InlineData(2026, 2, 28, null)]
    [InlineData(2026, 5, 4, null)]
    [InlineData(2026, 5, 5, 1)]
    [InlineData(2026, 5, 35, 31)]
    public void CellsFollowTheWeekFromSunday(int year, int month, int cell, int? day) =>
        Assert.Equal(day, CalendarMonth.DayInCell(cell, new DateTime(year, month, 15)));

    /// <summary>
    /// Within the current month days are compared with the shown day, not with today: now is the
    /// 20th, yet day 16 is Ahead when the 15th is shown.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 2026, 3, CalendarDayKind.Passed)]
    [InlineData(15, 15, 2026, 3, CalendarDayKind.Selected)]
    [InlineData(16, 15, 2026, 3, CalendarDayKind.Ahead)]
    [InlineData(10, 15, 2026, 4, CalendarDayKind.Ahead)]
    [InlineData(10, 15, 2025, 3, CalendarDayKind.Ahead)]
    public void OnlyTodaysMonthHasASelectedAndPassedDays(int day, int shownDay, int nowYear, int nowMonth, CalendarDayKind kind) =>
        Assert.Equal(kind, CalendarMonth.KindOf(day, new DateTime(2026, 3, shownDay), new DateTime(nowYear, nowMonth, 20)));
}
