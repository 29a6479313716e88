/*
 * Draws the icons of buttons and counters from sprites and text glyphs, so none of them needs a
 * picture file. The public methods each add a node under the given parent, fill it with layers and
 * return its transform; BarAt and MiniTile are the shared building blocks. Layers are created from
 * back to front, because a later sibling is drawn over an earlier one, so the order of the calls
 * is part of the picture. Icons with a size parameter scale their parts from it, while the others
 * use fixed measures.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The small pictures of the buttons and counters, put together from rounded shapes and letters.</summary>
public static class GameIcons
{
    /// <summary>
    /// One sprite shared by every straight stroke: the chevron, the plus and the magnifier's
    /// handle. Colour, size and angle are set on each image.
    /// </summary>
    private static readonly Sprite Bar = Sprite.RoundedRect(8f, "IconBar");

    /// <summary>A "&lt;" of two rounded bars meeting at the left.</summary>
    public static RectTransform BackChevron(RectTransform parent, Color ink)
    {
        // Each bar is 46 long, so its end lies about 16 across and 16 down from its centre when
        // turned by 45 degrees. The upper bar therefore ends near (-18, -1) and the lower near
        // (-18, 1), which makes the corner. Changing the length or the angle means moving the
        // centres too.
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(60f, 60f));
        BarAt(icon, "Upper", new Vector2(-2f, 15f), new Vector2(15f, 46f), -45f, ink);
        BarAt(icon, "Lower", new Vector2(-2f, -15f), new Vector2(15f, 46f), 45f, ink);
        return icon;
    }

    public static RectTransform Plus(RectTransform parent, float size, Color ink)
    {
        // The strokes are 62% of the icon's size long and 17% thick, which leaves 19% free at
        // either end.
        var icon = UiBuilder.Centre(UiBuilder.Node("Plus", parent), new Vector2(size, size));
        BarAt(icon, "Across", Vector2.Zero, new Vector2(size * 0.62f, size * 0.17f), 0f, ink);
        BarAt(icon, "Down", Vector2.Zero, new Vector2(size * 0.17f, size * 0.62f), 0f, ink);
        return icon;
    }

    public const string VideoMarkName = "VideoMark";

    /// <summary>
    /// The mark of a button that starts a rewarded video: a small dark screen with a white play triangle and a
    /// light rim, riding on the button's top right corner so the player knows a video comes first.
    /// </summary>
    public static RectTransform VideoMark(RectTransform button, float size = 68f)
    {
        var mark = UiBuilder.Node(VideoMarkName, button);
        // Anchored to the button's top right corner by the mark's own middle. At the default 68
        // the mark is 85 by 68 and its middle sits about 20 left of and 15 below the corner, so it
        // sticks out some 22 to the right and 19 above.
        UiBuilder.Anchor(mark, Vector2.One, UiBuilder.Middle, new Vector2(-size * 0.3f, -size * 0.22f), new Vector2(size * 1.25f, size));
        var rim = UiBuilder.Image("Rim", mark, Sprite.RoundedRect(size * 0.3f, "VideoMarkRim"), ThemePalette.TextLight);
        UiBuilder.Stretch(rim.transform);
        var screen = UiBuilder.Image("Screen", mark, Sprite.RoundedRect(size * 0.24f, "VideoMarkScreen")
            .WithVerticalGradient(Color.FromHex("#5B3FA8"), Color.FromHex("#35246E")), Color.White);
        // The inset on all four sides is what leaves the rim visible, about 5.4 wide at the
        // default size.
        UiBuilder.Stretch(screen.transform, size * 0.08f, size * 0.08f, size * 0.08f, size * 0.08f);
        var play = UiBuilder.Label("Play", mark, "▶", (int)(size * 0.5f), ThemePalette.TextLight);
        // An inset on the left only moves the middle of the label's box right by half of it, about
        // 2 at the default size.
        UiBuilder.Stretch(play.transform, size * 0.06f, 0f, 0f, 0f);
        // The mark lies over part of the button, so its layers must not catch the taps meant for
        // the button. The loop reaches only Image components; the play sign is a text label and is
        // switched off by itself.
        foreach (var image in mark.GetComponentsInChildren<Image>()) image.raycastTarget = false;
        play.raycastTarget = false;
        // Keeps the mark above the children the button has now. A child added to the button later
        // would be drawn over it.
        mark.SetAsLastSibling();
        return mark;
    }

    /// <summary>A gold coin: rim, face, an inner ring and a glint.</summary>
    public static RectTransform Coin(RectTransform? parent, string name, float size)
    {
        // Only the size is set here, not the place, so callers anchor the returned transform
        // themselves, as CoinTemplateBuilder and the price tags do.
        var coin = UiBuilder.Node(name, parent);
        coin.sizeDelta = new Vector2(size, size);
        var rim = UiBuilder.Image("Rim", coin, Sprite.Circle("CoinRim"), ThemePalette.CoinRim);
        UiBuilder.Stretch(rim.transform);
        var face = UiBuilder.Image("Face", coin, Sprite.Circle("CoinFace"), ThemePalette.CoinGold);
        UiBuilder.Centre(face.transform, new Vector2(size * 0.8f, size * 0.8f), new Vector2(0f, size * 0.03f));
        // The outline is 5% of the coin but at least 2, so the ring stays visible on small coins:
        // 2.2 at size 44, and the floor of 2 below size 40.
        var ring = UiBuilder.Image("Ring", coin, Sprite.Circle("CoinRing").WithOutline(Math.Max(2f, size * 0.05f)), ThemePalette.CoinRim.WithAlpha(0.8f));
        UiBuilder.Centre(ring.transform, new Vector2(size * 0.54f, size * 0.54f), new Vector2(0f, size * 0.03f));
        var glint = UiBuilder.Image("Glint", coin, Sprite.Circle("CoinGlint"), ThemePalette.CoinShine.WithAlpha(0.9f));
        UiBuilder.Centre(glint.transform, new Vector2(size * 0.16f, size * 0.16f), new Vector2(-size * 0.2f, size * 0.22f));
        return coin;
    }

    /// <summary>A small letter tile with a star: the letter hint.</summary>
    public static RectTransform LetterHint(RectTransform parent)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(86f, 86f));
        MiniTile(icon, "Tile", Vector2.Zero, 0f, 72f, "A");
        var star = UiBuilder.Label("Star", icon, "★", 40, ThemePalette.CoinGold);
        UiBuilder.Centre(star.transform, new Vector2(44f, 44f), new Vector2(34f, 32f));
        star.shadow = true;
        star.shadowColor = ThemePalette.CoinRim;
        star.shadowDistance = new Vector2(0f, -2f);
        return icon;
    }

    /// <summary>A magnifying glass over a letter: find a word on the board.</summary>
    public static RectTransform Magnifier(RectTransform parent, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(86f, 86f));
        var lens = UiBuilder.Image("Lens", icon, Sprite.Circle("Lens"), ThemePalette.IconLens.WithAlpha(0.3f));
        // Glass, letter and frame share the middle (-8, 8); move them together or the letter
        // leaves the lens.
        UiBuilder.Centre(lens.transform, new Vector2(56f, 56f), new Vector2(-8f, 8f));
        var letter = UiBuilder.Label("Letter", icon, "W", 30, ink);
        UiBuilder.Centre(letter.transform, new Vector2(56f, 56f), new Vector2(-8f, 8f));
        var frame = UiBuilder.Image("Frame", icon, Sprite.Circle("LensFrame").WithOutline(9f), ink);
        UiBuilder.Centre(frame.transform, new Vector2(62f, 62f), new Vector2(-8f, 8f));
        // The handle's middle lies 32 right of and 32 below the lens's middle, so the 45 degree
        // turn makes it point straight away from the glass.
        BarAt(icon, "Handle", new Vector2(24f, -24f), new Vector2(15f, 36f), 45f, ink);
        return icon;
    }

    /// <summary>Two letter tiles trading places: shuffle the board.</summary>
    public static RectTransform Shuffle(RectTransform parent, Color ink)
    {
        var icon = UiBuilder.Centre(UiBuilder.Node("Icon", parent), new Vector2(100f, 90f));
        // The tiles lean in opposite directions, 8 degrees each, with the arrows above and below
        // them.
        MiniTile(icon, "Left", new Vector2(-24f, 0f), 8f, 46f, "A");
        MiniTile(icon, "Right", new Vector2(24f, 0f), -8f, 46f, "B");
        var over = UiBuilder.Label("Over", icon, "→", 36, ink);
        UiBuilder.Centre(over.transform, new Vector2(60f, 40f), new Vector2(0f, 36f));
        var under = UiBuilder.Label("Under", icon, "←", 36, ink);
        UiBuilder.Centre(under.transform, new Vector2(60f, 40f), new Vector2(0f, -38f));
        return icon;
    }

    /// <summary>
    /// Layers an edge, a face and a letter under one turned node, so the angle tilts all three
    /// together. The edge sits 6% low and the face is 6% shorter and 3% high, so a strip of 12% of
    /// the size shows under the face, about 8.6 on a tile of 72.
    /// </summary>
    private static void MiniTile(RectTransform parent, string name, Vector2 at, float angle, float size, string letter)
    {
        var tile = UiBuilder.Centre(UiBuilder.Node(name, parent), new Vector2(size, size), at);
        tile.rotationZ = angle;
        var edge = UiBuilder.Image("Edge", tile, Sprite.RoundedRect(size * 0.22f), ThemePalette.IconTileEdge);
        UiBuilder.Centre(edge.transform, new Vector2(size, size), new Vector2(0f, -size * 0.06f));
        var face = UiBuilder.Image("Face", tile, Sprite.RoundedRect(size * 0.2f).WithVerticalGradient(ThemePalette.IconTileFace, ThemePalette.IconTileFaceLow), Color.White);
        UiBuilder.Centre(face.transform, new Vector2(size, size * 0.94f), new Vector2(0f, size * 0.03f));
        var text = UiBuilder.Label("Letter", tile, letter, (int)(size * 0.62f), ThemePalette.IconTileLetter);
        UiBuilder.Centre(text.transform, new Vector2(size, size), new Vector2(0f, size * 0.02f));
    }

    /// <summary>
    /// The angle is in degrees, and a positive one turns the top of an upright bar to the left.
    /// </summary>
    private static void BarAt(RectTransform parent, string name, Vector2 at, Vector2 size, float angle, Color ink)
    {
        var bar = UiBuilder.Image(name, parent, Bar, ink);
        UiBuilder.Centre(bar.transform, size, at);
        bar.transform.rotationZ = angle;
    }
}
