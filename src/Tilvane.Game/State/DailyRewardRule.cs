/// <summary>
/// Whether the daily reward is offered today. A player who never had the check gets today recorded and is first
/// offered the reward on a later day; after that it is offered on any other day, from level 5 on.
/// </summary>
public static class DailyRewardRule
{
    /// <summary>The first level (10 · chapter + level in chapter) at which the reward is offered.</summary>
    public const int FirstRewardLevel = 5;

    /// <summary>Applies the rule to the record; records today when no day was ever recorded.</summary>
    public static bool IsDue(GeneralDataManager.Game_Data data, string today)
    {
        if (data.DailyRewardOpenDate is null)
        {
            data.DailyRewardOpenDate = today;
            return false;
        }
        if (data.DailyRewardOpenDate == today) return false;
        return ChapterNumbers.LevelNumber(data.CurrentPack, data.CurrentLevelInPack) >= FirstRewardLevel;
    }
}
