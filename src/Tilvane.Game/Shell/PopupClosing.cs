using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// The one way a popup closes: the closing sound, the popup off the record, the view destroyed. The back key and a
/// close button can both close a popup in one frame; the second close must not clear a popup that may have opened
/// in the meantime, so only the first one counts.
/// </summary>
public sealed class PopupClosing
{
    private bool _closed;

    /// <summary>Closes <paramref name="popup"/> once; <paramref name="beforeGone"/> runs after the sound, before the view goes.</summary>
    public void Close(GameObject popup, Action? beforeGone = null)
    {
        if (_closed) return;
        _closed = true;
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpClose);
        beforeGone?.Invoke();
        GameServices.Get<Navigation>().ActivePopup = GameManager.Popups.Null;
        Component.Destroy(popup);
    }
}
