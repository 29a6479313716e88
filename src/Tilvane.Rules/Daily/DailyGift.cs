/// <summary>
/// Whether the daily gift is offered today. A player who never had the check gets today recorded and is first
/// offered the gift on a later day; after that it is offered on any other day, from level 5 on. A stored day that
/// is not a "dd/MM/yyyy" date counts as no day recorded.
/// </summary>
public static class DailyGift
{
    public const string DayFormat = "dd/MM/yyyy";

    /// <summary>The first level (10 · chapter + level in chapter) at which the gift is offered.</summary>
    public const int FirstRewardLevel = 5;

    /// <param name="storedDay">The day recorded in the player's record, if any.</param>
    /// <param name="today">Today, as <see cref="DayFormat"/>.</param>
    /// <param name="levelNumber">The level of the player's position.</param>
    public static DailyGiftDecision Decide(string? storedDay, string today, int levelNumber)
    {
        bool unreadable = storedDay is not null && !IsDay(storedDay);
        if (storedDay is null || unreadable) return new DailyGiftDecision(false, today, unreadable);
        if (storedDay == today) return new DailyGiftDecision(false, storedDay, false);
        return new DailyGiftDecision(levelNumber >= FirstRewardLevel, storedDay, false);
    }

    public static bool IsDay(string text) =>
        DateTime.TryParseExact(text, DayFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _);
}
