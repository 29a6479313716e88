using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

/// <summary>
/// The filter in front of the drawing backend: a scene that did not change is not drawn a second time, and
/// every kind of change is drawn.
/// </summary>
public class UnchangedFrameFilterTests
{
    /// <summary>A scene with a panel, a child and a picture, the filter in front of a recording backend.</summary>
    private sealed class FilteredScene : IDisposable
    {
        public readonly UiScene Scene = new();
        public readonly UnchangedFrameFilter Filter;
        public readonly Image Panel;
        public readonly Image Child;
        public readonly RawImage Picture;

        public FilteredScene()
        {
            Filter = new UnchangedFrameFilter(Scene.Backend);
            Scene.Host.Engine.SetService<IRenderBackend>(Filter);
            Panel = Scene.ImageAt("Panel", 100, 100, 400, 300, color: new Color(0.2f, 0.4f, 0.6f));
            Child = Scene.ImageAt("Child", 10, 10, 50, 50, Panel.transform, new Color(0.9f, 0.1f, 0.1f));
            var texture = new Texture2D(4, 4, "Picture");
            Picture = Scene.At("Picture", 600, 600, 64, 64).AddComponent<RawImage>();
            Picture.texture = texture;
        }

        public int Drawn => Scene.Backend.FramesRecorded;

        public void Dispose() => Scene.Dispose();
    }

    public static TheoryData<string> Changes => new()
    {
        "colour", "position", "size", "hidden", "shown again", "sibling order", "texture pixels", "window size", "invalidated",
    };

    private static void Apply(string change, FilteredScene s)
    {
        switch (change)
        {
            case "colour": s.Child.color = new Color(0.1f, 0.9f, 0.1f); break;
            case "position": s.Panel.transform.anchoredPosition += new Vector2(0.5f, 0); break;
            case "size": s.Child.transform.sizeDelta = new Vector2(51, 50); break;
            case "hidden": s.Child.gameObject.SetActive(false); break;
            case "shown again": s.Child.gameObject.SetActive(true); break;
            case "sibling order": s.Panel.transform.SetAsLastSibling(); break;
            case "texture pixels":
                s.Picture.texture!.SetPixel(1, 1, Color.White);
                s.Picture.texture.Apply();
                break;
            case "window size": s.Scene.Host.Engine.View.Resize(1000, 1920); break;
            case "invalidated": s.Filter.Invalidate(); break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void AnUnchangedSceneIsDrawnOnce()
    {
        using var s = new FilteredScene();
        s.Scene.Host.Step();
        Assert.True(s.Filter.LastFrameDrawn);
        Assert.Equal(1, s.Drawn);
        var first = s.Scene.Backend.Commands.ToArray();

        s.Scene.Host.Step(30);
        Assert.False(s.Filter.LastFrameDrawn);
        Assert.Equal(1, s.Drawn);
        Assert.Equal((1L, 30L), (s.Filter.FramesDrawn, s.Filter.FramesSkipped));
        // What the backend holds is still the whole first frame.
        Assert.Equal(first, s.Scene.Backend.Commands);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedSceneIsDrawnOnceMore(string change)
    {
        using var s = new FilteredScene();
        if (change == "shown again") s.Child.gameObject.SetActive(false);
        s.Scene.Host.Step(2);
        int before = s.Drawn;

        Apply(change, s);
        s.Scene.Host.Step();
        Assert.True(s.Filter.LastFrameDrawn, $"{change}: the change was not drawn");
        Assert.Equal(before + 1, s.Drawn);

        s.Scene.Host.Step(5);
        Assert.Equal(before + 1, s.Drawn);
    }

    [Fact]
    public void EveryFrameOfATweenIsDrawnAndTheSceneRestsAfterIt()
    {
        using var s = new FilteredScene();
        s.Scene.Host.Step();
        s.Panel.transform.DOAnchorPosX(400, 0.5f);
        s.Scene.Host.Step(20); // 1/3 s of the half-second move
        Assert.Equal(21, s.Drawn);

        s.Scene.Host.StepSeconds(1f);
        int rested = s.Drawn;
        Assert.True(rested < 21 + 60, "frames after the end of the tween were drawn");
        s.Scene.Host.Step(10);
        Assert.Equal(rested, s.Drawn);
        Assert.Equal(400f, s.Panel.transform.anchoredPosition.X, 3);
    }

    /// <summary>A backend that keeps its picture, so the filter may limit frames; it records the limits asked for.</summary>
    private sealed class KeepingBackend : IPartialRedrawBackend
    {
        public readonly RecordingRenderBackend Recorder = new();
        public readonly List<Rect?> Limits = new();
        private Rect? _pending;

        public void LimitNextFrame(Rect? canvasRect) => _pending = canvasRect;
        public void BeginFrame(ScreenView view) { Limits.Add(_pending); _pending = null; Recorder.BeginFrame(view); }
        public void DrawShape(in ShapeCommand command) => Recorder.DrawShape(command);
        public void DrawText(in TextCommand command) => Recorder.DrawText(command);
        public void PushClip(Rect canvasRect) => Recorder.PushClip(canvasRect);
        public void PopClip() => Recorder.PopClip();
        public void EndFrame() => Recorder.EndFrame();
    }

    [Fact]
    public void AChangeOfSomeShapesIsDrawnOnlyOverWhereTheyWereAndAre()
    {
        using var scene = new UiScene();
        var backend = new KeepingBackend();
        var filter = new UnchangedFrameFilter(backend);
        scene.Host.Engine.SetService<IRenderBackend>(filter);
        scene.ImageAt("Still", 0, 0, 1080, 1920, color: new Color(0.1f, 0.1f, 0.1f));
        var moving = scene.ImageAt("Moving", 100, 200, 50, 60, color: Color.White);
        scene.ImageAt("Other", 700, 1500, 80, 80, color: new Color(0.5f, 0.5f, 0.5f));
        scene.Host.Step(2);
        Assert.Equal([null], backend.Limits); // the first frame is drawn whole

        moving.transform.anchoredPosition = new Vector2(300, 200);
        scene.Host.Step();
        var area = Assert.IsType<Rect>(backend.Limits[^1]);
        // It holds the old place (100..150) and the new one (300..350), not the other shape or the whole canvas.
        Assert.True(area.XMin <= 100 && area.XMax >= 350 && area.YMin <= 200 && area.YMax >= 260, $"{area}");
        Assert.True(area.XMax < 700 && area.YMax < 1500 && area.Width < 300, $"{area}");
        Assert.Equal(area, filter.LastDrawnArea);
        // The whole frame is still handed over: limited frames are drawn in full order, only clipped.
        Assert.Equal(3, backend.Recorder.Shapes.Count());

        moving.gameObject.SetActive(false); // one command fewer: the frames no longer line up
        scene.Host.Step();
        Assert.Null(backend.Limits[^1]);

        scene.Host.Engine.View.Resize(900, 1600);
        scene.Host.Step();
        Assert.Null(backend.Limits[^1]);
        Assert.Equal(4, backend.Limits.Count);
    }
}
