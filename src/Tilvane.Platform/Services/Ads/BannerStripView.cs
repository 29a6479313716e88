using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The house banner on screen: a strip of its own at the bottom of the window. While it is there the engine's
/// view keeps <see cref="BannerHeight"/> pixels out of the canvas fitting, so the game is drawn above it and the
/// banner never covers a button. The strip is as wide as the window; its parts scale with its height.
/// </summary>
public sealed class BannerStripView : Behaviour
{
    public HouseAd? ad;
    public RectTransform? row;
    public RectTransform? icon;
    public RectTransform? texts;
    public RectTransform? open;

    /// <summary>The strip's height in window pixels: an adaptive banner's, from the width of a portrait window.</summary>
    public static int BannerHeight(int windowWidth, int windowHeight)
    {
        float portraitWidth = Math.Min(windowWidth, windowHeight * 9f / 16f);
        return Math.Clamp((int)MathF.Round(portraitWidth * 0.14f), 50, 120);
    }

    internal static BannerStripView Create(RectTransform stage, HouseAd ad)
    {
        var strip = OverlayLook.Node("HouseBanner", stage);
        // Under any full-window ad already up: no ad is ever drawn over another.
        strip.SetAsFirstSibling();
        strip.gameObject.AddComponent<WindowFill>().area = WindowArea.BottomStrip;
        var view = strip.gameObject.AddComponent<BannerStripView>();
        view.ad = ad;
        var face = OverlayLook.Shape("Face", strip, Sprite.Rect("BannerFace").WithVerticalGradient(OverlayLook.Paper, Color.FromHex("#EEEAF5")), Color.White, raycast: true);
        OverlayLook.Fill(face.transform);
        var edge = OverlayLook.Shape("Edge", strip, Sprite.Rect("BannerEdge"), Color.FromHex("#CFC8DD"));
        edge.transform.anchorMin = new Vector2(0f, 1f);
        edge.transform.anchorMax = Vector2.One;
        edge.transform.pivot = new Vector2(0.5f, 1f);
        edge.transform.sizeDelta = new Vector2(0f, 3f);
        edge.transform.anchoredPosition = Vector2.Zero;

        view.row = OverlayLook.Centre(OverlayLook.Node("Row", strip), new Vector2(1000f, 100f));
        view.icon = HouseAdArt.Icon(view.row, ad, 100f, Vector2.Zero);
        view.texts = OverlayLook.Centre(OverlayLook.Node("Texts", view.row), new Vector2(600f, 100f));
        // A long line ends with "…" before the button, however wide the strip.
        var name = OverlayLook.Label("Name", view.texts, ad.Name, 40, OverlayLook.Ink, bold: true, alignment: TextAnchor.LowerLeft);
        Half(name.transform, top: true);
        var line = OverlayLook.Label("Description", view.texts, "Ad · " + FirstSentence(ad.Description), 30, OverlayLook.Muted, alignment: TextAnchor.UpperLeft);
        Half(line.transform, top: false);
        foreach (var label in new[] { name, line })
        {
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            label.ellipsis = true;
        }
        view.open = OverlayLook.PillButton("Open", view.row, "OPEN", new Vector2(200f, 84f), Vector2.Zero,
            OverlayLook.Go, OverlayLook.GoLow, Color.White, view.OpenStorePage).transform.parent;
        view.Engine.View.BottomInset = BannerHeight(view.Engine.View.ScreenWidth, view.Engine.View.ScreenHeight);
        return view;
    }

    private static void Half(RectTransform rect, bool top)
    {
        rect.anchorMin = new Vector2(0f, top ? 0.5f : 0f);
        rect.anchorMax = new Vector2(1f, top ? 1f : 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = new Vector2(0f, top ? 2f : 0f);
        rect.offsetMax = new Vector2(0f, top ? 0f : -2f);
    }

    private static string FirstSentence(string text)
    {
        int end = text.IndexOfAny(['.', '!', '?']);
        return end > 0 ? text[..(end + 1)] : text;
    }

    protected internal override void Update()
    {
        var view = Engine.View;
        int height = BannerHeight(view.ScreenWidth, view.ScreenHeight);
        if (view.BottomInset != height) view.BottomInset = height;
    }

    /// <summary>Lays the row out for the strip's size, in canvas units: the strip changes with the window.</summary>
    protected internal override void LateUpdate()
    {
        var size = transform.sizeDelta;
        if (row is null || icon is null || texts is null || open is null || size.Y <= 0f) return;
        float h = size.Y, unit = h / 100f;
        float width = Math.Min(size.X - 40f * unit, 1400f * unit);
        row.sizeDelta = new Vector2(width, h);
        row.localScale = Vector3.One;
        icon.localScale = new Vector3(unit * 0.72f, unit * 0.72f, 1f);
        icon.anchoredPosition = new Vector2(-width / 2f + 40f * unit, 0f);
        open.localScale = new Vector3(unit * 0.7f, unit * 0.7f, 1f);
        open.anchoredPosition = new Vector2(width / 2f - 75f * unit, 0f);
        float textLeft = -width / 2f + 84f * unit, textRight = width / 2f - 150f * unit;
        texts.sizeDelta = new Vector2(Math.Max(10f, (textRight - textLeft) / (unit * 0.8f)), 100f);
        texts.localScale = new Vector3(unit * 0.8f, unit * 0.8f, 1f);
        texts.anchoredPosition = new Vector2((textLeft + textRight) / 2f, 0f);
    }

    public void OpenStorePage()
    {
        if (ad is not null) Application.OpenURL(ad.StoreUrl);
    }

    /// <summary>Gives the strip back to the game.</summary>
    internal void Release()
    {
        if (Engine.Current is { } engine) engine.View.BottomInset = 0;
    }

    protected internal override void OnDestroy() => Release();
}
