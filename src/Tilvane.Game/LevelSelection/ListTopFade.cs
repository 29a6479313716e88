using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Color = Tilvane.Platform.Color;

/// <summary>
/// A soft top edge for a scrolling list over a picture: thin strips laid over the list's top, each in the
/// picture's own colour at its height, fading from opaque at the edge to clear below it, so rows melt into the
/// background as they slide under the header instead of being cut there hard. The colours follow the picture
/// when it changes.
/// </summary>
public sealed class ListTopFade : Behaviour
{
    public const int StripCount = 28;
    public const float Depth = 120f;

    /// <summary>The picture behind the list, stretched over the whole canvas.</summary>
    public Image? background;

    /// <summary>The strips, top first; made by <see cref="Build"/>.</summary>
    public List<Image> strips = new();

    private Sprite? _shownFor;

    /// <summary>Lays the strips over the top of <paramref name="list"/>, inside <paramref name="parent"/>, just after the list.</summary>
    public static ListTopFade Build(RectTransform parent, RectTransform list, Image background)
    {
        var node = new GameObject("TopFade", parent).GetComponent<RectTransform>()!;
        node.SetSiblingIndex(list.GetSiblingIndex() + 1);
        node.anchorMin = list.anchorMin;
        node.anchorMax = list.anchorMax;
        // As wide as the screen, so the fade has no side edges against the picture.
        node.offsetMin = list.offsetMin with { X = 0f };
        node.offsetMax = list.offsetMax with { X = 0f };
        var fade = node.gameObject.AddComponent<ListTopFade>();
        fade.background = background;
        float step = Depth / StripCount;
        for (int i = 0; i < StripCount; i++)
        {
            var strip = new GameObject("Strip" + i, node).AddComponent<Image>();
            strip.sprite = Sprite.Rect("ListFadeStrip");
            strip.raycastTarget = false;
            var r = strip.transform;
            r.anchorMin = new Vector2(0f, 1f);
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 1f);
            r.anchoredPosition = new Vector2(0f, -i * step);
            // A hair taller than the step, so no seam of the rows shows between two strips.
            r.sizeDelta = new Vector2(0f, step + 0.5f);
            fade.strips.Add(strip);
        }
        return fade;
    }

    protected override void LateUpdate()
    {
        var sprite = background is not null && background ? background.sprite : null;
        if (ReferenceEquals(sprite, _shownFor)) return;
        _shownFor = sprite;
        var texture = sprite?.Texture;
        var corners = new Vector3[4];
        for (int i = 0; i < strips.Count; i++)
        {
            strips[i].transform.GetWorldCorners(corners);
            float canvasY = (corners[0].Y + corners[1].Y) / 2f;
            var colour = texture is null ? (background?.color ?? Color.Clear) : RowColour(texture, canvasY);
            // Opaque at the edge, easing out to clear.
            float t = (i + 0.5f) / strips.Count;
            strips[i].color = colour.WithAlpha(1f - t * t * (3f - 2f * t));
        }
    }

    /// <summary>The picture's average colour along the canvas row at <paramref name="canvasY"/> (from the bottom).</summary>
    private static Color RowColour(Texture2D texture, float canvasY)
    {
        int row = Math.Clamp((int)((1f - canvasY / ScreenView.CanvasHeight) * texture.Height), 0, texture.Height - 1);
        float r = 0, g = 0, b = 0;
        int samples = 0;
        for (int x = 0; x < texture.Width; x += Math.Max(1, texture.Width / 64))
        {
            var c = texture.GetPixel(x, row);
            r += c.R; g += c.G; b += c.B;
            samples++;
        }
        return new Color(r / samples, g / samples, b / samples, 1f);
    }
}
