using System.Globalization;
using Tilvane.Platform;

/// <summary>
/// Whether the daily reward is offered today. A player who never had the check gets today recorded and is first
/// offered the reward on a later day; after that it is offered on any other day, from level 5 on. A stored day
/// that is not a "dd/MM/yyyy" date counts as no day recorded.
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
        if (data.DailyRewardOpenDate == today) return false;
        return ChapterNumbers.LevelNumber(data.CurrentPack, data.CurrentLevelInPack) >= FirstRewardLevel;
    }

    private static bool IsDay(string text) =>
        DateTime.TryParseExact(text, GameClock.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
