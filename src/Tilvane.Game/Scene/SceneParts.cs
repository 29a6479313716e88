using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>Small helpers the tile and label templates share for placing rectangles, pictures and letters.</summary>
internal static class SceneParts
{
    /// <summary>A rectangle centred in its parent with a fixed size.</summary>
    public static GameObject Centred(string name, RectTransform? parent, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        t.anchorMin = t.anchorMax = t.pivot = new Vector2(0.5f, 0.5f);
        t.anchoredPosition = Vector2.Zero;
        t.sizeDelta = size;
        return go;
    }

    /// <summary>A rectangle filling its parent, grown (or, negative, shrunk) by <paramref name="grow"/> on every side.</summary>
    public static GameObject Stretched(string name, RectTransform parent, float grow = 0f, Vector2 offset = default)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.sizeDelta = new Vector2(2f * grow, 2f * grow);
        t.anchoredPosition = offset;
        return go;
    }

    public static Image Picture(GameObject go, Sprite sprite, Color color)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Letters(GameObject go, int fontSize, Color color)
    {
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        text.color = color;
        text.raycastTarget = false;
        return text;
    }
}
