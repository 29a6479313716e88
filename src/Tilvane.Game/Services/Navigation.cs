using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>Which screen and popup are up, and their views; the toast shown last.</summary>
public sealed class Navigation
{
    public GameManager.Screens ActiveScreen { get; set; } = GameManager.Screens.HomeScreen;

    public GameObject? ActiveScreenObj { get; set; }

    public GameManager.Popups ActivePopup { get; set; } = GameManager.Popups.Null;

    public GameObject? ActivePopUpObj { get; set; }

    /// <summary>The toast shown last, until it removes itself.</summary>
    public ToastController? Toast { get; set; }

    /// <summary>
    /// A popup has closed. The screen underneath shows what may have changed while it was open (a purchase, a
    /// reward); the popup does not reach into whichever screen is up.
    /// </summary>
    public event Action<GameManager.Popups>? PopupClosed;

    /// <summary>The popup <paramref name="view"/> is going: no popup is open any more, unless another has taken its place.</summary>
    public void Popup_Gone(GameObject view)
    {
        if (ReferenceEquals(ActivePopUpObj, view)) ActivePopup = GameManager.Popups.Null;
    }

    /// <summary>The toast <paramref name="toast"/> is going; a newer one that took its place is kept.</summary>
    public void Toast_Gone(ToastController toast)
    {
        if (ReferenceEquals(Toast, toast)) Toast = null;
    }

    public void Announce_Popup_Closed(GameManager.Popups popup) => PopupClosed?.Invoke(popup);

    /// <summary>The controller of <typeparamref name="T"/> on the screen shown now, or null.</summary>
    public T? ShownScreen<T>() where T : Component => ActiveScreenObj is { } view && view ? view.GetComponent<T>() : null;

    /// <summary>The controller of <typeparamref name="T"/> on the popup open now, or null.</summary>
    public T? OpenPopup<T>() where T : Component => ActivePopUpObj is { } view && view ? view.GetComponent<T>() : null;
}
