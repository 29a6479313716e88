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

    private bool _closing;

    public string RewardSource => RewardType;

    protected override void Start()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);
    }

    public void On_WatchAd_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IAdvertisements>().LoadAndShow_RewardVideo(RewardType);
    }

    /// <summary>
    /// The video paid out: the coins are credited at once, then fly, the counter underneath counting them in as they
    /// land; the popup closes when they have landed.
    /// </summary>
    public void Give_Reward()
    {
        var flight = GameServices.Get<CoinFlights>().Pay(RewardCoins, GameManager.FlyingCoinCount);
        // A video paying out as the popup closes: it goes at the end of this frame, and coins started from it now
        // would fly from nowhere; the coins are credited and the counter shows them at once.
        if (_closing || !this)
        {
            flight.End();
            return;
        }
        var spot = GameServices.Get<CoinLandingSpot>();
        if (spot.Bend is not { } middle || spot.Target is not { } target)
        {
            flight.End();
            CloseThisPopup();
            return;
        }
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(true);
        // Run by the game, not this popup, so that the flight ends and the input comes back whatever goes first. The
        // screen underneath plays its sparks as each coin lands on its counter.
        GameServices.Get<ICoinFlights>().Fly_Coins(flight, transform, middle, target, null, Coins_Landed);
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
}
