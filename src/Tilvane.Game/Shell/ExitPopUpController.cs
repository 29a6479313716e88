using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>The question before quitting, opened by the back key on the home screen.</summary>
public sealed class ExitPopUpController : Behaviour, IPopupController
{
    private readonly PopupClosing _closing = new();

    protected override void Start() => GameManager.PopUp_Open_Sound();

    public void On_Yes_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        Application.Quit();
    }

    public void On_No_Btn_Click()
    {
        GameManager.Play_Button_Click_Sound();
        CloseThisPopup();
    }

    public void CloseThisPopup() => _closing.Close(gameObject);
}
