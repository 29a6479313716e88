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

    public static DateTime Now => GameServices.Get<DayClock>().Now;

    /// <summary>Today as "dd/MM/yyyy", the same on every device culture.</summary>
    public static string Today => FormatDay(Now);

    public static string FormatDay(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Replaces the clock of the running game; null goes back to the device's local time.</summary>
    public static void Use(Func<DateTime>? clock) => GameServices.Get<DayClock>().Clock = clock ?? DeviceClock;

    private static readonly Func<DateTime> DeviceClock = static () => DateTime.Now;

    /// <summary>
    /// The clock a run starts with: from the engine's "clock" setting when it has one, counting on from the
    /// engine's game time at this moment; else the device's. A setting that is not a moment is logged and left out.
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
        var time = engine.Time;
        double origin = time.UnscaledTime;
        return () => start + TimeSpan.FromSeconds(time.UnscaledTime - origin);
    }
}
