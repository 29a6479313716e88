using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using vantor;
using vantor.Tilvane;

/// <summary>
/// The screen after an ordinary level: it records the progression, shows the progress bar toward the chapter's
/// gift box and pays the box, offers a rewarded coin bonus and leads to the next level or home. This file holds
/// the fields and the screen's life; the other duties have a file each.
/// </summary>
public sealed partial class LevelCompleteScreenController : Behaviour, IScreenController, IRewardedVideoReceiver
{
    public const int GiftBoxBaseAmount = GiftBox.BaseAmount;
    public const int GiftBoxAmountPerChapter = GiftBox.AmountPerChapter;
    public const int GiftBoxMaxAmount = GiftBox.MaxAmount;
    public const int RewardedBonusAmount = 50;
    public const float SliderTweenSeconds = 0.25f;
    public const float CoinFlightDelay = 1.8f;
    public const string RewardSource = "LevelComplete";

    string IRewardedVideoReceiver.RewardSource => RewardSource;
    public const string BoxTrigger = "Play";

    public Slider? levelProgressSlider;
    public Text? shopText;
    public Text? amountText;
    public Text? levelNo;
    public ParticleBurst? coinEffect;
    public RectTransform? middelPoint;
    public RectTransform? targetPoint;
    public Animator? boxAnim;
    public GameObject? getCoinBtn;
    public RectTransform? coinInstantiateRef;

    /// <summary>This completion advanced <c>CurrentLevel</c>, so the bar moves one step.</summary>
    public bool isShowSliderAnimation;

    /// <summary>The value the bar is tweened to.</summary>
    public float sliderValue;

    /// <summary>Coins of the gift box this completion earned (credited in the bookkeeping); 0 when none.</summary>
    public int giftBoxAmount;

    private bool _boxOpened;

    /// <summary>Step A: the entrance animation holds input; an interstitial is preloaded for the way out.</summary>
    protected override void Awake()
    {
        base.Awake();
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(true);

        var data = GeneralDataManager.GameData;
        int completed = ChapterNumbers.LevelNumber(data.CurrentPack, data.CurrentLevelInPack);
        if (completed > 10 || completed % 2 == 0) GameServices.Get<IAdvertisements>().RequestAndLoadInterstitialAd(false);
        GameServices.Get<ICrossPromotion>().Count_MoreGames_Occasion();
    }

    protected override void Start()
    {
        GameServices.Get<ISoundCues>().Play_Music(SoundCue.LevelCompleteBg);
        Record_Progress();
        // The completed level's bookkeeping is stored at once; a kill on this screen must not take it back.
        SaveManager.SaveNow();
    }

    /// <summary>The gift box's coins, credited with the bookkeeping and in the air until they land on the counter.</summary>
    private CoinFlight? _giftBoxFlight;

    /// <summary>Flights this screen shows; whatever is still in the air lands on the counters when it goes.</summary>
    private readonly List<CoinFlight> _flights = new();

    private CoinFlight Own(CoinFlight flight)
    {
        _flights.Add(flight);
        return flight;
    }

    private bool _closed;

    /// <summary>
    /// A screen replaced in the middle of a coin flight must not leave the input blocked. The blocker comes down
    /// here, when the next screen is about to open, and not when this object goes at the end of the frame: by
    /// then the next level's set-up has raised it again for itself.
    /// </summary>
    public void CloseThisScreen()
    {
        _closed = true;
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
        Destroy(gameObject);
    }

    /// <summary>Step J, for a screen that goes without being closed.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _giftBoxFlight?.End();
        foreach (var flight in _flights) flight.End();
        if (!_closed) GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
    }
}
