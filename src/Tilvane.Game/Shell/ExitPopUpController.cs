using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>The question before quitting, opened by the back key on the home screen.</summary>
public sealed class ExitPopUpController : SingletonComponent<ExitPopUpController>, IPopupController
{
    private bool _closing;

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

    public void CloseThisPopup()
    {
        // The back key and the No button can both close it in one frame; a second close must not clear the
        // popup that may have opened in the meantime.
        if (_closing) return;
        _closing = true;
        GameManager.PopUp_Close_Sound();
        GameManager.activePopup = GameManager.Popups.Null;
        Destroy(gameObject);
    }
}
