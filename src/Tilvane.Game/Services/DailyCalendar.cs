namespace vantor.Tilvane;

/// <summary>The calendar's state: the month shown, its screen, the selected day and the challenge being played.</summary>
public sealed class DailyCalendar
{
    /// <summary>The reference date; its month is the month shown.</summary>
    public DateTime ShownDate { get; set; }

    public DailyChallengeScreenController? Screen { get; set; }

    public DayItemController? SelectedDayItem { get; set; }

    /// <summary>Day of month of the selected cell.</summary>
    public int SelectedDate { get; set; }

    private string _challengeName = "";

    /// <summary>The challenge being started or played, month_day_year.</summary>
    public string CurrentChallengeName
    {
        get => _challengeName;
        set => _challengeName = value ?? "";
    }

    /// <summary>The daily gift was claimed and its coins have landed, or its popup closed: the daily marker shows again whether a gift is due.</summary>
    public event Action? DailyGiftSettled;

    public void Announce_Daily_Gift_Settled() => DailyGiftSettled?.Invoke();
}
