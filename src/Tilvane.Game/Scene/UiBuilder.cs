using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>Small helpers the scene builders share to make named UI objects in one line each.</summary>
public static class UiBuilder
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static RectTransform Node(string name, RectTransform? parent)
    {
        var node = new GameObject(name, parent).transform;
        node.localScale = Vector3.One;
        return node;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public static RectTransform Stretch(RectTransform rect, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = Middle;
        rect.offsetMin = new Vector2(left, bottom);
        rect.offsetMax = new Vector2(-right, -top);
        return rect;
    }

    /// <summary>A fixed-size rectangle hung on one anchor point of the parent.</summary>
    public static RectTransform Anchor(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A fixed rectangle given in the parent's units from its bottom-left corner; pivot in the middle.</summary>
    public static RectTransform Place(RectTransform rect, Rect area) =>
        Anchor(rect, Vector2.Zero, Middle, area.Center, area.Size);

    /// <summary>Centred in the parent and moved by <paramref name="offset"/>.</summary>
    public static RectTransform Centre(RectTransform rect, Vector2 size, Vector2 offset = default) =>
        Anchor(rect, Middle, Middle, offset, size);

    public static Image Image(string name, RectTransform? parent, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = Node(name, parent).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(string name, RectTransform parent, string text, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = Node(name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label with the soft drop shadow every light text on the backgrounds carries.</summary>
    public static Text ShadowedLabel(string name, RectTransform parent, string text, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = Label(name, parent, text, size, color, alignment, bold);
        label.shadow = true;
        label.shadowColor = ThemePalette.TextShadow;
        label.shadowDistance = new Vector2(0f, -4f);
        return label;
    }

    /// <summary>Makes <paramref name="face"/> a button that darkens a little while pressed.</summary>
    public static Button MakeButton(Image face)
    {
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedColor = new Color(0.86f, 0.84f, 0.9f);
        return button;
    }

    /// <summary>A soft shadow under a shape: the same sprite, darker, a little lower and wider.</summary>
    public static Image Shadow(RectTransform parent, Sprite sprite, Vector2 size, float drop = 8f, float spread = 4f)
    {
        var shadow = Image("Shadow", parent, sprite, ThemePalette.ButtonShadow);
        Centre(shadow.transform, size + new Vector2(spread, spread), new Vector2(0f, -drop));
        return shadow;
    }

    /// <summary>Dresses <paramref name="card"/> as a panel of <paramref name="size"/>: its shadow, the panel face and the outline.</summary>
    public static void PanelCard(RectTransform card, string name, Vector2 size)
    {
        var shape = Sprite.RoundedRect(ThemeSizes.PanelCorner, name);
        Shadow(card, shape, size, drop: 10f);
        Stretch(Image("Face", card, shape, ThemePalette.PanelFill).transform);
        Stretch(Image("Outline", card, shape.WithOutline(3f), ThemePalette.PanelOutline).transform);
    }
}
