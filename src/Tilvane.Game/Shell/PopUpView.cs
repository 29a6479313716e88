using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// A popup that closes the way every popup does: once, with the closing sound, leaving no popup open, and then
/// destroyed. A popup with more to do on its way out says it in <see cref="OnClosing"/>.
/// </summary>
public abstract class PopUpView : Behaviour, IPopupController
{
    private bool _closing;

    protected override void Start() => GameManager.PopUp_Open_Sound();

    public void CloseThisPopup()
    {
        // The back key and a close button can both close it in one frame; a second close must not clear the
        // popup that may have opened in the meantime.
        if (_closing) return;
        _closing = true;
        GameManager.PopUp_Close_Sound();
        OnClosing();
        GameManager.activePopup = GameManager.Popups.Null;
        Destroy(gameObject);
    }

    /// <summary>Runs after the closing sound, before the popup is gone.</summary>
    protected virtual void OnClosing() { }
}
