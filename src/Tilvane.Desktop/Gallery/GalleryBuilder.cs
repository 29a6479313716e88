/*
 * Turns a rectangle in the parent's units into a child object's anchors, pivot, position and size,
 * so scene code can work in plain coordinates. Image and Label both go through Place, then add and
 * fill one component.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Desktop.Gallery;

/// <summary>Small helpers that place UI objects by their rectangle in the parent's units (origin bottom left).</summary>
internal static class GalleryBuilder
{
    public static GameObject Place(string name, RectTransform parent, Rect rect)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        // With both anchors on the parent's bottom left corner and the pivot in the middle, the
        // anchored position is simply the rectangle's centre: Rect(80, 752, 720, 96) gives
        // position (440, 800) and size (720, 96).
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.anchoredPosition = rect.Center;
        t.sizeDelta = rect.Size;
        return go;
    }

    /// <summary>
    /// The picture stays out of pointer hits unless the caller asks for them with raycast.
    /// </summary>
    public static Image Image(string name, RectTransform parent, Rect rect, Sprite sprite, Color color, bool raycast = false)
    {
        var image = Place(name, parent, rect).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(string name, RectTransform parent, Rect rect, string text, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var label = Place(name, parent, rect).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    public static Rect Square(Vector2 center, float size) => new(center.X - size / 2, center.Y - size / 2, size, size);
}
