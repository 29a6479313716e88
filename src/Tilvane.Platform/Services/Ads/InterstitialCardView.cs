/*
 * Runs one house ad as a full-window card, from its display to its dismissal. Create assembles the
 * card, keeps the callback it is given and reports the overlay as opened. Update then adds up the
 * time shown and, once the wait is over, swaps the count for the close button. The button and the
 * back key both end in CloseAd, which reports the overlay as closed, runs the callback and
 * destroys the card.
 */
using System.Globalization;
using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The house interstitial on screen: one of the maker's games over the whole window, with a button to its store
/// page. The close button comes after <see cref="CloseAfterSeconds"/>; until then a small count stands in its
/// place. The back key closes it once the close button is there.
/// </summary>
public sealed class InterstitialCardView : Behaviour
{
    public const float CloseAfterSeconds = 3f;

    public HouseAd? ad;
    public GameObject? closeButton;
    public Text? closeCount;
    private float _shown;
    private Action? _closed;
    private bool _done;

    public bool CanClose => _shown >= CloseAfterSeconds;

    internal static InterstitialCardView Create(RectTransform stage, HouseAd ad, Action closed)
    {
        var window = OverlayLook.Node("HouseInterstitial", stage);
        window.gameObject.AddComponent<WindowFill>().area = WindowArea.Whole;
        var view = window.gameObject.AddComponent<InterstitialCardView>();
        view.ad = ad;
        view._closed = closed;
        HouseAdArt.Backdrop(window, ad);
        var column = HouseAdArt.Column(window);
        HouseAdArt.AdTag(column);
        string maker = "More from the makers of " + Application.productName;
        OverlayLook.Centre(OverlayLook.Label("Tagline", column, maker, 44, new Color(1f, 1f, 1f, 0.85f), bold: true).transform,
            new Vector2(900f, 80f), new Vector2(0f, 660f));
        HouseAdArt.Card(column, ad, view.OpenStorePage);
        view.closeButton = OverlayLook.CloseButton(column, Vector2.One, new Vector2(-48f, -58f), view.CloseAd).transform.parent!.gameObject;
        view.closeButton.SetActive(false);
        // Hung at the same corner and offset as the close button, so that the button appears
        // exactly where the count stood.
        var count = OverlayLook.Hang(OverlayLook.Node("CloseCount", column), Vector2.One, new Vector2(96f, 96f), new Vector2(-48f, -58f));
        OverlayLook.Fill(OverlayLook.Shape("Ring", count, Sprite.Circle("CountRing").WithOutline(6f), new Color(1f, 1f, 1f, 0.6f)).transform);
        view.closeCount = OverlayLook.Label("Count", count, "3", 44, Color.White, bold: true);
        OverlayLook.Fill(view.closeCount.transform);
        ServiceOverlay.For(view.Engine).Opened();
        return view;
    }

    protected internal override void Update()
    {
        // Unscaled time keeps the wait at three real seconds whatever the game's time scale is.
        _shown += Time.unscaledDeltaTime;
        if (closeCount is not null && closeCount)
        {
            // Rounded up, so 0.5 s shown leaves 2.5 s and reads 3. Past the limit it gives 0, but
            // the count is hidden in that same frame.
            int left = (int)MathF.Ceiling(CloseAfterSeconds - _shown);
            closeCount.text = left.ToString(CultureInfo.InvariantCulture);
            // The parent holds both the ring and the number, so both go together.
            if (CanClose) closeCount.transform.parent!.gameObject.SetActive(false);
        }
        if (CanClose && closeButton is not null && !closeButton.activeSelf) closeButton.SetActive(true);
        if (Input.GetKeyDown(KeyCode.Escape) && CanClose) CloseAd();
    }

    public void OpenStorePage()
    {
        if (ad is not null) Application.OpenURL(ad.StoreUrl);
    }

    public void CloseAd()
    {
        // Holds callers to the wait as well, and lets a repeated call do nothing, so Opened is
        // matched by one Closed and the callback runs once.
        if (_done || !CanClose) return;
        _done = true;
        ServiceOverlay.For(Engine).Closed(Engine);
        _closed?.Invoke();
        Destroy(gameObject);
    }
}
