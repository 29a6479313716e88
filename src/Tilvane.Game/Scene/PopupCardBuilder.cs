using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The common frame of the popups: a dim veil over the whole screen that takes every touch, and a white
/// rounded card with a soft shadow and a title, which pops in when the popup opens.
/// </summary>
public static class PopupCardBuilder
{
    public const float Corner = 56f;

    public static (Image veil, RectTransform card) Build(string name, RectTransform? parent, Vector2 cardSize, Vector2 cardOffset,
        string title)
    {
        var veil = UiBuilder.Image(name, parent, null, ThemePalette.Dim, raycast: true);
        UiBuilder.Stretch(veil.transform);
        veil.gameObject.AddComponent<CanvasGroup>();

        var holder = UiBuilder.Centre(UiBuilder.Node("Card", veil.transform), cardSize, cardOffset);
        var shape = Sprite.RoundedRect(Corner, "PopupCard");
        UiBuilder.Shadow(holder, shape, cardSize, drop: 16f, spread: 10f);
        // The card itself takes touches, so a tap on it never reaches the veil behind.
        var face = UiBuilder.Image("Face", holder, shape.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White, raycast: true);
        UiBuilder.Stretch(face.transform);
        var band = UiBuilder.Image("TitleBand", holder, Sprite.RoundedRect(Corner, "PopupBand").WithVerticalGradient(ThemePalette.BandTop, ThemePalette.BandBottom), Color.White);
        UiBuilder.Anchor(band.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(cardSize.X, 150f));
        // Square lower corners, so the band meets the card in a straight line.
        var middle = Color.Lerp(ThemePalette.BandTop, ThemePalette.BandBottom, 0.5f);
        var foot = UiBuilder.Image("Foot", band.transform, Sprite.Rect("PopupBandFoot").WithVerticalGradient(middle, ThemePalette.BandBottom), Color.White);
        foot.transform.anchorMin = Vector2.Zero;
        foot.transform.anchorMax = new Vector2(1f, 0.5f);
        foot.transform.offsetMin = Vector2.Zero;
        foot.transform.offsetMax = Vector2.Zero;
        var label = UiBuilder.ShadowedLabel("TitleText", band.transform, title, ThemeFonts.PopupTitle, ThemePalette.TextLight);
        UiBuilder.Stretch(label.transform);

        var intro = veil.gameObject.AddComponent<PopUpIntro>();
        intro.card = holder;
        return (veil, holder);
    }

    /// <summary>The round red close button on the card's top right corner; its click calls <paramref name="onClick"/>, a method of the popup's controller.</summary>
    public static Button CloseButton(RectTransform card, Action onClick)
    {
        var close = UiBuilder.Anchor(UiBuilder.Node("CloseButton", card), new Vector2(1f, 1f), UiBuilder.Middle, new Vector2(-24f, -24f), new Vector2(96f, 96f));
        var closeShape = Sprite.Circle("CloseButton");
        UiBuilder.Shadow(close, closeShape, new Vector2(96f, 96f), drop: 6f);
        var closeFace = UiBuilder.Image("Face", close, closeShape.WithVerticalGradient(ThemePalette.Warn, ThemePalette.WarnDark), Color.White);
        UiBuilder.Stretch(closeFace.transform);
        var button = UiBuilder.MakeButton(closeFace);
        button.onClick.AddPersistentListener(onClick);
        HomeIcons.Cross(closeFace.transform, 46f, ThemePalette.TextLight);
        return button;
    }

    /// <summary>The text of a popup that asks something, in the card's dark ink.</summary>
    public static Text Message(RectTransform card, string text, Vector2 size, Vector2 offset)
    {
        var message = UiBuilder.Label("Question", card, text, ThemeFonts.PopupText, ThemePalette.TextDark, bold: false);
        message.lineSpacing = 1.15f;
        UiBuilder.Centre(message.transform, size, offset);
        return message;
    }

    /// <summary>The two answers of a question side by side, the first on the left.</summary>
    public static (Button left, Button right) Answers(RectTransform card, float y, (string name, string text, Color top, Color bottom) left,
        (string name, string text, Color top, Color bottom) right)
    {
        var size = new Vector2(320f, 130f);
        return (TextButton(left.name, card, left.text, size, new Vector2(-190f, y), left.top, left.bottom),
            TextButton(right.name, card, right.text, size, new Vector2(190f, y), right.top, right.bottom));
    }

    /// <summary>A wide rounded button with a label, a gradient face and a shadow.</summary>
    public static Button TextButton(string name, RectTransform parent, string text, Vector2 size, Vector2 offset, Color top, Color bottom)
    {
        var holder = UiBuilder.Centre(UiBuilder.Node(name, parent), size, offset);
        var shape = Sprite.RoundedRect(size.Y / 2f, name);
        UiBuilder.Shadow(holder, shape, size, drop: 9f);
        var face = UiBuilder.Image("Face", holder, shape.WithVerticalGradient(top, bottom), Color.White);
        UiBuilder.Stretch(face.transform);
        var button = UiBuilder.MakeButton(face);
        var label = UiBuilder.ShadowedLabel("Label", face.transform, text, ThemeFonts.PopupButton, ThemePalette.TextLight);
        UiBuilder.Stretch(label.transform);
        return button;
    }
}
