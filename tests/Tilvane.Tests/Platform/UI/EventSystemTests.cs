/*
 * Tests how pointer input finds its target and which events follow. Each test lays out images in a
 * UiScene, attaches handlers that write "name:event" to a shared journal, steps the host once and
 * then sends presses, moves, drags or wheel turns. The journal is compared whole in most cases, so
 * an extra event fails a test as surely as a missing one. Together the tests fix three stages: the
 * raycast that picks an object, the walk up to the nearest ancestor with a handler, and the order
 * of down, drag, up and click.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class EventSystemTests
{
    /// <summary>
    /// Gives each handler the test's journal, so events on different objects end up in one ordered
    /// list.
    /// </summary>
    private static RecordingHandler Handler(GameObject go, List<string> journal)
    {
        var h = go.AddComponent<RecordingHandler>();
        h.Journal = journal;
        return h;
    }

    [Fact]
    public void TheTopMostTargetTakesThePressAndClick()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        Handler(scene.ImageAt("Under", 100, 100, 300, 300).gameObject, journal);
        Handler(scene.ImageAt("Over", 200, 200, 300, 300).gameObject, journal);
        scene.Host.Step();
        scene.Click(250, 250);   // both overlap here: the later sibling is on top
        scene.Click(150, 150);   // only the lower one
        // One click is down, up, click on a single object; the image underneath hears nothing of
        // it.
        Assert.Equal(["Over:down", "Over:up", "Over:click", "Under:down", "Under:up", "Under:click"], journal);
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorWithAHandler()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        var panel = scene.ImageAt("Panel", 100, 100, 400, 400);
        Handler(panel.gameObject, journal);
        // The label has no handler of its own, so a press on it goes up to the panel.
        var label = scene.At("Label", 10, 10, 100, 50, panel.transform).AddComponent<Text>();
        label.text = "tap";
        scene.Host.Step();
        scene.Click(130, 130);
        Assert.Equal(["Panel:down", "Panel:up", "Panel:click"], journal);
    }

    [Fact]
    public void RaycastRespectsRotationAndScale()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        var bar = UiScene.Rect("Bar", scene.Root, Vector2.Zero, new Vector2(400, 40));
        bar.AddComponent<Image>();
        Handler(bar, journal);
        // Centred on (540, 960), the turned bar covers 520 to 560 across and 760 to 1160 down. The
        // point (690, 960) therefore misses and (540, 1110) hits.
        bar.transform.rotationZ = 90f;   // now a tall thin bar through the centre
        scene.Host.Step();
        scene.Click(540 + 150, 960);     // inside the unturned bar, outside the turned one
        scene.Click(540, 960 + 150);
        Assert.Equal(["Bar:down", "Bar:up", "Bar:click"], journal);
        bar.transform.localScale = new Vector3(1, 0.1f, 1);   // local y squeezed: only 20 wide now
        scene.Click(540 + 15, 960);
        // x = 555 lay inside the turned bar before the squeeze and lies outside now, so the
        // journal keeps its three entries.
        Assert.Equal(3, journal.Count);
    }

    [Theory]
    [InlineData(true, false, "Under")]    // a group that lets raycasts through: the lower image takes it
    [InlineData(false, false, "Over")]    // no group effect
    [InlineData(true, true, "Over")]      // an inner group that ignores its parents blocks again
    public void CanvasGroupsCanLetRaycastsThrough(bool parentPassesThrough, bool innerIgnoresParent, string expected)
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        Handler(scene.ImageAt("Under", 100, 100, 300, 300).gameObject, journal);
        var layer = scene.At("Layer", 0, 0, 1080, 1920);
        var group = layer.AddComponent<CanvasGroup>();
        // Set on the layer, not on the image: a group's blocksRaycasts reaches down to its
        // children.
        group.blocksRaycasts = !parentPassesThrough;
        var over = scene.ImageAt("Over", 100, 100, 300, 300, layer.transform);
        Handler(over.gameObject, journal);
        if (innerIgnoresParent)
        {
            // The inner group keeps its own blocking setting and, by ignoring its parents, shuts
            // out the layer's.
            var inner = over.gameObject.AddComponent<CanvasGroup>();
            inner.ignoreParentGroups = true;
        }
        scene.Host.Step();
        scene.Click(200, 200);
        Assert.Equal([$"{expected}:down", $"{expected}:up", $"{expected}:click"], journal);
    }

    [Fact]
    public void MasksClipThePointerToo()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        var viewport = scene.ImageAt("Viewport", 100, 100, 200, 200);
        // The viewport itself takes no pointer, but its mask still cuts off its children.
        viewport.raycastTarget = false;
        viewport.gameObject.AddComponent<Mask>();
        // The row covers 250 to 450 down and the viewport 100 to 300, so only the strip from 250
        // to 300 can be hit.
        Handler(scene.ImageAt("Row", 0, 150, 200, 200, viewport.transform).gameObject, journal);
        scene.Host.Step();
        scene.Click(150, 380);  // on the row, but above the viewport
        scene.Click(150, 280);  // on the row inside the viewport
        Assert.Equal(["Row:down", "Row:up", "Row:click"], journal);
    }

    [Fact]
    public void ReleaseGoesToThePressedObjectAndClicksOnlyOverIt()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        Handler(scene.ImageAt("A", 100, 100, 200, 200).gameObject, journal);
        Handler(scene.ImageAt("B", 500, 100, 200, 200).gameObject, journal);
        scene.Host.Step();
        scene.Host.PointerDown(scene.Screen(150, 150));
        scene.Host.Step();
        // Pressed on A, released on B, with no move event between. The jump is long enough to
        // count as a drag, so A gets begin and drag before up, and B gets nothing, as events stay
        // with the pressed object.
        scene.Host.PointerUp(scene.Screen(550, 150));
        scene.Host.Step();
        Assert.Equal(["A:down", "A:begin", "A:drag", "A:up", "A:end"], journal);
    }

    [Fact]
    public void DragStartsPastTheThresholdAndCancelsTheClick()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        Handler(scene.ImageAt("Grid", 100, 100, 600, 600).gameObject, journal);
        scene.Host.Step();
        // A few pixels of jitter is still a click.
        scene.Host.PointerDown(scene.Screen(200, 200));
        scene.Host.Step();
        // A move of (4, 3) is 5 units long and stays under the drag threshold.
        scene.Host.PointerMove(scene.Screen(204, 203));
        scene.Host.Step();
        scene.Host.PointerUp(scene.Screen(204, 203));
        scene.Host.Step();
        Assert.Equal(["Grid:down", "Grid:up", "Grid:click"], journal);
        journal.Clear();

        scene.Drag(new Vector2(200, 200), new Vector2(400, 200), steps: 4);
        // Four steps of 50 units: the first already passes the threshold, so there is one begin
        // and a drag for each step. On release, up comes before end and the click is dropped.
        Assert.Equal(["Grid:down", "Grid:begin", "Grid:drag", "Grid:drag", "Grid:drag", "Grid:drag", "Grid:up", "Grid:end"], journal);
    }

    [Fact]
    public void APressTakenOverByAnAncestorDragReleasesTheButtonWithoutAClick()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var list = scene.ImageAt("List", 100, 100, 600, 600);
        var journal = new List<string>();
        Handler(list.gameObject, journal);
        // The list only drags; the button inside takes presses and clicks.
        var button = scene.ImageAt("Button", 50, 50, 200, 100, list.transform).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        scene.Host.Step();
        // Starts on the button, which covers 150 to 350 across and 150 to 250 down. The button has
        // no use for a drag, so the list above it takes over and the button is let go without a
        // click.
        scene.Drag(new Vector2(200, 200), new Vector2(200, 400));
        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
        Assert.Contains("List:begin", journal);
        // The press went to the button as the nearest handler, although the list could have taken
        // it too.
        Assert.DoesNotContain("List:down", journal);
        // The cancelled press leaves nothing behind: the next click counts as usual.
        scene.Click(200, 200);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        var target = scene.ImageAt("Target", 100, 100, 200, 200).gameObject;
        // This handler journals its down and then throws. The second one on the same object still
        // gets its down, and the failing one still gets up and click.
        Handler(target, journal).ThrowOnDown = true;
        Handler(target, journal);
        scene.Host.Step();
        scene.Click(150, 150);
        Assert.Equal(["Target:down", "Target:down", "Target:up", "Target:up", "Target:click", "Target:click"], journal);
        Assert.True(scene.Log.Contains("[EventSystem] RecordingHandler on Target failed"));
    }

    [Fact]
    public void DisabledHandlersAndInactiveObjectsAreSkipped()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        var parent = scene.ImageAt("Parent", 100, 100, 400, 400);
        Handler(parent.gameObject, journal);
        var child = scene.ImageAt("Child", 0, 0, 200, 200, parent.transform);
        var childHandler = Handler(child.gameObject, journal);
        // A disabled handler counts as none, so the event passes on to the parent, although the
        // child is what the pointer hit.
        childHandler.enabled = false;
        scene.Host.Step();
        scene.Click(150, 150);
        Assert.Equal(["Parent:down", "Parent:up", "Parent:click"], journal);
        journal.Clear();
        // Takes the child out along with the parent, so nothing is left under the pointer.
        parent.gameObject.SetActive(false);
        scene.Click(150, 150);
        Assert.Empty(journal);
        Assert.False(scene.UI.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void AFullScreenBlockerWithoutHandlersSwallowsThePointer()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        Handler(scene.ImageAt("Button", 100, 100, 200, 200).gameObject, journal);
        // Fully transparent, yet still a raycast target. With no handler on it or above it the
        // press is dropped; it does not fall through to the button below.
        var blocker = scene.ImageAt("Blocker", 0, 0, 1080, 1920, null, Color.Clear);
        scene.Host.Step();
        scene.Click(150, 150);
        Assert.Empty(journal);
        // The raycast result names the object hit, even when no handler took the event.
        Assert.Same(blocker.gameObject, scene.UI.Events.pointer.pointerCurrentRaycast.gameObject);
        blocker.gameObject.SetActive(false);
        scene.Click(150, 150);
        Assert.Equal(["Button:down", "Button:up", "Button:click"], journal);
    }

    [Fact]
    public void WheelGoesToTheScrollHandlerUnderThePointer()
    {
        using var scene = new UiScene();
        var journal = new List<string>();
        Handler(scene.ImageAt("Panel", 100, 100, 400, 400).gameObject, journal);
        scene.Host.Step();
        // Both wheel turns are queued before one Step. The second lies outside the panel's 100 to
        // 500 and is recorded by nobody.
        scene.Host.Wheel(scene.Screen(200, 200), 2f);
        scene.Host.Wheel(scene.Screen(900, 900), 1f);
        scene.Host.Step();
        Assert.Equal(["Panel:scroll 2"], journal);
    }

    [Fact]
    public void PositionsAreWindowPixels()
    {
        // The window is half the size of the 1080 by 1920 layout, so one window pixel is two
        // layout units.
        using var scene = new UiScene(540, 960);
        var seen = new List<Vector2>();
        var image = scene.ImageAt("Pad", 0, 0, 1080, 1920);
        var probe = image.gameObject.AddComponent<PositionProbe>();
        probe.Seen = seen;
        scene.Host.Step();
        scene.Host.Click(new Vector2(100, 200));
        Assert.Equal(new Vector2(100, 200), Assert.Single(seen));
        var hit = scene.UI.Events.pointer.pointerCurrentRaycast;
        // Window (100, 200) doubles to (200, 400). World y counts up from the bottom, which gives
        // 1920 - 400 = 1520.
        Assert.Equal(new Vector2(200, 1920 - 400), hit.worldPosition);
    }
}

/// <summary>
/// Records the raw position of each press. The test swaps in its own list before the first step.
/// </summary>
public sealed class PositionProbe : Behaviour, IPointerDownHandler
{
    public List<Vector2> Seen = new();
    public void OnPointerDown(PointerEventData eventData) => Seen.Add(eventData.position);
}
