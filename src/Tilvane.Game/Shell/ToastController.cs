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

    /// <summary>Height above the bottom of the canvas where the toast rests when no popup is open.</summary>
    public float restY;

    /// <summary>Space kept between the toast and the edge of a popup's card.</summary>
    public const float CardGap = 36f;

    /// <summary>The lowest a toast goes below a card before it moves onto the card instead.</summary>
    public const float LowestCentre = 130f;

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

    protected override void Start()
    {
        Keep_Clear_Of_Card();
        // Two messages drawn one over the other read as neither: the older toasts give way to this one.
        if (transform.parent is not { } parent) return;
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).GetComponent<ToastController>() is { } older && older != this) older.Give_Way();
    }

    /// <summary>A newer toast shows: this one is no longer drawn, and still goes away when its animation ends.</summary>
    public void Give_Way()
    {
        if (messageText is not null && messageText && messageText.transform.parent is { } pill) pill.gameObject.SetActive(false);
    }

    /// <summary>
    /// Never across a popup card's edge: under the card of the open popup when there is room below it, else
    /// wholly on the card's lower part.
    /// </summary>
    public void Keep_Clear_Of_Card()
    {
        var rect = transform;
        rect.anchoredPosition = rect.anchoredPosition with { Y = restY };
        var card = GameServices.Get<Navigation>().ActivePopUpObj is { } open && open ? open.transform.Find("Card") : null;
        if (card is null || !card.gameObject.activeInHierarchy) return;

        // The card may still be popping in: its middle is where it rests, its size is its own.
        var corners = new System.Numerics.Vector3[4];
        card.GetWorldCorners(corners);
        float middle = (corners[0].Y + corners[2].Y) / 2f;
        float bottom = middle - card.rect.Height / 2f;
        float top = middle + card.rect.Height / 2f;
        float half = rect.rect.Height / 2f;
        if (restY - half >= top || restY + half <= bottom) return;
        float below = bottom - CardGap - half;
        rect.anchoredPosition = rect.anchoredPosition with { Y = below >= LowestCentre ? below : bottom + CardGap + half };
    }

    /// <summary>Animation event at the end of the display.</summary>
    public void ToastDisable()
    {
        // A newer toast may have taken the reference; an older one going away must not forget the newer.
        GameServices.Get<Navigation>().Toast_Gone(this);
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        GameServices.Get<Navigation>().Toast_Gone(this);
    }
}
