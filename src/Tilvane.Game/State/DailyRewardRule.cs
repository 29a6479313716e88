using Tilvane.Platform;

/// <summary>The daily reward's rule (<see cref="DailyGift"/>) applied to the player's record.</summary>
public static class DailyRewardRule
{
    /// <summary>The first level (10 · chapter + level in chapter) at which the reward is offered.</summary>
    public const int FirstRewardLevel = DailyGift.FirstRewardLevel;

    /// <summary>Applies the rule to the record; records today when no readable day was ever recorded.</summary>
    public static bool IsDue(GeneralDataManager.Game_Data data, string today)
    {
        var decision = DailyGift.Decide(data.DailyRewardOpenDate, today, ChapterNumbers.LevelNumber(data.CurrentPack, data.CurrentLevelInPack));
        if (decision.StoredDayUnreadable)
            Debug.LogWarning($"[DailyRewardRule] The stored daily reward day \"{data.DailyRewardOpenDate}\" is not a day; it is taken as none.");
        data.DailyRewardOpenDate = decision.RecordedDay;
        return decision.Due;
    }
}
