/// <summary>
/// Whether the daily gift is offered today. A player who never had the check gets today recorded and is first
/// offered the gift on a later day; after that it is offered on a day after the recorded one, from level 5 on.
/// A recorded day later than today (the clock was put back) pays nothing and is kept, so moving the clock back and
/// forth cannot pay a day twice. A stored day that is not a "dd/MM/yyyy" date counts as no day recorded.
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
        // Compared as dates: as text, 31/01 would come after 01/02.
        if (!TryDay(today, out var day) || !TryDay(storedDay, out var last) || day <= last) return new DailyGiftDecision(false, storedDay, false);
        return new DailyGiftDecision(levelNumber >= FirstRewardLevel, storedDay, false);
    }

    public static bool IsDay(string text) => TryDay(text, out _);

    private static bool TryDay(string text, out DateTime day) =>
        DateTime.TryParseExact(text, DayFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out day);
}
