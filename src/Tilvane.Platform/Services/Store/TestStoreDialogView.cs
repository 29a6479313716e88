/*
 * Puts one pending purchase to the player and hands back a single yes or no. Create builds the
 * dialog on a root of its own and reports the overlay as opened. Buy, Cancel and the back key all
 * lead to Answer, which reports the overlay as closed, destroys the dialog and passes the choice
 * on. LocalTestStore stays busy until that answer arrives and refuses further purchases meanwhile,
 * so any new way to dismiss the dialog must go through Answer too.
 */
using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The test store's confirmation, drawn over everything: it says that no money is charged, names the product
/// and its price, and asks Buy or Cancel. The back key is Cancel.
/// </summary>
public sealed class TestStoreDialogView : Behaviour
{
    public const string Notice = "Test store: no money is charged";

    private Action<bool>? _answered;
    private bool _done;

    public string ProductTitle { get; private set; } = "";

    public string Price { get; private set; } = "";

    internal static TestStoreDialogView Create(string title, string price, Action<bool> answered)
    {
        // No engine is passed in, so the root is made without naming one; LocalTestStore makes its
        // own engine current just before it calls Create.
        var root = ServiceOverlay.MakeRoot("TestStore", ServiceOverlay.StoreSortingOrder);
        var window = OverlayLook.Node("Window", root);
        window.gameObject.AddComponent<WindowFill>().area = WindowArea.Whole;
        var view = root.gameObject.AddComponent<TestStoreDialogView>();
        view._answered = answered;
        view.ProductTitle = title;
        view.Price = price;

        OverlayLook.Fill(OverlayLook.Shape("Veil", window, Sprite.Rect("StoreVeil"), OverlayLook.Veil, raycast: true).transform);
        // The veil covers the whole window, while the card is laid out in a column of the fixed
        // canvas size, so its offsets do not depend on the window's shape.
        var column = OverlayLook.Centre(OverlayLook.Node("Column", window), new Vector2(ScreenView.CanvasWidth, ScreenView.CanvasHeight));
        var card = OverlayLook.Centre(OverlayLook.Node("Card", column), new Vector2(900f, 760f), new Vector2(0f, -40f));
        // The shadow is 8 units larger than the card each way and sits 12 lower, so it shows 4
        // units at each side and 16 below, and nothing above.
        var shadow = OverlayLook.Shape("Shadow", card, Sprite.RoundedRect(48f, "StoreShadow"), new Color(0, 0, 0, 0.3f));
        OverlayLook.Centre(shadow.transform, new Vector2(908f, 768f), new Vector2(0f, -12f));
        OverlayLook.Fill(OverlayLook.Shape("Face", card, Sprite.RoundedRect(48f, "StoreCard"), OverlayLook.Paper, raycast: true).transform);

        var band = OverlayLook.Hang(OverlayLook.Node("Notice", card), new Vector2(0.5f, 1f), new Vector2(900f, 130f), Vector2.Zero);
        OverlayLook.Fill(OverlayLook.Shape("Face", band, Sprite.RoundedRect(48f, "StoreBand").WithVerticalGradient(Color.FromHex("#3C3650"), Color.FromHex("#2A2538")), Color.White).transform);
        // A square strip over the lowest 40% of the band, 52 of its 130 units. It hides the band's
        // rounded bottom corners, whose radius is 48, and leaves the top ones to match the card.
        // Its colour is the gradient's second one, so the two blend.
        var foot = OverlayLook.Shape("Foot", band, Sprite.Rect("StoreBandFoot"), Color.FromHex("#2A2538"));
        foot.transform.anchorMin = Vector2.Zero;
        foot.transform.anchorMax = new Vector2(1f, 0.4f);
        foot.transform.offsetMin = foot.transform.offsetMax = Vector2.Zero;
        OverlayLook.Fill(OverlayLook.Label("Text", band, Notice, 42, OverlayLook.Badge, bold: true).transform);

        OverlayLook.Centre(OverlayLook.Label("Title", card, title, 60, OverlayLook.Ink, bold: true, wrap: true).transform,
            new Vector2(800f, 150f), new Vector2(0f, 150f));
        OverlayLook.Centre(OverlayLook.Label("Price", card, price, 88, OverlayLook.GoLow, bold: true).transform,
            new Vector2(800f, 120f), new Vector2(0f, 10f));
        OverlayLook.Centre(OverlayLook.Label("Hint", card, "This purchase is only pretend.", 36, OverlayLook.Muted).transform,
            new Vector2(800f, 60f), new Vector2(0f, -80f));
        OverlayLook.PillButton("Cancel", card, "CANCEL", new Vector2(360f, 124f), new Vector2(-200f, -250f),
            OverlayLook.Quiet, OverlayLook.QuietLow, OverlayLook.Ink, view.OnCancel);
        OverlayLook.PillButton("Buy", card, "BUY", new Vector2(360f, 124f), new Vector2(200f, -250f),
            OverlayLook.Go, OverlayLook.GoLow, Color.White, view.OnBuy);
        ServiceOverlay.For(view.Engine).Opened();
        return view;
    }

    protected internal override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnCancel();
    }

    public void OnBuy() => Answer(true);

    public void OnCancel() => Answer(false);

    private void Answer(bool buy)
    {
        // Only the first answer counts, so one dialog cannot both buy and cancel.
        if (_done) return;
        _done = true;
        ServiceOverlay.For(Engine).Closed(Engine);
        Destroy(gameObject);
        // Runs last, when the overlay is already reported closed. The store's callback only posts
        // the outcome, so payment or refusal happens later on the main thread queue.
        _answered?.Invoke(buy);
    }
}
