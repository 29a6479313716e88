using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>Template of a toast; carries a <see cref="ToastController"/>.</summary>
    public GameObject? toast;

    /// <summary>The toast shown last, until it removes itself.</summary>
    public static ToastController? ToastRef
    {
        get => GameServices.Get<Navigation>().Toast;
        set => GameServices.Get<Navigation>().Toast = value;
    }

    /// <summary>Shows a short message above everything; the same message twice in a row shows one toast.</summary>
    public void Make_Toast(string text)
    {
        var shown = ToastRef;
        if (shown is not null && shown && shown.Message == text) return;

        if (toast is null || !toast)
        {
            Debug.LogError("[GameManager] No toast template is assigned; the message was: " + text);
            return;
        }
        var view = Instantiate(toast, popUpParent);
        var controller = view.GetComponent<ToastController>();
        if (controller is null)
        {
            Debug.LogError("[GameManager] The toast template has no ToastController.");
            Destroy(view);
            return;
        }
        controller.Set_Message(text);
        ToastRef = controller;
        view.SetActive(true);
    }
}
