/*
 * Checks what the UI hands to the render backend in a frame: which shapes, in what order, with
 * which colour, rectangle, transform and clip. A test builds images in a UiScene, steps the host
 * once and reads the recorded Shapes, or Commands where the clip pushes and pops matter too. After
 * a change it steps again, and the assertions then see the new frame's shapes in place of the old
 * ones. Order tests paint each image in its own shade of red, which ShapeOrder turns back into a
 * name through Names.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class RenderTests
{
    /// <summary>
    /// Names the recorded shapes in drawing order. The lookup needs the exact colour, so a shape
    /// whose colour is not in Names, or whose alpha a CanvasGroup has faded, ends in a
    /// KeyNotFoundException.
    /// </summary>
    private static string[] ShapeOrder(UiScene scene) =>
        scene.Backend.Shapes.Select(s => s.Color).Select(c => Names[c]).ToArray();

    /// <summary>
    /// Red alone tells the images apart. A test that calls ShapeOrder has to take its colours from
    /// this table.
    /// </summary>
    private static readonly Dictionary<Color, string> Names = new()
    {
        [new Color(0.1f, 0, 0)] = "root", [new Color(0.2f, 0, 0)] = "a", [new Color(0.3f, 0, 0)] = "a1",
        [new Color(0.4f, 0, 0)] = "a2", [new Color(0.5f, 0, 0)] = "b", [new Color(0.6f, 0, 0)] = "popup",
    };

    [Fact]
    public void DrawsDepthFirstBySiblingIndexAndCanvasesBySortingOrder()
    {
        using var scene = new UiScene();
        var popupCanvas = new GameObject("Popups").AddComponent<Canvas>();
        popupCanvas.sortingOrder = 10;
        var popupRoot = popupCanvas.transform;
        scene.ImageAt("Popup", 0, 0, 100, 100, popupRoot, new Color(0.6f, 0, 0));
        var root = scene.ImageAt("Root", 0, 0, 1080, 1920, null, new Color(0.1f, 0, 0));
        var a = scene.ImageAt("A", 0, 0, 500, 500, root.transform, new Color(0.2f, 0, 0));
        scene.ImageAt("A1", 0, 0, 50, 50, a.transform, new Color(0.3f, 0, 0));
        scene.ImageAt("A2", 0, 0, 50, 50, a.transform, new Color(0.4f, 0, 0));
        var b = scene.ImageAt("B", 0, 0, 500, 500, root.transform, new Color(0.5f, 0, 0));
        scene.Host.Step();
        // A parent comes before its children, and A's whole branch before its sibling B. The popup
        // canvas comes last because its order of 10 is above that of the scene's canvas.
        Assert.Equal(["root", "a", "a1", "a2", "b", "popup"], ShapeOrder(scene));

        b.transform.SetAsFirstSibling();
        // Child 1 of A is A2, which moves in front of A1. Together with the line above this
        // reverses both sibling pairs, while parents still come before their children.
        a.transform.GetChild(1).SetSiblingIndex(0);
        scene.Host.Step();
        Assert.Equal(["root", "b", "a", "a2", "a1", "popup"], ShapeOrder(scene));

        popupCanvas.sortingOrder = -1;
        scene.Host.Step();
        Assert.Equal(["popup", "root", "b", "a", "a2", "a1"], ShapeOrder(scene));
    }

    [Fact]
    public void InactiveObjectsAndDisabledGraphicsAreNotDrawn()
    {
        using var scene = new UiScene();
        var a = scene.ImageAt("A", 0, 0, 10, 10, null, new Color(0.2f, 0, 0));
        scene.ImageAt("A1", 0, 0, 10, 10, a.transform, new Color(0.3f, 0, 0));
        var b = scene.ImageAt("B", 0, 0, 10, 10, null, new Color(0.5f, 0, 0));
        // Two ways of hiding: B loses just its graphic, whereas A is switched off as an object and
        // takes A1 with it, though A1 itself stays active. Switching A on again brings both back,
        // and B stays hidden.
        b.enabled = false;
        a.gameObject.SetActive(false);
        scene.Host.Step();
        Assert.Empty(scene.Backend.Shapes);
        a.gameObject.SetActive(true);
        scene.Host.Step();
        Assert.Equal(["a", "a1"], ShapeOrder(scene));
    }

    [Fact]
    public void NestedCanvasGroupsMultiplyTheirAlpha()
    {
        using var scene = new UiScene();
        var outer = scene.At("Outer", 0, 0, 500, 500);
        outer.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = scene.At("Inner", 0, 0, 500, 500, outer.transform);
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        // Expected alpha is the image's own times both groups: 0.8 × 0.5 × 0.5 = 0.2.
        scene.ImageAt("Tile", 0, 0, 10, 10, inner.transform, new Color(1, 1, 1, 0.8f));
        var loner = scene.ImageAt("Loner", 0, 0, 10, 10, inner.transform, Color.White);
        var own = loner.gameObject.AddComponent<CanvasGroup>();
        own.alpha = 0.9f;
        // Cuts Loner off from the 0.5 × 0.5 above it, so its white image is drawn at 0.9 and not
        // at 0.225.
        own.ignoreParentGroups = true;
        scene.Host.Step();
        var alphas = scene.Backend.Shapes.Select(s => s.Color.A).ToArray();
        Assert.Equal(0.2f, alphas[0], 4);
        Assert.Equal(0.9f, alphas[1], 4);

        outer.GetComponent<CanvasGroup>()!.alpha = 0f;   // a faded-out pool hides the rest
        scene.Host.Step();
        // With the outer group at 0, Tile's product is 0 and no shape is recorded for it at all.
        // Loner ignores the outer group and remains.
        Assert.Equal([0.9f], scene.Backend.Shapes.Select(s => s.Color.A).ToArray());
    }

    [Fact]
    public void MaskClipsItsChildrenAndOnlyThem()
    {
        using var scene = new UiScene();
        var viewport = scene.ImageAt("Viewport", 100, 200, 300, 400, null, new Color(0.1f, 0, 0));
        var mask = viewport.gameObject.AddComponent<Mask>();
        scene.ImageAt("Row", 0, 0, 300, 100, viewport.transform, new Color(0.2f, 0, 0));
        scene.ImageAt("After", 0, 0, 10, 10, null, new Color(0.5f, 0, 0));
        scene.Host.Step();
        var commands = scene.Backend.Commands;
        // The mask's own image is drawn before the clip is pushed, the child lies between push and
        // pop, and the sibling that follows is drawn with no clip active.
        Assert.Equal([RecordedKind.Shape, RecordedKind.PushClip, RecordedKind.Shape, RecordedKind.PopClip, RecordedKind.Shape],
            commands.Select(c => c.Kind).ToArray());
        // The clip is the mask's rectangle in canvas coordinates.
        Assert.Equal(new Rect(100, 200, 300, 400), commands[1].Clip);
        Assert.Equal(new Rect(100, 200, 300, 400), commands[2].ActiveClip);
        Assert.Null(commands[4].ActiveClip);

        mask.showMaskGraphic = false;
        scene.Host.Step();
        // Without its graphic the viewport ("root") is no longer drawn, but its child still is.
        Assert.Equal(["a", "b"], ShapeOrder(scene));
    }

    [Fact]
    public void ShapesCarryTheirTransformSpriteAndRectangle()
    {
        using var scene = new UiScene();
        var sprite = Sprite.RoundedRect(12).WithOutline(3).WithVerticalGradient(Color.White, Color.Black);
        var image = scene.ImageAt("Tile", 200, 300, 120, 80);
        image.sprite = sprite;
        image.transform.rotationZ = 30f;
        scene.Host.Step();
        var shape = Assert.Single(scene.Backend.Shapes);
        Assert.Same(sprite, shape.Sprite);
        Assert.Equal(new Rect(0, 0, 120, 80), shape.LocalRect);
        // The rotation travels in the transform while LocalRect stays an upright 120 × 80. The far
        // corner is compared because both the rotation and the position affect where it lands.
        var corner = Vector2.Transform(new Vector2(120, 80), shape.Transform);
        var expected = image.transform.LocalToWorld(new Vector2(120, 80));
        RectTransformGeometryTests.AssertNear(expected, corner);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, 0f, 0f, 200f, 50f)]
    public void FilledImagesDrawTheirShare(FillMethod method, bool fromEnd, float amount, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var bar = scene.ImageAt("Bar", 0, 0, 200, 100);
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillFromEnd = fromEnd;
        bar.fillAmount = amount;
        scene.Host.Step();
        Assert.Equal(new Rect(x, y, w, h), Assert.Single(scene.Backend.Shapes).LocalRect);
    }

    [Fact]
    public void RawImageDrawsItsTextureAndNothingWithout()
    {
        using var scene = new UiScene();
        var raw = scene.At("Icon", 0, 0, 64, 64).AddComponent<RawImage>();
        scene.Host.Step();
        Assert.Empty(scene.Backend.Shapes);
        var texture = new Texture2D(4, 4, "icon");
        raw.texture = texture;
        scene.Host.Step();
        var shape = Assert.Single(scene.Backend.Shapes);
        Assert.Equal(SpriteShape.Texture, shape.Sprite.Shape);
        Assert.Same(texture, shape.Sprite.Texture);
    }

    [Theory]
    [InlineData(4, 2, 0f, 50f, 200f, 100f)]    // wide picture in a 200 × 200 square: bands above and below
    [InlineData(1, 2, 50f, 0f, 100f, 200f)]    // tall picture: bands left and right
    [InlineData(3, 3, 0f, 0f, 200f, 200f)]     // same shape: fills it
    public void PreserveAspectFitsTheTextureInside(int texW, int texH, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var image = scene.ImageAt("Icon", 0, 0, 200, 200);
        image.sprite = Sprite.FromTexture(new Texture2D(texW, texH));
        image.preserveAspect = true;
        scene.Host.Step();
        Assert.Equal(new Rect(x, y, w, h), Assert.Single(scene.Backend.Shapes).LocalRect);
    }

    [Fact]
    public void ACanvasInsideAnotherIsDrawnOnceAsPartOfIt()
    {
        using var scene = new UiScene();
        var panel = scene.ImageAt("Panel", 0, 0, 500, 500, null, new Color(0.2f, 0, 0));
        var inner = scene.At("Inner", 0, 0, 100, 100, panel.transform);
        var innerCanvas = inner.AddComponent<Canvas>();
        // Has no effect on a nested canvas: were 100 obeyed, InnerImage would be drawn after
        // "After", but it keeps its place inside Panel.
        innerCanvas.sortingOrder = 100;
        scene.ImageAt("InnerImage", 0, 0, 10, 10, inner.transform, new Color(0.3f, 0, 0));
        scene.ImageAt("After", 600, 600, 10, 10, null, new Color(0.5f, 0, 0));
        scene.Host.Step();
        Assert.False(innerCanvas.isRootCanvas);
        Assert.Equal(["a", "a1", "b"], ShapeOrder(scene));
        Assert.Equal("InnerImage", scene.UI.Raycast(scene.Screen(5, 5)).gameObject?.name);

        innerCanvas.enabled = false;   // switching a canvas off hides what it holds
        scene.Host.Step();
        Assert.Equal(["a", "b"], ShapeOrder(scene));
        // Input follows drawing: the same point that hit InnerImage now falls through to the panel
        // beneath.
        Assert.Equal("Panel", scene.UI.Raycast(scene.Screen(5, 5)).gameObject?.name);
    }

    [Fact]
    public void ARootCanvasCoversTheCanvasArea()
    {
        using var scene = new UiScene();
        var corners = new Vector3[4];
        scene.Root.GetWorldCorners(corners);
        RectTransformGeometryTests.AssertNear(Vector2.Zero, corners[0]);
        RectTransformGeometryTests.AssertNear(new Vector2(1080, 1920), corners[2]);
    }

    [Fact]
    public void NothingIsDrawnWithoutABackend()
    {
        // Uses a bare HeadlessHost because UiScene already comes with a backend.
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("Img", canvas.transform).AddComponent<Image>();
        // Two frames without a backend must pass without an exception. The backend set afterwards
        // counts just the one frame stepped after it.
        host.Step(2);
        var backend = new RecordingRenderBackend();
        host.Engine.SetService<IRenderBackend>(backend);
        host.Step();
        Assert.Equal(1, backend.FramesRecorded);
        Assert.Single(backend.Shapes);
    }
}
