/// <summary>
/// The calendar of one month as the daily-challenge screen lays it out: weeks from Sunday, the first day under
/// its weekday, and for the month of today, today selected and the days before it passed.
/// </summary>
public static class CalendarMonth
{
    private static readonly string[] MonthNames =
        ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];

    public static string MonthName(int month) => month is >= 1 and <= 12 ? MonthNames[month - 1] : "";

    /// <summary>Sunday 0 … Saturday 6; 0 for a value outside the week.</summary>
    public static int WeekdayColumn(DayOfWeek day) => day is >= DayOfWeek.Sunday and <= DayOfWeek.Saturday ? (int)day : 0;

    /// <summary>The day of the month in cell <paramref name="cellIndex"/> of the month of <paramref name="shown"/>, or null for an empty cell.</summary>
    public static int? DayInCell(int cellIndex, DateTime shown)
    {
        int day = cellIndex - WeekdayColumn(new DateTime(shown.Year, shown.Month, 1).DayOfWeek) + 1;
        return day >= 1 && day <= DateTime.DaysInMonth(shown.Year, shown.Month) ? day : null;
    }

    /// <summary>
    /// How a day of the shown month stands against <paramref name="now"/>: in today's month, the shown day is
    /// selected and the days before it have passed; in any other month no day is either.
    /// </summary>
    public static CalendarDayKind KindOf(int day, DateTime shown, DateTime now)
    {
        if (now.Month != shown.Month || now.Year != shown.Year) return CalendarDayKind.Ahead;
        if (day == shown.Day) return CalendarDayKind.Selected;
        return day < shown.Day ? CalendarDayKind.Passed : CalendarDayKind.Ahead;
    }
}
