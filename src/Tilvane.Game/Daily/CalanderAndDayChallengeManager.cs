using System.Globalization;
using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Builds the month's calendar into the daily-challenge screen's cells and starts a day's challenge. Static state
/// only: the month shown, the screen, the selected cell and the challenge being played.
/// </summary>
public static class CalanderAndDayChallengeManager
{
    /// <summary>The reference date; its month is the month shown.</summary>
    public static DateTime dateTime
    {
        get => GameServices.Get<DailyCalendar>().ShownDate;
        set => GameServices.Get<DailyCalendar>().ShownDate = value;
    }

    public static DailyChallengeScreenController? dailyChallenge
    {
        get => GameServices.Get<DailyCalendar>().Screen;
        set => GameServices.Get<DailyCalendar>().Screen = value;
    }

    public static DayItemController? _selectedDayItem
    {
        get => GameServices.Get<DailyCalendar>().SelectedDayItem;
        set => GameServices.Get<DailyCalendar>().SelectedDayItem = value;
    }

    /// <summary>Day of month of the selected cell.</summary>
    public static int selectedDate
    {
        get => GameServices.Get<DailyCalendar>().SelectedDate;
        set => GameServices.Get<DailyCalendar>().SelectedDate = value;
    }

    /// <summary>The challenge being started or played, month_day_year.</summary>
    public static string currentChallengeName
    {
        get => GameServices.Get<DailyCalendar>().CurrentChallengeName;
        set => GameServices.Get<DailyCalendar>().CurrentChallengeName = value;
    }

    public static string GetMonth(int month_number) => CalendarMonth.MonthName(month_number);

    /// <summary>Sunday 0 … Saturday 6; 0 for a value outside the week.</summary>
    public static int GetDays(DayOfWeek day) => CalendarMonth.WeekdayColumn(day);

    /// <summary>Fills the title and every cell of the screen for the month of <see cref="dateTime"/>.</summary>
    public static void CreateCalendar()
    {
        var screen = dailyChallenge;
        if (screen is null || !screen) return;
        var shown = dateTime;
        if (screen.month_Year_Title_Text is not null)
            screen.month_Year_Title_Text.text = GetMonth(shown.Month) + " " + shown.Year.ToString(CultureInfo.InvariantCulture);

        var data = GeneralDataManager.GameData;
        Report_Unreadable_Names(data);
        var now = GameClock.Now;
        for (int index = 0; index < screen.dayItems.Count; index++)
        {
            var cell = screen.dayItems[index];
            if (cell is null || !cell) continue;
            cell.Set_Default_Item();
            if (CalendarMonth.DayInCell(index, shown) is not { } day) continue;

            string number = day.ToString(CultureInfo.InvariantCulture);
            if (cell.dayText is not null) cell.dayText.text = number;
            cell.gameObject.name = number;
            switch (CalendarMonth.KindOf(day, shown, now))
            {
                case CalendarDayKind.Selected:
                    cell.Select_Day();
                    if (cell.progresImage is not null) cell.progresImage.SetActive(false);
                    break;
                case CalendarDayKind.Passed:
                    cell.Set_Passed_Day();
                    break;
            }
            cell.gameObject.SetActive(true);

            string name = ChallengeName.Of(shown.Month, day, shown.Year);
            if (data.DailyChallengePassAndOpenData.Contains(name)) cell.Set_Passed_Open_Day();
            if (data.DailyChallengeCompletedData.Contains(name)) cell.Set_Completed_Challenge();
        }
    }

    /// <summary>
    /// Opens the game screen on the challenge of <paramref name="challengeName"/>. A challenge whose saved progress
    /// already holds every word was won when the game stopped before its completion screen: that screen comes
    /// at once, so the win is recorded and paid instead of showing a board with nothing left to find.
    /// </summary>
    public static void Start_Challenge(string challengeName)
    {
        int? number = ChallengeName.LevelNumber(challengeName);
        if (number is null)
        {
            Debug.LogError("[CalanderAndDayChallengeManager] \"" + challengeName + "\" names no day; no challenge is started.");
            return;
        }
        string path = GameManager.DailyChallengeFolder + number.Value.ToString(CultureInfo.InvariantCulture);
        var file = Resources.Load<TextAsset>(path);
        if (file is null)
        {
            Debug.LogError("[CalanderAndDayChallengeManager] The challenge level " + path + " is missing.");
            return;
        }
        currentChallengeName = challengeName;
        GeneralDataManager.is_Challenge_Playing = true;
        var levelData = new LevelData(file, number.Value);
        if (Was_Won_Unrecorded(GameServices.Get<ILevelPlay>(), levelData))
        {
            GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.ChallengeComplete);
            return;
        }
        LevelOpener.Open_Level(levelData);
    }

    private static bool Was_Won_Unrecorded(ILevelPlay levels, LevelData levelData)
    {
        string key = GameManager.DailyKeyPrefix + levelData.levelNumber.ToString(CultureInfo.InvariantCulture);
        if (levels.Stored_Progress(key) is not { } saved || saved.foundLevelWords.Count == 0) return false;
        return levelData.Words.All(saved.foundLevelWords.Contains);
    }

    /// <summary>A stored name that names no day matches no cell; it is kept in the record and said once per build.</summary>
    private static void Report_Unreadable_Names(GeneralDataManager.Game_Data data)
    {
        foreach (var (list, what) in new[] { (data.DailyChallengePassAndOpenData, "opened"), (data.DailyChallengeCompletedData, "completed") })
            foreach (string name in list)
                if (!ChallengeName.TryParse(name, out _, out _, out _))
                    Debug.LogWarning($"[CalanderAndDayChallengeManager] The stored {what} challenge \"{name}\" names no day; it is taken as absent.");
    }
}
