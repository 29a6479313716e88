using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The daily-challenge screen: the month's calendar, the play button for today's challenge (or, once it is won,
/// the countdown to midnight) and back home. At midnight, with the screen still open, the calendar is built
/// again for the new day: yesterday becomes a passed day and today's challenge can be played.
/// </summary>
public sealed class DailyChallengeScreenController : Behaviour, IScreenController
{
    public const string PlayText = "Play";
    public const string CountdownFormat = "{0:D2}:{1:D2}:{2:D2}";
    public const string PlayCaptionText = "TODAY'S CHALLENGE";
    public const string CountdownCaptionText = "NEXT CHALLENGE IN";

    public Text? month_Year_Title_Text;
    public List<DayItemController> dayItems = new();

    /// <summary>The play button's label: "Play", or the countdown once today's challenge is won.</summary>
    public Text? playBtnText;

    /// <summary>The line over the play button that says what the button shows.</summary>
    public Text? playCaptionText;

    /// <summary>Midnight at the start of the next day.</summary>
    public DateTime tomorrow;

    protected override void Awake()
    {
        base.Awake();
        CalanderAndDayChallengeManager.dailyChallenge = this;
        tomorrow = GameClock.Now.Date.AddDays(1);
    }

    protected override void Start() => Open_Day();

    /// <summary>Past midnight the screen turns to the new day instead of counting below zero.</summary>
    protected override void Update()
    {
        if (GameClock.Now >= tomorrow) Turn_To_New_Day();
    }

    public void Set_Play_Btn_Text()
    {
        var remaining = tomorrow - GameClock.Now;
        if (remaining < TimeSpan.Zero)
        {
            Turn_To_New_Day();
            return;
        }
        if (playBtnText is not null) playBtnText.text = Countdown_Text(remaining);
    }

    /// <summary>
    /// Hours, minutes and seconds left, counted in whole seconds rounded up: the label reaches 00:00:00 only at
    /// midnight, and a full day reads 24:00:00.
    /// </summary>
    public static string Countdown_Text(TimeSpan remaining)
    {
        long seconds = Math.Max(0L, (long)Math.Ceiling(remaining.TotalSeconds));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, CountdownFormat,
            (int)(seconds / 3600), (int)(seconds / 60 % 60), (int)(seconds % 60));
    }

    public void On_Play_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        if (playBtnText is null || playBtnText.text != PlayText) return;
        GeneralDataManager.is_Challenge_Playing = true;
        var shown = CalanderAndDayChallengeManager.dateTime;
        string name = ChallengeName.Of(shown.Month, CalanderAndDayChallengeManager.selectedDate, shown.Year);
        CalanderAndDayChallengeManager.currentChallengeName = name;
        CalanderAndDayChallengeManager.Start_Challenge(name);
    }

    public void On_Back_Btn_Click()
    {
        GameServices.Get<IAdvertisements>().Show_Loded();
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.HomeScreen);
    }

    public void CloseThisScreen() => Destroy(gameObject);

    /// <summary>The screen's start: the day's play button, the month record, then the calendar.</summary>
    private void Open_Day()
    {
        var now = GameClock.Now;
        CalanderAndDayChallengeManager.dateTime = now;
        if (_countdown is not null) StopCoroutine(_countdown);
        _countdown = null;
        Set_Caption(false);
        if (playBtnText is not null) playBtnText.text = PlayText;
        if (GeneralDataManager.GameData.DailyChallengeCompletedData.Contains(ChallengeName.Of(now)))
        {
            Set_Caption(true);
            Set_Play_Btn_Text();
            _countdown = StartCoroutine(Count_Down());
        }
        Check_Month(now);
        CalanderAndDayChallengeManager.CreateCalendar();
    }

    private Coroutine? _countdown;

    /// <summary>The time to the next day's challenge, once a second.</summary>
    private System.Collections.IEnumerator Count_Down()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            Set_Play_Btn_Text();
        }
    }

    private void Turn_To_New_Day()
    {
        tomorrow = GameClock.Now.Date.AddDays(1);
        Open_Day();
    }

    /// <summary>
    /// Saved progress of challenge levels belongs to one month; the first visit in a later month drops it. A
    /// stored month later than now (the clock was put back) is kept with its progress.
    /// </summary>
    private static void Check_Month(DateTime now)
    {
        var data = GeneralDataManager.GameData;
        string month = ChallengeName.MonthAndYear(now);
        if (data.CurrentMonthAndYear == "")
        {
            data.CurrentMonthAndYear = month;
            return;
        }
        if (data.CurrentMonthAndYear == month) return;
        if (ChallengeName.TryParseMonthAndYear(data.CurrentMonthAndYear, out int storedMonth, out int storedYear)
            && (storedYear, storedMonth).CompareTo((now.Year, now.Month)) > 0) return;
        GameServices.Get<ILevelPlay>().Clear_Daily_Save_Data();
        data.CurrentMonthAndYear = month;
    }

    private void Set_Caption(bool countdown)
    {
        if (playCaptionText is not null) playCaptionText.text = countdown ? CountdownCaptionText : PlayCaptionText;
    }
}
