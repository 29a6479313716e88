using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// A popup that closes the way every popup does: once, with the closing sound, leaving no popup open, and then
/// destroyed. A popup with more to do on its way out says it in <see cref="OnClosing"/>.
/// </summary>
public abstract class PopUpView : Behaviour, IPopupController
{
    private readonly PopupClosing _closing = new();

    protected override void Start() => GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);

    public void CloseThisPopup() => _closing.Close(gameObject, OnClosing);

    /// <summary>Runs after the closing sound, before the popup is gone.</summary>
    protected virtual void OnClosing() { }
}
