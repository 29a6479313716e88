using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>The confirmation inside the shop after a purchase: the coins paid, or that ads are gone.</summary>
public sealed class PurchaseSuccesfulPopUpController : Behaviour
{
    public GameObject? onlyCoin;
    public GameObject? removeAd;
    public Text? onlyCoinText;

    protected override void OnEnable() => GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);

    public void Set_Me(MyState myState, int coins)
    {
        switch (myState)
        {
            case MyState.removeAds:
                if (removeAd) removeAd!.SetActive(true);
                if (onlyCoin) onlyCoin!.SetActive(false);
                break;
            case MyState.onlyCoin:
                if (onlyCoin) onlyCoin!.SetActive(true);
                if (removeAd) removeAd!.SetActive(false);
                if (onlyCoinText) onlyCoinText!.text = "+" + coins.ToString(CultureInfo.InvariantCulture);
                break;
            default:
                return;
        }
    }

    public void On_Ok_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    /// <summary>Hides the confirmation. The shop around it stays the open popup, so the back key still closes it.</summary>
    public void CloseThisPopup()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpClose);
        gameObject.SetActive(false);
    }
}
