namespace Tilvane.LevelForge.Levels;

/// <summary>
/// The numbers of the daily challenges: (month − 1)·31 + day for every real date, 29 February included.
/// Numbers of dates that never exist (31 April, 30 February, ...) get no file.
/// </summary>
public static class ChallengeCalendar
{
    public static int NumberOf(int month, int day) => (month - 1) * 31 + day;

    /// <summary>Every challenge number in calendar order, taken from a leap year so 29 February is in.</summary>
    public static IReadOnlyList<int> AllNumbers()
    {
        var numbers = new List<int>();
        for (int month = 1; month <= 12; month++)
            for (int day = 1; day <= DateTime.DaysInMonth(2024, month); day++)
                numbers.Add(NumberOf(month, day));
        return numbers;
    }
}
