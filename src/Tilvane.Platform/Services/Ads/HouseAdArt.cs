using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The pictures of a house ad: the game's app icon (its own picture, or its initials on a colour made from its
/// name, the same on every run), and the dark backdrop of the full-window cards in that colour.
/// </summary>
internal static class HouseAdArt
{
    /// <summary>A hue in [0, 1) from the name, stable across runs (unlike string hashing).</summary>
    public static float HueOf(string name) => HouseAd.HueOf(name);

    public static string Initials(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "?";
        string initials = words.Length == 1 ? words[0][..Math.Min(1, words[0].Length)] : $"{words[0][0]}{words[1][0]}";
        return initials.ToUpperInvariant();
    }

    /// <summary>
    /// The rounded app icon: the game's own picture when it has one, else a gradient in the game's colour with a
    /// soft shine and the initials. Both keep within the icon's rounded square.
    /// </summary>
    public static RectTransform Icon(RectTransform parent, HouseAd ad, float size, Vector2 offset)
    {
        var holder = OverlayLook.Centre(OverlayLook.Node("Icon", parent), new Vector2(size, size), offset);
        var shadow = OverlayLook.Shape("Shadow", holder, Sprite.RoundedRect(size * 0.22f, "IconShadow"), new Color(0, 0, 0, 0.28f));
        OverlayLook.Centre(shadow.transform, new Vector2(size, size), new Vector2(0f, -size * 0.04f));
        if (ad.Picture is not null)
        {
            var picture = new GameObject("Picture", holder).AddComponent<RawImage>();
            picture.texture = ad.Picture;
            picture.raycastTarget = false;
            OverlayLook.Fill(picture.transform);
            return holder;
        }

        float hue = HueOf(ad.Name);
        var face = OverlayLook.Shape("Face", holder,
            Sprite.RoundedRect(size * 0.22f, "IconFace").WithVerticalGradient(Color.FromHsv(hue, 0.55f, 0.98f), Color.FromHsv((hue + 0.08f) % 1f, 0.8f, 0.72f)), Color.White);
        OverlayLook.Fill(face.transform);
        // The shine is a band across the upper half, inset from the sides, so it never reaches past the corners.
        var shine = OverlayLook.Shape("Shine", face.transform, Sprite.RoundedRect(size * 0.16f, "IconShine"), new Color(1f, 1f, 1f, 0.16f));
        OverlayLook.Centre(shine.transform, new Vector2(size * 0.84f, size * 0.4f), new Vector2(0f, size * 0.22f));
        var letters = OverlayLook.Label("Initials", face.transform, Initials(ad.Name), (int)(size * 0.42f), Color.White, bold: true);
        letters.shadow = true;
        letters.shadowColor = new Color(0f, 0f, 0f, 0.25f);
        letters.shadowDistance = new Vector2(0f, -size * 0.02f);
        OverlayLook.Fill(letters.transform);
        return holder;
    }

    /// <summary>The full-window backdrop of a card, dark in the game's colour.</summary>
    public static Image Backdrop(RectTransform parent, HouseAd ad)
    {
        float hue = HueOf(ad.Name);
        var backdrop = OverlayLook.Shape("Backdrop", parent,
            Sprite.Rect("HouseAdBackdrop").WithVerticalGradient(Color.FromHsv(hue, 0.55f, 0.42f), Color.FromHsv((hue + 0.05f) % 1f, 0.7f, 0.14f)), Color.White, raycast: true);
        OverlayLook.Fill(backdrop.transform);
        return backdrop;
    }

    /// <summary>The white card in the middle: icon, name, description and the store button.</summary>
    public static RectTransform Card(RectTransform column, HouseAd ad, Action openStorePage)
    {
        var card = OverlayLook.Centre(OverlayLook.Node("Card", column), new Vector2(900f, 1080f), new Vector2(0f, -20f));
        var shadow = OverlayLook.Shape("Shadow", card, Sprite.RoundedRect(64f, "HouseCardShadow"), new Color(0, 0, 0, 0.3f));
        OverlayLook.Centre(shadow.transform, new Vector2(910f, 1090f), new Vector2(0f, -14f));
        var face = OverlayLook.Shape("Face", card, Sprite.RoundedRect(64f, "HouseCard").WithVerticalGradient(OverlayLook.Paper, Color.FromHex("#F3F0F8")), Color.White, raycast: true);
        OverlayLook.Fill(face.transform);
        Icon(card, ad, 320f, new Vector2(0f, 290f));
        OverlayLook.Centre(OverlayLook.Label("Name", card, ad.Name, 72, OverlayLook.Ink, bold: true).transform, new Vector2(820f, 100f), new Vector2(0f, 60f));
        var description = OverlayLook.Label("Description", card, ad.Description, 42, OverlayLook.Muted, wrap: true);
        OverlayLook.Centre(description.transform, new Vector2(780f, 200f), new Vector2(0f, -100f));
        OverlayLook.PillButton("StorePage", card, "OPEN STORE PAGE", new Vector2(640f, 124f), new Vector2(0f, -360f),
            OverlayLook.Go, OverlayLook.GoLow, Color.White, openStorePage);
        return card;
    }

    /// <summary>The small "Ad" tag in a corner of a full-window card.</summary>
    public static void AdTag(RectTransform column)
    {
        var tag = OverlayLook.Hang(OverlayLook.Node("AdTag", column), new Vector2(0f, 1f), new Vector2(96f, 56f), new Vector2(56f, -70f));
        OverlayLook.Fill(OverlayLook.Shape("Face", tag, Sprite.RoundedRect(14f, "AdTag"), OverlayLook.Badge).transform);
        OverlayLook.Fill(OverlayLook.Label("Text", tag, "Ad", 34, OverlayLook.Ink, bold: true).transform);
    }

    /// <summary>The canvas-sized column, centred in the window, that holds a card's parts.</summary>
    public static RectTransform Column(RectTransform window)
    {
        var column = OverlayLook.Centre(OverlayLook.Node("Column", window), new Vector2(ScreenView.CanvasWidth, ScreenView.CanvasHeight));
        column.gameObject.AddComponent<WholeWindowColumn>();
        return column;
    }
}
