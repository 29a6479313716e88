using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor;
using vantor.Tilvane;

public sealed partial class LevelCompleteScreenController
{
    /// <summary>The gift box of the chapter the player has just moved into: 5 coins more per chapter, capped.</summary>
    public static int Gift_Box_Amount(int currentPack) => GiftBox.Amount(currentPack);

    /// <summary>
    /// The box is due when this completion filled the tenth step. That is read from the bar's target, never from
    /// the bar itself, whose tween may not have reached 10 yet after a long frame.
    /// </summary>
    public bool Is_Gift_Box_Due => GiftBox.IsDue(isShowSliderAnimation, sliderValue);

    /// <summary>
    /// Step D, from the entrance animation once the bar has moved: input comes back, and when this completion
    /// filled the tenth step the box opens and sends its coins flying a little later. They were credited with
    /// the bookkeeping already.
    /// </summary>
    public void Check_And_Play_Box_Anim()
    {
        var blocker = GameServices.Get<IInputBlocker>();
        blocker.Set_No_Click_Panel(false);
        if (giftBoxAmount <= 0 || _boxOpened) return;
        _boxOpened = true;

        if (amountText is not null) amountText.text = "+" + giftBoxAmount.ToString(CultureInfo.InvariantCulture);
        blocker.Set_No_Click_Panel(true);
        GameServices.Get<ISoundCues>().Play(SoundCue.GiftOpenLevelComplete);
        if (boxAnim is not null && boxAnim) boxAnim.SetTrigger(BoxTrigger);
        Invoke(Coin_Anim, CoinFlightDelay);
    }

    /// <summary>Step E: the box's coins fly to the coin counter, which counts them in as they land; they were credited already.</summary>
    public void Coin_Anim()
    {
        if (_giftBoxFlight is not { } flight)
        {
            // Nothing was paid, so nothing flies; the input comes back all the same.
            Set_Shop_Text();
            return;
        }
        var from = coinInstantiateRef ?? transform;
        StartCoroutine(GameServices.Get<ICoinFlights>().Give_Coin_With_Anim(flight, from, middelPoint!, targetPoint!, Play_Coin_Effect, Set_Shop_Text));
    }

    public void Play_Coin_Effect()
    {
        if (coinEffect is not null && coinEffect) coinEffect.Play();
    }

    /// <summary>
    /// Step F: the coins have landed and input comes back. The counter (a <see cref="CoinCounter"/>) has followed
    /// the wallet and the flight by itself.
    /// </summary>
    public void Set_Shop_Text()
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
    }

    /// <summary>Step G: the rewarded bonus is asked for; <see cref="Give_Reward"/> follows a watched video.</summary>
    public void On_Get_Free_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        GameServices.Get<IAdvertisements>().LoadAndShow_RewardVideo(RewardSource);
    }

    public void Give_Reward()
    {
        if (getCoinBtn is not null && getCoinBtn) getCoinBtn.SetActive(false);
        // Saved at once by the credit itself, before the coins fly.
        var flight = Own(GameServices.Get<CoinFlights>().Pay(RewardedBonusAmount, GameManager.FlyingCoinCount));
        // The video may pay out just as the player leaves: the screen goes at the end of this frame, and a
        // flight started now would die with it and leave the next screen's input blocked.
        if (_closed)
        {
            flight.End();
            return;
        }
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(true);
        StartCoroutine(GameServices.Get<ICoinFlights>().Give_Coin_With_Anim(flight, transform, middelPoint!, targetPoint!, Play_Coin_Effect, Set_Shop_Text));
    }
}
