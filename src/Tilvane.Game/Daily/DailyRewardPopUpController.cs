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

    /// <summary>Where the coins land: the home screen's coin counter, taken when the popup opens.</summary>
    public RectTransform? targetPoint;

    public int rewardAmount;

    /// <summary>Draws the amounts; a test may put a seeded one into the template before the popup starts.</summary>
    public Random draws = Random.Shared;

    private bool _claimed;
    private readonly PopupClosing _closing = new();

    protected override void Start()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);
        rewardAmount = DailyRewardAmount.Draw(draws);
        string amount = rewardAmount.ToString(CultureInfo.InvariantCulture);
        if (rewardAmountText is not null) rewardAmountText.text = "+" + amount;
        if (doubleRewardText is not null) doubleRewardText.text = "Get +" + amount;
        if (doubleRewardBtn is not null) doubleRewardBtn.SetActive(false);
        if (GameServices.Get<IScreenNavigator>().Home is { } home) targetPoint = home.coinPos;
    }

    public void On_Claim_Btn_Click()
    {
        if (_claimed) return;
        _claimed = true;
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<Wallet>().Credit(rewardAmount);
        GeneralDataManager.GameData.DailyRewardOpenDate = GameClock.Today;
        // The gift and its day are stored together, so a quit now can neither lose the coins nor offer them twice.
        SaveManager.SaveNow();
        if (claimBtn is not null) claimBtn.interactable = false;
        GameServices.Get<ISoundCues>().Play(SoundCue.GiftOpen);
        if (boxAnim is not null && boxAnim) boxAnim.SetTrigger(BoxTrigger);
        Invoke(Coin_Anim, CoinFlightDelay);
    }

    public void Coin_Anim() => Fly_Coins(Active_Double_Reward_Btn);

    public static void Play_Coin_Effect()
    {
        GameServices.Get<IScreenNavigator>().Home?.Coin_Effect_Play();
    }

    public void Active_Double_Reward_Btn()
    {
        if (doubleRewardBtn is not null) doubleRewardBtn.SetActive(true);
        Refresh_Home();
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
        GameServices.Get<Wallet>().Credit(rewardAmount);
        SaveManager.SaveNow();
        Fly_Coins(CloseThisPopup);
    }

    public void On_Bg_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    public void CloseThisPopup() => _closing.Close(gameObject, Refresh_Home);

    private void Fly_Coins(Action landed)
    {
        var from = CoinParent?.parent;
        if (from is null || middelPoint is null || targetPoint is null || !targetPoint)
        {
            landed();
            return;
        }
        StartCoroutine(GameServices.Get<ICoinFlights>().Give_Coin_With_Anim(rewardAmount, from, middelPoint, targetPoint, Play_Coin_Effect, landed));
    }

    /// <summary>The home labels, and the daily marker, which goes once the gift is claimed.</summary>
    private static void Refresh_Home()
    {
        if (GameServices.Get<IScreenNavigator>().Home is not { } home) return;
        home.Set_Text();
        home.Check_Daily_Marker();
    }
}
