/*
 * Checks how RectTransform turns anchors, pivot, position, size, rotation and scale into world
 * corners, and how RectTransformUtility maps window points back into a rectangle's local space.
 * Each test builds its boxes in a UiScene whose canvas measures 1080 by 1920 with y up, so an
 * object at zero under the root sits at (540, 960). Window points have y down, and the window may
 * be smaller than the canvas or shaped differently, so the scene's window size matters to the
 * conversion tests. Points are compared through AssertNear, which allows for float error.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class RectTransformGeometryTests
{
    // Parent: 400 × 200 with its pivot in the middle, so its local rect is (-200, -100) .. (200, 100).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 50f, 25f)]      // centred, fixed size
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 200f, 100f)]              // stretched to fill
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, -190f, -95f, 190f, 95f)]            // stretched with inset
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 50f, 30f, -190f, 50f, -140f, 80f)]               // top-left anchor and pivot
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 20f, 20f, 175f, -95f, 195f, -75f)]                 // bottom-right
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 40f, -200f, 0f, 200f, 40f)]              // horizontal stretch, pivot at bottom
    public void ChildCornersFollowAnchorsPivotPositionAndSize(float aminX, float aminY, float amaxX, float amaxY,
        float pivX, float pivY, float posX, float posY, float sdX, float sdY,
        float xMin, float yMin, float xMax, float yMax)
    {
        // The size is the anchor span plus the size delta: stretched across 400 with -20 gives
        // 380, from -190 to 190. The pivot sits at the anchor point plus the position: top-left
        // (-200, 100) plus (10, -20) is (-190, 80), and a 50 by 30 box hanging from its top-left
        // pivot covers x -190 to -140 and y 50 to 80.
        using var scene = new UiScene();
        var parent = UiScene.Rect("Parent", scene.Root, new Vector2(0, 0), new Vector2(400, 200));
        var child = new GameObject("Child", parent.transform).transform;
        child.anchorMin = new(aminX, aminY);
        child.anchorMax = new(amaxX, amaxY);
        child.pivot = new(pivX, pivY);
        child.anchoredPosition = new(posX, posY);
        child.sizeDelta = new(sdX, sdY);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // The parent's centre sits at the canvas centre (540, 960).
        AssertNear(new Vector2(540 + xMin, 960 + yMin), corners[0]);
        // The order is clockwise from the bottom-left: top-left comes second, top-right third,
        // bottom-right last.
        AssertNear(new Vector2(540 + xMin, 960 + yMax), corners[1]);
        AssertNear(new Vector2(540 + xMax, 960 + yMax), corners[2]);
        AssertNear(new Vector2(540 + xMax, 960 + yMin), corners[3]);
        Assert.Equal(xMax - xMin, child.rect.Width, 3);
        Assert.Equal(yMax - yMin, child.rect.Height, 3);
    }

    [Fact]
    public void RotationAndScaleTurnCornersAboutThePivot()
    {
        using var scene = new UiScene();
        var t = UiScene.Rect("Turned", scene.Root, Vector2.Zero, new Vector2(100, 50)).transform;
        t.rotationZ = 90f;
        t.localScale = new Vector3(2f, 2f, 1f);
        var corners = new Vector3[4];
        t.GetWorldCorners(corners);
        // Local bottom-left (-50, -25), scaled to (-100, -50), turned a quarter counter-clockwise: (50, -100).
        AssertNear(new Vector2(540 + 50, 960 - 100), corners[0]);
        AssertNear(new Vector2(540 - 50, 960 + 100), corners[2]);
        // Undoing the turn and the scale takes the offset (40, 90) to (45, -20), inside the half
        // size of 50 by 25, while (90, 40) becomes (20, -45) and falls outside. Testing against
        // the upright bounds or the unturned box would get these wrong.
        Assert.True(t.ContainsWorldPoint(new Vector2(540 + 40, 960 + 90)));
        Assert.False(t.ContainsWorldPoint(new Vector2(540 + 90, 960 + 40)));
    }

    [Fact]
    public void WorldPositionStaysWhenReparentingWithIt()
    {
        using var scene = new UiScene();
        var a = UiScene.Rect("A", scene.Root, new Vector2(-200, 300), new Vector2(300, 300)).transform;
        var b = UiScene.Rect("B", scene.Root, new Vector2(250, -100), new Vector2(200, 100)).transform;
        var item = UiScene.Rect("Item", a, new Vector2(30, 40), new Vector2(10, 10)).transform;
        var before = item.position;
        // The world position is kept, so the local one must change: the item stands at (370, 1300)
        // and B at (790, 860), which makes its new anchored position (-420, 440).
        item.SetParent(b, worldPositionStays: true);
        AssertNear(new Vector2(before.X, before.Y), item.position);
        var kept = item.anchoredPosition;
        // Without the flag it is the other way round: the anchored position is carried over and
        // the item jumps to wherever that lies under A.
        item.SetParent(a, worldPositionStays: false);
        Assert.Equal(kept, item.anchoredPosition);
        AssertNear(new Vector2(540 - 200 + kept.X, 960 + 300 + kept.Y), item.position);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    public void OffsetsMoveOneEdgeOnly(float pivotX, float pivotY)
    {
        using var scene = new UiScene();
        var t = UiScene.Rect("Box", scene.Root, new Vector2(10, 20), new Vector2(100, 80)).transform;
        t.pivot = new(pivotX, pivotY);
        var corners = new Vector3[4];
        t.GetWorldCorners(corners);
        var topRight = corners[2];
        // offsetMin is the lower-left corner, so moving it by (-30, 10) widens the box from 100 to
        // 130 and lowers its height from 80 to 70. The top-right corner holds only if position and
        // size change together by an amount that depends on the pivot: with a centred pivot the
        // position moves by (-15, 5).
        t.offsetMin += new Vector2(-30, 10);
        t.GetWorldCorners(corners);
        AssertNear(new Vector2(topRight.X, topRight.Y), corners[2]);
        Assert.Equal(130f, t.rect.Width, 3);
        Assert.Equal(70f, t.rect.Height, 3);
    }

    [Fact]
    public void WritingTheSameValueDoesNotBumpTheVersion()
    {
        using var scene = new UiScene();
        var t = UiScene.Rect("Box", scene.Root, new Vector2(10, 20), new Vector2(100, 80)).transform;
        // Three writes of the values already held must leave the version as it is, so that code
        // comparing versions sees no change; a real change must alter it.
        int version = t.Version;
        t.anchoredPosition = new Vector2(10, 20);
        t.sizeDelta = new Vector2(100, 80);
        t.localScale = Vector3.One;
        Assert.Equal(version, t.Version);
        t.sizeDelta = new Vector2(101, 80);
        Assert.NotEqual(version, t.Version);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1920f)]        // window top-left → canvas top-left (a half-size window)
    [InlineData(270f, 480f, 540f, 960f)]   // window centre → canvas centre
    [InlineData(540f, 960f, 1080f, 0f)]    // window bottom-right → canvas bottom-right
    [InlineData(260f, 460f, 520f, 1000f)]
    public void ScreenPointsConvertIntoLocalSpace(float sx, float sy, float canvasX, float canvasY)
    {
        // The window is half the canvas size, so a point doubles and its y flips: (260, 460)
        // becomes (520, 1920 - 920) = (520, 1000).
        using var scene = new UiScene(540, 960);
        var t = scene.At("Box", 500, 900, 100, 100).transform;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(t, new Vector2(sx, sy), null, out var local));
        // The box's pivot sits at (500, 900) on the canvas.
        AssertNear(new Vector2(canvasX - 500, canvasY - 900), local);
    }

    [Fact]
    public void ScreenPointConversionFailsForACollapsedRectangle()
    {
        using var scene = new UiScene();
        var t = scene.At("Flat", 100, 100, 100, 100).transform;
        // A zero scale on x flattens the box to a line, and its transform then has no inverse to
        // map points back with. The conversion must report failure, and the containment checks
        // must answer false.
        t.localScale = new Vector3(0, 1, 1);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(t, new Vector2(120, 1800), null, out _));
        // With the window as large as the canvas, this point is canvas (100, 1920 - 1820) = (100,
        // 100), right on the box's pivot.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(t, new Vector2(100, 1820)));
        // Its pivot sits at (100, 100): with an identity stand-in for the missing inverse this would be "inside".
        Assert.False(t.ContainsWorldPoint(new Vector2(50, 50)));
    }

    [Fact]
    public void LetterboxedWindowMapsToTheCanvas()
    {
        // A wide window: the canvas is scaled to the height and centred with bands left and right.
        using var scene = new UiScene(1000, 960);
        // The box covers the whole canvas with its pivot at the canvas's lower-left corner, so
        // local points equal canvas points. The scale is 960 / 1920 = 0.5, the canvas takes 540 of
        // the 1000 pixels in width, and each band is (1000 - 540) / 2 = 230 wide, which is why
        // window x 230 maps to 0.
        var t = scene.At("Box", 0, 0, 1080, 1920).transform;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(t, new Vector2(500, 480), null, out var centre));
        AssertNear(new Vector2(540, 960), centre);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(t, new Vector2(230, 960), null, out var bottomLeft));
        AssertNear(new Vector2(0, 0), bottomLeft);
    }

    /// <summary>
    /// Drops z, since these tests compare positions in the canvas plane only.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The limit applies to the distance between the points, not to x and y separately.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
