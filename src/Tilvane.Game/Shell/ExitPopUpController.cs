using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>The question before quitting, opened by the back key on the home screen.</summary>
public sealed class ExitPopUpController : Behaviour, IPopupController
{
    private readonly PopupClosing _closing = new();

    protected override void Start() => GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);

    public void On_Yes_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        Application.Quit();
    }

    public void On_No_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    public void CloseThisPopup() => _closing.Close(gameObject);
}
