using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

/// <summary>A screen or popup for navigation tests: it closes itself like a real view and logs the message.</summary>
public sealed class RecordingView : Behaviour, IScreenController, IPopupController
{
    public static string Line(string message, string view) => $"[RecordingView] {message} {view}";

    public void CloseThisScreen()
    {
        Debug.Log(Line("CloseThisScreen", name));
        // A copy made from a template goes; a view that lives in the scene is only hidden, as launch and home are.
        if (name.EndsWith("(Clone)", StringComparison.Ordinal)) Destroy(gameObject);
        else gameObject.SetActive(false);
    }

    public void CloseThisPopup()
    {
        Debug.Log(Line("CloseThisPopup", name));
        GameManager.PopUp_Close_Sound();
        if (GameManager.activePopUpObj == gameObject) GameManager.activePopup = GameManager.Popups.Null;
        Destroy(gameObject);
    }
}
