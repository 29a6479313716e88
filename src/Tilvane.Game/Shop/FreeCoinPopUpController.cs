using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// The free-coins offer after every second shop closing: 50 coins for a watched rewarded video, flying to the
/// coin counter of the screen underneath. Closed without watching, it pays nothing.
/// </summary>
public sealed class FreeCoinPopUpController : Behaviour, IPopupController, IRewardedVideoReceiver
{
    public const int RewardCoins = 50;
    public const string RewardType = "FreeCoin";

    /// <summary>The coin-counter effect of the screen underneath, played as each coin lands.</summary>
    public Action? Play_Coin_Effect;

    private bool _closing;

    public string RewardSource => RewardType;

    protected override void Start()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);
        if (GameServices.Get<Navigation>().ActiveScreen == GameManager.Screens.HomeScreen)
        {
            if (GameServices.Get<IScreenNavigator>().Home is { } home) Play_Coin_Effect = home.Coin_Effect_Play;
        }
        else if (Controller() is { } controller) Play_Coin_Effect = controller.Coin_Effect_Play;
    }

    public void On_WatchAd_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IAdvertisements>().LoadAndShow_RewardVideo(RewardType);
    }

    /// <summary>The video paid out: the coins are credited at once, then fly; the popup closes when they have landed.</summary>
    public void Give_Reward()
    {
        GameServices.Get<Wallet>().Credit(RewardCoins);
        RectTransform? middle = null, target = null;
        if (GameServices.Get<Navigation>().ActiveScreen == GameManager.Screens.HomeScreen && GameServices.Get<IScreenNavigator>().Home is { } home)
        {
            middle = home.middelPoint;
            target = home.coinPos;
        }
        else if (Controller() is { } controller)
        {
            middle = controller.middlePoint;
            target = controller.shopCoinRef;
        }
        if (middle is null || target is null)
        {
            CloseThisPopup();
            return;
        }
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(true);
        GameServices.Get<ICoinFlights>().Fly_Coins(RewardCoins, transform, middle, target, Play_Coin_Effect, Coins_Landed);
    }

    private void Coins_Landed()
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
        if (this) CloseThisPopup();
    }

    public void On_Close_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    public void CloseThisPopup()
    {
        if (_closing) return;
        _closing = true;
        var navigation = GameServices.Get<Navigation>();
        navigation.Announce_Popup_Closed(GameManager.Popups.FreeCoin);
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpClose);
        navigation.Popup_Gone(gameObject);
        Destroy(gameObject);
    }

    private static GameController? Controller() =>
        GameServices.Get<ILevelPlay>().GameController is GameController c && c ? c : null;
}
