/*
 * Checks that a Slider keeps its value in range, shows it through the anchors of its fill and
 * handle, and takes it from the pointer. Build makes a 400-wide slider at x 100 whose fill area
 * covers it fully, so a value's share of the range is also its share of those 400 units.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class SliderTests
{
    private static (Slider Slider, RectTransform Fill, RectTransform Handle) Build(UiScene scene)
    {
        var root = scene.ImageAt("Slider", 100, 100, 400, 40);
        var slider = root.gameObject.AddComponent<Slider>();
        var fillArea = new GameObject("Fill Area", root.transform).transform;
        fillArea.anchorMin = Vector2.Zero;
        fillArea.anchorMax = Vector2.One;
        fillArea.sizeDelta = Vector2.Zero;
        var fill = new GameObject("Fill", fillArea).transform;
        // With no size of its own the fill is exactly as wide as the gap between its anchors, and
        // those are what the slider moves.
        fill.sizeDelta = Vector2.Zero;
        fill.gameObject.AddComponent<Image>();
        var handle = new GameObject("Handle", fillArea).transform;
        handle.sizeDelta = new Vector2(20, 40);
        handle.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return (slider, fill, handle);
    }

    [Theory]
    [InlineData(0f, 10f, false, 2.5f, 2.5f, 0.25f)]
    [InlineData(0f, 10f, false, 25f, 10f, 1f)]       // clamped to the range
    [InlineData(0f, 10f, true, 2.6f, 3f, 0.3f)]      // whole numbers round
    [InlineData(-5f, 5f, false, -10f, -5f, 0f)]
    public void ValueIsClampedAndShownByFillAndHandle(float min, float max, bool whole, float input, float expected, float share)
    {
        using var scene = new UiScene();
        var (slider, fill, handle) = Build(scene);
        // The range comes before the value, because the value is clamped as it is set: under the
        // default upper limit of 1, an input of 2.5 would be cut to 1.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = input;
        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(share, slider.normalizedValue, 4);
        Assert.Equal(share, fill.anchorMax.X, 4);
        Assert.Equal(0f, fill.anchorMin.X);
        Assert.Equal(share, handle.anchorMin.X, 4);
        scene.Host.Step();
        Assert.Equal(400 * share, fill.rect.Width, 2);
    }

    [Fact]
    public void ChangesNotifyOnceAndQuietSetsDoNot()
    {
        using var scene = new UiScene();
        var (slider, _, _) = Build(scene);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        slider.value = 0.5f;
        slider.value = 0.5f;
        slider.SetValueWithoutNotify(0.75f);
        slider.value = 2f;
        // The repeated 0.5 and the quiet 0.75 are not reported, and 2 is reported as 1, the value
        // after clamping.
        Assert.Equal([0.5f, 1f], seen);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueUnderThePointer()
    {
        using var scene = new UiScene();
        var (slider, _, _) = Build(scene);
        scene.Host.Step();
        // (200 - 100) / 400 = 0.25. The drag below ends at x 600, beyond the right edge at 500,
        // and so gives 1.
        scene.Click(200, 120);
        Assert.Equal(0.25f, slider.value, 3);
        scene.Drag(new Vector2(200, 120), new Vector2(600, 120));
        Assert.Equal(1f, slider.value, 3);

        slider.interactable = false;
        // Would set 0.5 if the slider still took input.
        scene.Click(300, 120);
        Assert.Equal(1f, slider.value, 3);
    }

    [Fact]
    public void ReversedDirectionFillsFromTheOtherEnd()
    {
        using var scene = new UiScene();
        var (slider, fill, _) = Build(scene);
        slider.direction = Slider.Direction.RightToLeft;
        slider.value = 0.25f;
        // The fill keeps its right end at 1 and grows leftwards, so its left end is 1 - 0.25 =
        // 0.75.
        Assert.Equal(0.75f, fill.anchorMin.X, 4);
        Assert.Equal(1f, fill.anchorMax.X, 4);
    }
}
