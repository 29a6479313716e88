using System.Globalization;
using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// The local date and time the game's day rules go by (daily reward, calendar). The setting "clock"
/// (yyyy-MM-ddTHH:mm:ss) starts it at that moment and lets it run on with game time, a testing aid like
/// "boardSeed"; tests and tools may also set their own clock. Otherwise it is the device's local time.
/// </summary>
public static class GameClock
{
    /// <summary>The text form in which days are stored and compared.</summary>
    public const string DayFormat = DailyGift.DayFormat;

    public const string ClockSetting = "clock";
    public const string ClockSettingFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>
    /// The span of days a "clock" setting may start in: the game subtracts a day (the rating's first date) and
    /// adds a month and a day (the calendar, tomorrow's challenge) to the clock, which must stay a date.
    /// </summary>
    public static readonly DateTime EarliestSettingDay = DateTime.MinValue.Date.AddDays(1);
    public static readonly DateTime LatestSettingDay = DateTime.MaxValue.Date.AddMonths(-1).AddDays(-1);

    public static DateTime Now => GameServices.Get<DayClock>().Now;

    /// <summary>Today as "dd/MM/yyyy", the same on every device culture.</summary>
    public static string Today => FormatDay(Now);

    public static string FormatDay(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Replaces the clock of the running game; null goes back to the device's local time.</summary>
    public static void Use(Func<DateTime>? clock) => GameServices.Get<DayClock>().Clock = clock ?? DeviceClock;

    private static readonly Func<DateTime> DeviceClock = static () => DateTime.Now;

    /// <summary>
    /// The clock a run starts with: from the engine's "clock" setting when it has one, counting on from the
    /// engine's game time at this moment; else the device's. A setting that is not a moment, or one outside the
    /// days above, is logged and left out.
    /// </summary>
    internal static Func<DateTime> FromSettings()
    {
        var engine = Engine.Current;
        if (engine is null || !engine.Options.Settings.Has(ClockSetting)) return DeviceClock;
        string text = engine.Options.Settings.GetString(ClockSetting, "");
        if (!DateTime.TryParseExact(text, ClockSettingFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
        {
            engine.Log.Write(LogLevel.Warning,
                $"[GameClock] The setting \"{ClockSetting}\" must be a moment written {ClockSettingFormat}, not \"{text}\"; the device's clock is used.");
            return DeviceClock;
        }
        if (start.Date < EarliestSettingDay || start.Date > LatestSettingDay)
        {
            engine.Log.Write(LogLevel.Warning,
                $"[GameClock] The setting \"{ClockSetting}\" must lie from {EarliestSettingDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} to {LatestSettingDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}, not \"{text}\"; the device's clock is used.");
            return DeviceClock;
        }
        var time = engine.Time;
        double origin = time.UnscaledTime;
        return () => start + TimeSpan.FromSeconds(time.UnscaledTime - origin);
    }
}
