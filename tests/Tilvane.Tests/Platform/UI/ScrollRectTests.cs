/*
 * Checks how a ScrollRect moves its content under drags, flicks, the wheel and normalized
 * positions, and how the movement ends at the bounds. Build makes the vertical set-up, which
 * RecyclingListViewTests shares; the horizontal strip is put together in its own test. The content
 * is anchored to the viewport's top, so an anchoredPosition.Y of 0 means the top of the list and
 * larger values mean further down. Pointer positions are canvas coordinates with y pointing up, so
 * an upward drag scrolls down the list.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class ScrollRectTests
{
    // The viewport spans canvas (100, 100) .. (500, 700); the content hangs from its top, 2000 tall.
    internal static (ScrollRect Scroll, RectTransform Content) Build(UiScene scene, float contentHeight = 2000)
    {
        var viewport = scene.ImageAt("Viewport", 100, 100, 400, 600, null, new Color(0.2f, 0.2f, 0.2f));
        viewport.gameObject.AddComponent<Mask>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", viewport.transform).transform;
        // Both anchors lie on the viewport's top edge, and so does the pivot. The width stretches
        // with the viewport, which is why sizeDelta.X is 0 while sizeDelta.Y is the full height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, contentHeight);
        scroll.content = content;
        return (scroll, content);
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointer()
    {
        using var scene = new UiScene();
        var (scroll, content) = Build(scene);
        scroll.inertia = false;
        scene.Host.Step();
        scene.Drag(new Vector2(300, 300), new Vector2(300, 550));
        // The drag only starts past the threshold, and then follows the pointer from where it began.
        Assert.Equal(250f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, content.anchoredPosition.X);
        // With inertia off, ten more frames must leave the content where the pointer let it go.
        scene.Host.Step(10);
        Assert.Equal(250f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void ElasticContentStretchesLessThanThePointerAndSpringsBack()
    {
        using var scene = new UiScene();
        var (scroll, content) = Build(scene);
        scroll.inertia = false;
        scene.Host.Step();
        // The pointer is driven by hand here, so that the stretch can be read while it is still
        // down.
        scene.Host.PointerDown(scene.Screen(300, 500));
        scene.Host.Step();
        for (int y = 450; y >= 200; y -= 50)
        {
            scene.Host.PointerMove(scene.Screen(300, y));
            scene.Host.Step();
        }
        float stretched = content.anchoredPosition.Y;
        Assert.InRange(stretched, -299f, -1f);   // pulled down past the top, but less than the 300 dragged
        scene.Host.PointerUp(scene.Screen(300, 200));
        scene.Host.StepSeconds(1f);
        // Inertia is off, so the way back to 0 is the spring's work and not coasting.
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void ClampedContentStopsAtItsBounds()
    {
        using var scene = new UiScene();
        var (scroll, content) = Build(scene);
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scene.Host.Step();
        scene.Drag(new Vector2(300, 300), new Vector2(300, 690));
        // Up 390, then down 589: unclamped, this would end 199 past the top.
        scene.Drag(new Vector2(300, 690), new Vector2(300, 101));
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        // Five drags of 580 ask for 2900, about twice the 1400 there is. The wait after them gives
        // any coasting time to run into the bound as well.
        for (int i = 0; i < 5; i++) scene.Drag(new Vector2(300, 110), new Vector2(300, 690), steps: 2);
        scene.Host.StepSeconds(2f);
        Assert.Equal(1400f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void AFlickCoastsAndSlowsDownUnlessInertiaIsOff()
    {
        using var scene = new UiScene();
        // A height of 20000 leaves 19400 of travel, so the coasting isn't cut short by the bottom
        // bound.
        var (scroll, content) = Build(scene, 20000);
        scene.Host.Step();
        scene.Drag(new Vector2(300, 150), new Vector2(300, 450), steps: 3);
        float atRelease = content.anchoredPosition.Y;
        var speed = scroll.velocity.Y;
        Assert.True(speed > 100f, $"velocity {speed}");
        scene.Host.Step();
        float afterOne = content.anchoredPosition.Y;
        scene.Host.StepSeconds(0.5f);
        float later = content.anchoredPosition.Y;
        Assert.True(afterOne > atRelease);
        Assert.True(later > afterOne);
        Assert.True(scroll.velocity.Y < speed);
        scene.Host.StepSeconds(10f);
        // Exactly zero, not just small: the slowdown has to come to a real stop.
        Assert.Equal(Vector2.Zero, scroll.velocity);

        scroll.inertia = false;
        scene.Drag(new Vector2(300, 150), new Vector2(300, 450), steps: 3);
        float stopped = content.anchoredPosition.Y;
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(stopped, content.anchoredPosition.Y);
    }

    [Fact]
    public void AHorizontalStripScrollsSidewaysOnly()
    {
        using var scene = new UiScene();
        var viewport = scene.ImageAt("Strip", 100, 100, 400, 200);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.inertia = false;
        var content = new GameObject("Content", viewport.transform).transform;
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(1200, 0);
        scroll.content = content;
        scene.Host.Step();
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
        // The pointer also rises by 60, which must not move the content because vertical is off.
        scene.Drag(new Vector2(450, 200), new Vector2(150, 260));
        Assert.Equal(-300f, content.anchoredPosition.X, 2);
        Assert.Equal(0f, content.anchoredPosition.Y);
        // 1200 of content in a 400-wide viewport leaves 800 to travel, so 300 to the left is
        // 0.375. Here 0 is the left end and 1 the right end, at X = -800.
        Assert.Equal(300f / 800f, scroll.horizontalNormalizedPosition, 3);
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-800f, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void TheWheelStepsTheContentAndStaysInside()
    {
        using var scene = new UiScene();
        var (_, content) = Build(scene);
        scene.Host.Step();
        scene.Host.Wheel(scene.Screen(300, 300), -2f);   // towards the player: further down the list
        scene.Host.Step();
        Assert.Equal(2 * ScrollRect.WheelStep, content.anchoredPosition.Y, 2);
        // Ten notches back from two would end eight steps above the top; the content stops at 0.
        scene.Host.Wheel(scene.Screen(300, 300), 10f);
        scene.Host.Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void NormalizedPositionRunsFromTopOneToBottomZero()
    {
        using var scene = new UiScene();
        var (scroll, content) = Build(scene);
        var seen = new List<float>();
        scroll.onValueChanged.AddListener(v => seen.Add(v.Y));
        scene.Host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        scroll.verticalNormalizedPosition = 0f;
        // The position follows the setter at once, with no Step in between; the listener is called
        // later, during a frame.
        Assert.Equal(1400f, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(700f, content.anchoredPosition.Y, 2);
        scene.Host.Step();
        // Two sets before one Step give a single call with the last value. The earlier Step, which
        // moved nothing, added none.
        Assert.Equal(0.5f, Assert.Single(seen), 3);
    }

    [Fact]
    public void AButtonInsideTakesATapButNotADrag()
    {
        using var scene = new UiScene();
        var (scroll, content) = Build(scene);
        var image = scene.ImageAt("Row", 0, -200, 400, 200, content);
        // Hangs the row from the content's top: at y -200 and 200 high it covers canvas y 500 to
        // 700, so the pointer at 600 is in its middle.
        image.transform.anchorMin = image.transform.anchorMax = new Vector2(0, 1);
        var button = image.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.Host.Step();
        scene.Click(300, 600);
        Assert.Equal(1, clicks);
        // A move of 50 is past the drag threshold, so the press turns into scrolling and the click
        // count stays at 1.
        scene.Drag(new Vector2(300, 600), new Vector2(300, 650));
        Assert.Equal(1, clicks);
        Assert.True(content.anchoredPosition.Y > 0);
    }

    [Fact]
    public void RowsOutsideTheViewportAreClipped()
    {
        using var scene = new UiScene();
        var (_, content) = Build(scene);
        // The row starts 800 below the content's top, outside the 600-high viewport. It is still
        // sent to the backend, and the viewport's clip is what keeps it out of sight.
        var row = scene.ImageAt("Row", 0, -900, 400, 100, content, Color.Red);
        row.transform.anchorMin = row.transform.anchorMax = new Vector2(0, 1);
        scene.Host.Step();
        var drawn = scene.Backend.Commands.Single(c => c.Kind == RecordedKind.Shape && c.Shape.Color == Color.Red);
        Assert.Equal(new Rect(100, 100, 400, 600), drawn.ActiveClip);
    }
}
