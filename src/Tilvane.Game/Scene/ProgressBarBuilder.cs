/*
 * Nests a fill inside an inset area of the track and gives the fill's rect to a Slider, so the
 * caller moves the bar by setting the returned slider's value.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>A rounded progress bar: a dark glassy track and a glossy fill that grows from the left.</summary>
public static class ProgressBarBuilder
{
    public static Slider Build(string name, RectTransform parent, Vector2 size, Vector2 offset, Color fillTop, Color fillBottom,
        Color track, float maxValue = 1f)
    {
        var root = UiBuilder.Centre(UiBuilder.Node(name, parent), size, offset);
        float radius = size.Y / 2f;
        var back = UiBuilder.Image("Track", root, Sprite.RoundedRect(radius, "BarTrack"), track);
        UiBuilder.Stretch(back.transform);
        // The gap is 12% of the height but at least 4. A bar 50 high gets 6, and its fill radius
        // drops from 25 to 19, which keeps both round ends concentric.
        float inset = MathF.Max(4f, size.Y * 0.12f);
        var area = UiBuilder.Stretch(UiBuilder.Node("FillArea", root), inset, inset, inset, inset);
        var fill = UiBuilder.Image("Fill", area, Sprite.RoundedRect(radius - inset, "BarFill").WithVerticalGradient(fillTop, fillBottom), Color.White);
        var fillRect = UiBuilder.Stretch(fill.transform);
        var gloss = UiBuilder.Image("Gloss", fillRect, Sprite.RoundedRect((radius - inset) / 2f, "BarGloss"), Color.White.WithAlpha(0.3f));
        // Anchored to the fill, the gloss grows with it, covering 55% to 85% of its height and
        // stopping half a radius short of each end.
        gloss.transform.anchorMin = new Vector2(0f, 0.55f);
        gloss.transform.anchorMax = new Vector2(1f, 0.85f);
        gloss.transform.offsetMin = new Vector2(radius * 0.5f, 0f);
        gloss.transform.offsetMax = new Vector2(-radius * 0.5f, 0f);

        var slider = root.gameObject.AddComponent<Slider>();
        // The bar only displays progress, so the player cannot drag it.
        slider.interactable = false;
        slider.maxValue = maxValue;
        slider.fillRect = fillRect;
        slider.value = 0f;
        return slider;
    }
}
