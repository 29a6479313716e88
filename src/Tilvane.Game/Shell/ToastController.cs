using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// A short message over everything. Its own animation shows it and, when the display ends, calls
/// <see cref="ToastDisable"/>, which removes the toast.
/// </summary>
public sealed class ToastController : Behaviour
{
    /// <summary>The label showing the message.</summary>
    public Text? messageText;

    /// <summary>The message shown.</summary>
    public string Message => messageText is not null && messageText ? messageText.text : "";

    public void Set_Message(string text)
    {
        if (messageText is null || !messageText)
        {
            Debug.LogError("[ToastController] The toast has no message label; the message was: " + text);
            return;
        }
        messageText.text = text;
    }

    /// <summary>Animation event at the end of the display.</summary>
    public void ToastDisable()
    {
        // A newer toast may have taken the reference; an older one going away must not forget the newer.
        if (ReferenceEquals(GameManager.ToastRef, this)) GameManager.ToastRef = null;
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameManager.ToastRef, this)) GameManager.ToastRef = null;
    }
}
