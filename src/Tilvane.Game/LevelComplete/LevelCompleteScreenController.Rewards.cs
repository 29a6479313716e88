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

    /// <summary>Part of step B: the box's coins join the balance in the bookkeeping's own save.</summary>
    private void Credit_Gift_Box(int currentPack)
    {
        if (!Is_Gift_Box_Due) return;
        giftBoxAmount = Gift_Box_Amount(currentPack);
        GameManager.Increase_Coin(giftBoxAmount);
    }

    /// <summary>
    /// Step D, from the entrance animation once the bar has moved: input comes back, and when this completion
    /// filled the tenth step the box opens and sends its coins flying a little later. They were credited with
    /// the bookkeeping already.
    /// </summary>
    public void Check_And_Play_Box_Anim()
    {
        var manager = GameManager.Instance;
        manager?.Set_No_Click_Panel(false);
        if (giftBoxAmount <= 0 || _boxOpened) return;
        _boxOpened = true;

        if (amountText is not null) amountText.text = "+" + giftBoxAmount.ToString(CultureInfo.InvariantCulture);
        manager?.Set_No_Click_Panel(true);
        GameServices.Get<ISoundCues>().Play(SoundCue.GiftOpenLevelComplete);
        if (boxAnim is not null && boxAnim) boxAnim.SetTrigger(BoxTrigger);
        Invoke(Coin_Anim, CoinFlightDelay);
    }

    /// <summary>Step E: the box's coins fly to the coin counter; they were credited when the box opened.</summary>
    public void Coin_Anim()
    {
        var from = coinInstantiateRef ?? transform;
        StartCoroutine(GameManager.Instance.Give_Coin_With_Anim(GiftBoxFlightCoins, from, middelPoint!, targetPoint!, Play_Coin_Effect, Set_Shop_Text));
    }

    public void Play_Coin_Effect()
    {
        if (coinEffect is not null && coinEffect) coinEffect.Play();
    }

    /// <summary>Step F: the coin label shows the balance, its button fits it, and input comes back.</summary>
    public void Set_Shop_Text()
    {
        Show_Coins();
        GameManager.Instance.Set_No_Click_Panel(false);
    }

    /// <summary>
    /// The coin label alone. The screen's opening uses this instead of <see cref="Set_Shop_Text"/>, so the input
    /// stays blocked until the gift box has been checked: leaving before that would lose the box's coins.
    /// </summary>
    private void Show_Coins()
    {
        if (shopText is null || !shopText) return;
        shopText.text = GeneralDataManager.GameData.Coins.ToString(CultureInfo.InvariantCulture);
        // The counter is the game screen's own (coin over its left end, "+" inside its right), so it takes that
        // counter's padding; a narrower one puts the coin and the "+" over the number.
        if (shopText.transform.parent is RectTransform parent) GameManager.Set_Text(shopText, parent, CoinBalanceLabel.Padding, CoinBalanceLabel.MaxWidth);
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
        GameManager.Increase_Coin(RewardedBonusAmount);
        GameManager.Instance.Set_No_Click_Panel(true);
        StartCoroutine(GameManager.Instance.Give_Coin_With_Anim(RewardedBonusAmount, transform, middelPoint!, targetPoint!, Play_Coin_Effect, Set_Shop_Text));
    }
}
