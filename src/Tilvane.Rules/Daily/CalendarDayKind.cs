/// <summary>A day of the calendar against today.</summary>
public enum CalendarDayKind
{
    /// <summary>Today, or the day the month is shown at.</summary>
    Selected,

    /// <summary>A day of this month before today: its challenge can be opened for coins.</summary>
    Passed,

    /// <summary>A day still to come, or a day of another month.</summary>
    Ahead,
}
