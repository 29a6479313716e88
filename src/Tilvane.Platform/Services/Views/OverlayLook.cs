using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The look of what the desktop services draw over the game (house ads, the test store's dialog): their own
/// rounded cards, pill buttons and labels, made from the UI toolkit in one line each.
/// </summary>
internal static class OverlayLook
{
    public static readonly Color Ink = Color.FromHex("#1F1A2E");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Muted = Color.FromHex("#6B6580");
    public static readonly Color Go = Color.FromHex("#2FB36B");
    /// <summary>
    /// Also the colour of the price text in TestStoreDialogView, so changing it affects more than
    /// button gradients.
    /// </summary>
    public static readonly Color GoLow = Color.FromHex("#1E8E52");
    public static readonly Color Quiet = Color.FromHex("#E9E6F0");
    public static readonly Color QuietLow = Color.FromHex("#D6D1E2");
    public static readonly Color Veil = new(0.03f, 0.02f, 0.08f, 0.72f);
    public static readonly Color Badge = Color.FromHex("#FFC93C");

    public static RectTransform Node(string name, RectTransform parent) => new GameObject(name, parent).transform;

    /// <summary>A fixed rectangle centred on the parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Centre(RectTransform rect, Vector2 size, Vector2 offset = default)
    {
        // Anchors and pivot share the parent's middle, so the size is absolute and the offset
        // moves the rectangle's centre.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return rect;
    }

    /// <summary>A fixed rectangle hung on one anchor point of the parent.</summary>
    public static RectTransform Hang(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        // Using the anchor as pivot too keeps the rectangle inside the parent's edge: anchor (0.5,
        // 1) with size 900 by 130 puts its top edge on the parent's top and extends 130 down.
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return rect;
    }

    /// <summary>
    /// Stretches the rectangle over its parent: with anchors on opposite corners and zero offsets,
    /// it follows when the parent's size changes.
    /// </summary>
    public static RectTransform Fill(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        return rect;
    }

    public static Image Shape(string name, RectTransform parent, Sprite sprite, Color color, bool raycast = false)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(string name, RectTransform parent, string text, int size, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var label = new GameObject(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = alignment;
        label.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        // Lets a click on the text reach the button face under it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a gradient face and a label; its click calls <paramref name="onClick"/>, a method of the view that owns it.</summary>
    public static Button PillButton(string name, RectTransform parent, string text, Vector2 size, Vector2 offset, Color top, Color bottom,
        Color textColor, Action onClick)
    {
        var holder = Centre(Node(name, parent), size, offset);
        var shadow = Shape("Shadow", holder, Sprite.RoundedRect(size.Y / 2f, name + "Shadow"), new Color(0, 0, 0, 0.25f));
        Centre(shadow.transform, size, new Vector2(0f, -6f));
        var face = Shape("Face", holder, Sprite.RoundedRect(size.Y / 2f, name).WithVerticalGradient(top, bottom), Color.White, raycast: true);
        Fill(face.transform);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedColor = new Color(0.85f, 0.85f, 0.88f);
        button.onClick.AddPersistentListener(onClick);
        Fill(Label("Label", face.transform, text, (int)(size.Y * 0.4f), textColor, bold: true).transform);
        return button;
    }

    /// <summary>A round close button with a cross; its click calls <paramref name="onClick"/>, a method of the view that owns it.</summary>
    public static Button CloseButton(RectTransform parent, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var holder = Hang(Node("Close", parent), anchor, new Vector2(96f, 96f), offset);
        var face = Shape("Face", holder, Sprite.Circle("CloseFace"), new Color(1f, 1f, 1f, 0.9f), raycast: true);
        Fill(face.transform);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedColor = new Color(0.8f, 0.8f, 0.85f);
        button.onClick.AddPersistentListener(onClick);
        for (int i = 0; i < 2; i++)
        {
            var bar = Shape("Bar" + i, face.transform, Sprite.RoundedRect(4f, "CloseBar"), Ink);
            Centre(bar.transform, new Vector2(46f, 8f)).rotationZ = i == 0 ? 45f : -45f;
        }
        return button;
    }
}
