using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The game's app-wide static values (the game data record, the challenge flag, the navigation state, the
/// clock, the calendar) belong to one run of the game. They are kept per engine, so that every engine, and so every test
/// scene, starts from a fresh record; code running outside any engine gets one set per thread.
/// </summary>
internal sealed class RunState
{
    [ThreadStatic] private static RunState? _detached;

    public static RunState Current
    {
        get
        {
            var engine = Engine.Current;
            if (engine is null) return _detached ??= new RunState();
            var state = engine.GetService<RunState>();
            if (state is null)
            {
                state = new RunState();
                engine.SetService(state);
            }
            return state;
        }
    }

    public GeneralDataManager.Game_Data GameData = new();
    public bool dataStoreStarted;
    public bool is_Challenge_Playing;
    public Dictionary<string, List<string>> wordsSavedDefinations = new(StringComparer.Ordinal);
    public bool dictionaryUnreachable;
    public List<Sprite> allBg = new();
    public string AndroidShareLink = GeneralDataManager.DefaultAndroidShareLink;
    public string IOSShareLink = GeneralDataManager.DefaultIOSShareLink;
    public IAdsManager? adsManager;
    public Func<DateTime> clock = GameClock.FromSettings();

    public GameManager.Screens activeScreen = GameManager.Screens.HomeScreen;
    public GameObject? activeScreenObj;
    public GameManager.Popups activePopup = GameManager.Popups.Null;
    public GameObject? activePopUpObj;
    public ToastController? toastRef;
    public bool progressNotSavedTold;
    public string moreGamesIconUrl = "";
    public string? moreGamesToldStoredProblem;
    public string? moreGamesUnusableDay;
    public MoreGamesScreen_Controller? moreGamesScreen;
    public AdView_Controller? adView;

    // The calendar's state: the month shown, its screen, the selected day and the challenge being played.
    public DateTime calendarDate;
    public DailyChallengeScreenController? dailyChallenge;
    public DayItemController? selectedDayItem;
    public int selectedDate;
    public string currentChallengeName = "";
}
