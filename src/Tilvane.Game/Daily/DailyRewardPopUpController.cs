using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using vantor;
using vantor.Tilvane;

/// <summary>
/// The daily gift: a box with a drawn number of coins. Claiming pays and stores the day at once, opens the box and
/// sends the coins to the home screen's counter; then a video can pay the same again. Closing before claiming
/// stores nothing, so the gift is offered again at the next launch.
/// </summary>
public sealed class DailyRewardPopUpController : Behaviour, IPopupController, IRewardedVideoReceiver
{
    public const string RewardSource = "DailyReward";
    public const string BoxTrigger = "Play";
    public const float CoinFlightDelay = 0.8f;

    string IRewardedVideoReceiver.RewardSource => RewardSource;

    public Animator? boxAnim;

    /// <summary>Its parent is where the flying coins are made.</summary>
    public RectTransform? CoinParent;

    public RectTransform? middelPoint;
    public Button? claimBtn;
    public GameObject? doubleRewardBtn;
    public Text? rewardAmountText;

    /// <summary>Label of the double-reward button.</summary>
    public Text? doubleRewardText;

    /// <summary>Where the coins land: the coin counter of the screen underneath (home), taken when the popup opens.</summary>
    public RectTransform? targetPoint;

    public int rewardAmount;

    /// <summary>Draws the amounts; a test may put a seeded one into the template before the popup starts.</summary>
    public Random draws = Random.Shared;

    private bool _claimed;
    private readonly PopupClosing _closing = new();

    /// <summary>Coins paid and not landed yet: the claimed gift until its flight starts, then its flights.</summary>
    private CoinFlight? _giftFlight;
    private readonly List<CoinFlight> _flights = new();

    protected override void Start()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);
        rewardAmount = DailyRewardAmount.Draw(draws);
        string amount = rewardAmount.ToString(CultureInfo.InvariantCulture);
        if (rewardAmountText is not null) rewardAmountText.text = "+" + amount;
        if (doubleRewardText is not null) doubleRewardText.text = "Get +" + amount;
        if (doubleRewardBtn is not null) doubleRewardBtn.SetActive(false);
        targetPoint = GameServices.Get<CoinLandingSpot>().Target;
    }

    public void On_Claim_Btn_Click()
    {
        if (_claimed) return;
        _claimed = true;
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GeneralDataManager.GameData.DailyRewardOpenDate = GameClock.Today;
        // Claimed means no longer due: the marker goes now, not once the coins have flown.
        Refresh_Home_Marker();
        // The gift and its day are stored together by the credit, so a quit now can neither lose the coins nor
        // offer them twice. The coins stay in the air, off the counter, until they land on it.
        _giftFlight = Own(GameServices.Get<CoinFlights>().Pay(rewardAmount, GameManager.FlyingCoinCount));
        if (claimBtn is not null) claimBtn.interactable = false;
        GameServices.Get<ISoundCues>().Play(SoundCue.GiftOpen);
        if (boxAnim is not null && boxAnim) boxAnim.SetTrigger(BoxTrigger);
        Invoke(Coin_Anim, CoinFlightDelay);
    }

    public void Coin_Anim()
    {
        if (_giftFlight is not { } flight) return;
        _giftFlight = null;
        Fly_Coins(flight, Active_Double_Reward_Btn);
    }

    public void Active_Double_Reward_Btn()
    {
        if (doubleRewardBtn is not null) doubleRewardBtn.SetActive(true);
    }

    public void On_Double_Reward_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IAdvertisements>().LoadAndShow_RewardVideo(RewardSource);
    }

    /// <summary>A watched video: the same amount again, and the popup closes once the coins have landed.</summary>
    public void Give_Reward()
    {
        if (doubleRewardBtn is null || !doubleRewardBtn.activeSelf) return;
        doubleRewardBtn.SetActive(false);
        // Saved at once by the credit itself, before the coins fly.
        var flight = Own(GameServices.Get<CoinFlights>().Pay(rewardAmount, GameManager.FlyingCoinCount));
        // The video may pay out just as the popup closes: it goes at the end of this frame, taking a flight
        // started now with it; the coins are shown on the counter at once instead.
        if (_closing.Closed)
        {
            flight.End();
            return;
        }
        Fly_Coins(flight, CloseThisPopup);
    }

    public void On_Bg_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    public void CloseThisPopup() => _closing.Close(gameObject, Refresh_Home_Marker);

    /// <summary>Whatever is still in the air lands on the counter when the popup goes (closed mid-flight, or its flight never started).</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var flight in _flights) flight.End();
    }

    private CoinFlight Own(CoinFlight flight)
    {
        _flights.Add(flight);
        return flight;
    }

    private void Fly_Coins(CoinFlight flight, Action landed)
    {
        var from = CoinParent?.parent;
        if (from is null || middelPoint is null || targetPoint is null || !targetPoint)
        {
            flight.End();
            landed();
            return;
        }
        StartCoroutine(GameServices.Get<ICoinFlights>().Give_Coin_With_Anim(flight, from, middelPoint, targetPoint, null, landed));
    }

    /// <summary>
    /// Home's daily marker, which goes as the gift is claimed, watches the calendar for this; home's coin counter
    /// follows the wallet and plays its sparks as the coins land, by itself.
    /// </summary>
    private static void Refresh_Home_Marker() => GameServices.Get<DailyCalendar>().Announce_Daily_Gift_Settled();
}
