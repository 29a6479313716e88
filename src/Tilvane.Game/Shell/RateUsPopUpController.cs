using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>The request to rate the game: rate opens the store page and the popup stays; not now closes it.</summary>
public sealed class RateUsPopUpController : PopUpView
{
    public void On_RateUs_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameManager.On_Rate_Btn_Click();
    }

    public void On_Not_Now_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }
}
