using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The pieces the level-complete and level-selection screens share: pill and round buttons with a soft
/// shadow, and the small pictures (house, padlock, tick, arrow, play mark).
/// </summary>
public static class ProgressionWidgets
{
    private static readonly Sprite Disc = Sprite.Circle("RoundButton");
    private static readonly Sprite Bar = Sprite.RoundedRect(6f, "IconBar");

    /// <summary>A rounded pill with a vertical gradient face and a caption; the face is the button.</summary>
    public static Button PillButton(RectTransform parent, string name, Vector2 size, Vector2 offset, Color top, Color bottom, string caption, int fontSize)
    {
        var holder = UiBuilder.Centre(UiBuilder.Node(name, parent), size, offset);
        var shape = Sprite.RoundedRect(size.Y / 2f, name);
        UiBuilder.Shadow(holder, shape, size, drop: 10f);
        var face = UiBuilder.Image("Face", holder, shape.WithVerticalGradient(top, bottom), Color.White);
        UiBuilder.Stretch(face.transform);
        var button = UiBuilder.MakeButton(face);
        var label = UiBuilder.ShadowedLabel("Label", face.transform, caption, fontSize, ThemePalette.TextLight);
        UiBuilder.Stretch(label.transform);
        return button;
    }

    /// <summary>
    /// Dresses a "Get +N" button as the offer of a video that doubles a reward: its label moved right of a coin of
    /// <paramref name="coinSize"/> at <paramref name="coinX"/> from the left end, and the video mark. Returns the label.
    /// </summary>
    public static Text DoubleRewardOffer(Button button, float coinSize, float coinX)
    {
        var label = button.transform.Find("Label")!;
        label.offsetMin = new Vector2(70f, 0f);
        var coin = GameIcons.Coin(button.transform, "Coin", coinSize);
        UiBuilder.Anchor(coin, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(coinX, 0f), new Vector2(coinSize, coinSize));
        GameIcons.VideoMark(button.transform);
        return label.GetComponent<Text>()!;
    }

    /// <summary>A light round button; its picture goes on the returned face.</summary>
    public static Button RoundButton(RectTransform parent, string name, float size, Vector2 anchor, Vector2 position)
    {
        var holder = UiBuilder.Anchor(UiBuilder.Node(name, parent), anchor, UiBuilder.Middle, position, new Vector2(size, size));
        UiBuilder.Shadow(holder, Disc, new Vector2(size, size), drop: 8f);
        var face = UiBuilder.Image("Face", holder, Disc.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Stretch(face.transform);
        return UiBuilder.MakeButton(face);
    }

    /// <summary>A house: a square body under a roof of two bars, with a door.</summary>
    public static RectTransform House(RectTransform parent, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("House", parent), new Vector2(70f, 70f));
        BarAt(icon, "RoofLeft", new Vector2(-15f, 14f), new Vector2(48f, 12f), 40f, ink);
        BarAt(icon, "RoofRight", new Vector2(15f, 14f), new Vector2(48f, 12f), -40f, ink);
        BarAt(icon, "Body", new Vector2(0f, -12f), new Vector2(44f, 36f), 0f, ink);
        BarAt(icon, "Door", new Vector2(0f, -18f), new Vector2(13f, 22f), 0f, ThemePalette.ButtonFace);
        return icon;
    }

    /// <summary>A padlock: a shackle ring over a rounded body.</summary>
    public static RectTransform Padlock(RectTransform parent, string name, float size, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node(name, parent), new Vector2(size, size));
        var shackle = UiBuilder.Image("Shackle", icon, Sprite.Circle("Shackle").WithOutline(size * 0.1f), ink);
        UiBuilder.Centre(shackle.transform, new Vector2(size * 0.56f, size * 0.62f), new Vector2(0f, size * 0.16f));
        var body = UiBuilder.Image("Body", icon, Sprite.RoundedRect(size * 0.12f, "LockBody"), ink);
        UiBuilder.Centre(body.transform, new Vector2(size * 0.78f, size * 0.56f), new Vector2(0f, -size * 0.16f));
        var hole = UiBuilder.Image("Keyhole", icon, Sprite.Circle("Keyhole"), ThemePalette.ButtonFace.WithAlpha(0.85f));
        UiBuilder.Centre(hole.transform, new Vector2(size * 0.16f, size * 0.16f), new Vector2(0f, -size * 0.14f));
        return icon;
    }

    /// <summary>A tick mark of two bars.</summary>
    public static RectTransform Tick(RectTransform parent, float size, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Tick", parent), new Vector2(size, size));
        BarAt(icon, "Short", new Vector2(-size * 0.18f, -size * 0.06f), new Vector2(size * 0.16f, size * 0.42f), 40f, ink);
        BarAt(icon, "Long", new Vector2(size * 0.1f, size * 0.04f), new Vector2(size * 0.16f, size * 0.72f), -38f, ink);
        return icon;
    }

    /// <summary>A chevron pointing down: the row opens on a tap.</summary>
    public static RectTransform DownArrow(RectTransform parent, float size, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Arrow", parent), new Vector2(size, size));
        BarAt(icon, "Left", new Vector2(-size * 0.16f, 0f), new Vector2(size * 0.16f, size * 0.55f), 45f, ink);
        BarAt(icon, "Right", new Vector2(size * 0.16f, 0f), new Vector2(size * 0.16f, size * 0.55f), -45f, ink);
        return icon;
    }

    private static void BarAt(RectTransform parent, string name, Vector2 at, Vector2 size, float angle, Color ink)
    {
        var bar = UiBuilder.Image(name, parent, Bar, ink);
        UiBuilder.Centre(bar.transform, size, at);
        bar.transform.rotationZ = angle;
    }
}
