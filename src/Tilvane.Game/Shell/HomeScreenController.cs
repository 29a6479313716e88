using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The home screen, the hub between levels: the player's level, the GENIUS word count and the coins, the home
/// music, a marker when a daily reward is due, and the buttons to play, pick a level, the daily challenge, more
/// games, settings and the shop. It lives in the scene and is only shown and hidden; every showing re-reads the
/// player's position from the record.
/// </summary>
public sealed class HomeScreenController : Behaviour, IScreenController
{
    public const string HomeMusicId = "HomeBgMusic";
    public const string SoundObjectPrefix = SoundManager.HeldSoundPrefix;
    public const string LevelTextPrefix = "Level ";
    public const string GeniusCaption = "\n<size=44>GENIUS</size>";
    public const float ShopTextPadding = 120f;
    public const float ShopTextMaxWidth = 400f;

    public Text? levelText;
    public Text? brainText;

    /// <summary>The coin balance; its parent is the counter's background.</summary>
    public Text? shopText;

    public ParticleBurst? coinEffect;

    /// <summary>Where flying coins land: the coin counter.</summary>
    public RectTransform? coinPos;

    /// <summary>Marker shown when a daily reward is due.</summary>
    public GameObject? dailyChallange;

    /// <summary>Bend point of coin flights over the home screen.</summary>
    public RectTransform? middelPoint;

    private Navigation? _navigation;
    private CoinFlights? _coinFlights;
    private DailyCalendar? _calendar;
    private CoinLandingSpot? _landingSpot;

    protected override void OnEnable()
    {
        _navigation = GameServices.Get<Navigation>();
        _navigation.PopupClosed += Popup_Closed;
        _coinFlights = GameServices.Get<CoinFlights>();
        _coinFlights.CoinLanded += Coin_Effect_Play;
        _calendar = GameServices.Get<DailyCalendar>();
        _calendar.DailyGiftSettled += Check_Daily_Marker;
        _landingSpot = GameServices.Get<CoinLandingSpot>();
        _landingSpot.Take(this, coinPos, middelPoint);
        Play_Home_Music();
        Set_Chapter_Position();
        Set_Text();
        Check_Daily_Marker();
        GameServices.Get<IDailyRewardOffer>().Check_DailyReward_On_New_Day();
    }

    protected override void OnDisable()
    {
        if (_navigation is not null) _navigation.PopupClosed -= Popup_Closed;
        if (_coinFlights is not null) _coinFlights.CoinLanded -= Coin_Effect_Play;
        if (_calendar is not null) _calendar.DailyGiftSettled -= Check_Daily_Marker;
        _landingSpot?.Give_Back(this);
        _navigation = null;
        _coinFlights = null;
        _calendar = null;
        _landingSpot = null;
    }

    /// <summary>A popup over home closed: a purchase or a reward may have changed the balance.</summary>
    private void Popup_Closed(GameManager.Popups _) => Set_Text();

    /// <summary>Starts the home music unless it is already playing; any other music is stopped first.</summary>
    public static void Play_Home_Music()
    {
        var sound = GameServices.Get<ISoundCues>();
        if (sound.IsPlaying(SoundCue.HomeBgMusic)) return;
        sound.Play_Music(SoundCue.HomeBgMusic);
    }

    /// <summary>Every showing of home puts the position back on the frontier, the next level in order.</summary>
    public static void Set_Chapter_Position() => GameServices.Get<PlayProgress>().Go_To_Frontier();

    /// <summary>The level number the player sees; it keeps counting after the levels wrap round.</summary>
    public static int Displayed_Level(GeneralDataManager.Game_Data data) =>
        ChapterNumbers.DisplayedLevelNumber(data.CurrentPack, data.CurrentLevelInPack, data.GameCompleteCount);

    /// <summary>Refreshes the level and the GENIUS count; the coin counter follows the wallet by itself.</summary>
    public void Set_Text()
    {
        var data = GeneralDataManager.GameData;
        if (levelText is not null) levelText.text = LevelTextPrefix + Displayed_Level(data).ToString(CultureInfo.InvariantCulture);
        if (brainText is not null) brainText.text = data.Brains.ToString(CultureInfo.InvariantCulture) + GeniusCaption;
        // The coins are a CoinCounter, which watches the wallet and the coins in flight by itself.
        if (shopText is not null && shopText.GetComponent<CoinCounter>() is { } counter) counter.Show();
    }

    /// <summary>Shows the marker while a daily reward is due, and only then; the first start only records today.</summary>
    public void Check_Daily_Marker()
    {
        bool due = DailyRewardRule.IsDue(GeneralDataManager.GameData, GameClock.Today);
        if (dailyChallange) dailyChallange!.SetActive(due);
    }

    /// <summary>Opens the game screen on the next normal level.</summary>
    public void Start_Level()
    {
        LevelOpener.Open_Current_Level();
    }

    public RectTransform? Get_Coin_Pos() => coinPos;

    /// <summary>The sparks on the coin counter, as a coin lands on it (whoever paid the coins).</summary>
    public void Coin_Effect_Play()
    {
        if (coinEffect) coinEffect!.Play();
    }

    public void On_Play_Btn_Click()
    {
        Button_Pressed();
        GeneralDataManager.is_Challenge_Playing = false;
        Start_Level();
    }

    public void On_Level_Selection_Btn_Click()
    {
        Button_Pressed();
        Show(GameManager.Screens.LevelSelection);
    }

    public void On_Daily_Reward_Btn_Click()
    {
        Button_Pressed();
        Show(GameManager.Screens.DailyChallenge);
    }

    public void On_More_Games_Btn_Click()
    {
        Button_Pressed();
        Show(GameManager.Screens.MoregameScreen);
    }

    public void On_Setting_Btn_Click()
    {
        Button_Pressed();
        GameServices.Get<IScreenNavigator>().Show_Popup(GameManager.Popups.Setting);
    }

    public void On_Shop_Btn_Click()
    {
        Button_Pressed();
        GameServices.Get<IScreenNavigator>().Show_Popup(GameManager.Popups.Shop);
    }

    public void CloseThisScreen() => gameObject.SetActive(false);

    /// <summary>Every home button first lets a loaded interstitial show, then clicks.</summary>
    private static void Button_Pressed()
    {
        GameServices.Get<IAdvertisements>().Show_Loded();
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
    }

    private static void Show(GameManager.Screens screen)
    {
        GameServices.Get<IScreenNavigator>().Show_Screen(screen);
    }
}
