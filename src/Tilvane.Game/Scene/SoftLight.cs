using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// A soft round light: stacked faint circles, brighter towards the middle, so it reads as light on any
/// background rather than a flat disc. Fades as a whole through its canvas group.
/// </summary>
public static class SoftLight
{
    public static RectTransform Build(RectTransform parent, string name, float size, Vector2 position, Color light, int rings = 12, float ringAlpha = 0.09f)
    {
        var glow = UiBuilder.Centre(UiBuilder.Node(name, parent), new Vector2(size, size), position);
        glow.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        for (int i = 0; i < rings; i++)
        {
            float share = 1f - 0.75f * i / rings;
            var ring = UiBuilder.Image("Light", glow, Sprite.Circle(name + "Light"), light.WithAlpha(ringAlpha));
            UiBuilder.Centre(ring.transform, new Vector2(size * share, size * share));
            ring.raycastTarget = false;
        }
        return glow;
    }
}
