using System.Globalization;
using Tilvane.Platform;

/// <summary>
/// Whether the daily reward is offered today. A player who never had the check gets today recorded and is first
/// offered the reward on a later day; after that it is offered on a day after the recorded one, from level 5 on.
/// A recorded day later than today (the clock was put back) pays nothing and is kept, so moving the clock back
/// and forth cannot pay a day twice. A stored day that is not a "dd/MM/yyyy" date counts as no day recorded.
/// </summary>
public static class DailyRewardRule
{
    /// <summary>The first level (10 · chapter + level in chapter) at which the reward is offered.</summary>
    public const int FirstRewardLevel = 5;

    /// <summary>Applies the rule to the record; records today when no readable day was ever recorded.</summary>
    public static bool IsDue(GeneralDataManager.Game_Data data, string today)
    {
        if (data.DailyRewardOpenDate is { } stored && !IsDay(stored))
        {
            Debug.LogWarning($"[DailyRewardRule] The stored daily reward day \"{stored}\" is not a day; it is taken as none.");
            data.DailyRewardOpenDate = null;
        }
        if (data.DailyRewardOpenDate is null)
        {
            data.DailyRewardOpenDate = today;
            return false;
        }
        // Compared as dates: as text, 31/01 would come after 01/02.
        if (!TryDay(today, out var day) || !TryDay(data.DailyRewardOpenDate, out var last) || day <= last) return false;
        return ChapterNumbers.LevelNumber(data.CurrentPack, data.CurrentLevelInPack) >= FirstRewardLevel;
    }

    private static bool IsDay(string text) => TryDay(text, out _);

    private static bool TryDay(string text, out DateTime day) =>
        DateTime.TryParseExact(text, GameClock.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
