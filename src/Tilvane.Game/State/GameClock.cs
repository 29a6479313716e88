using System.Globalization;

/// <summary>
/// The local date and time the game's day rules go by (daily reward, calendar). Tests and tools set their own
/// clock for the running game; everyone else reads the device's local time.
/// </summary>
public static class GameClock
{
    /// <summary>The text form in which days are stored and compared.</summary>
    public const string DayFormat = "dd/MM/yyyy";

    public static DateTime Now => RunState.Current.clock();

    /// <summary>Today as "dd/MM/yyyy", the same on every device culture.</summary>
    public static string Today => FormatDay(Now);

    public static string FormatDay(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Replaces the clock of the running game; null goes back to the device's local time.</summary>
    public static void Use(Func<DateTime>? clock) => RunState.Current.clock = clock ?? (static () => DateTime.Now);
}
