/*
 * Gives a test a canvas to place rectangles on and a backend that records what is drawn. The usual
 * path is to place objects with At or ImageAt, step Host, and read Backend. Pointer helpers take
 * canvas coordinates and convert them to screen ones before they reach the host. Disposing the
 * scene disposes the host.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

/// <summary>A headless engine with one canvas and a recording backend, plus helpers to place rectangles.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width: width, height: height);
        Backend = new RecordingRenderBackend();
        // A test may set another IRenderBackend afterwards; Backend then records just what that
        // one passes on.
        Host.Engine.SetService<IRenderBackend>(Backend);
        CanvasObject = new GameObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public RecordingRenderBackend Backend { get; }
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => CanvasObject.transform;
    public UISystem UI => Host.Engine.GetSystem<UISystem>();
    public Logger Log => Host.Engine.Log;

    /// <summary>A rectangle with centre anchors at a canvas-centre-relative position.</summary>
    public static GameObject Rect(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        // The anchors are not set here, so the centre placement rests on the defaults of a new
        // object.
        var go = new GameObject(name, parent);
        go.transform.anchoredPosition = position;
        go.transform.sizeDelta = size;
        return go;
    }

    /// <summary>A rectangle placed by its bottom-left corner and size in canvas units (parent = canvas).</summary>
    public GameObject At(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root);
        var t = go.transform;
        // With both anchors and the pivot at zero, the anchored position is the bottom-left corner
        // and the size delta is the size itself. With a parent given, x and y count from that
        // parent's corner.
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.pivot = Vector2.Zero;
        t.anchoredPosition = new Vector2(x, y);
        t.sizeDelta = new Vector2(w, h);
        return go;
    }

    public Image ImageAt(string name, float x, float y, float w, float h, RectTransform? parent = null, Color? color = null)
    {
        var image = At(name, x, y, w, h, parent).AddComponent<Image>();
        // Color.White is no compile-time constant and cannot be the parameter's default, so null
        // takes its place.
        image.color = color ?? Color.White;
        return image;
    }

    public Vector2 Screen(float canvasX, float canvasY) => Host.CanvasToScreen(new Vector2(canvasX, canvasY));

    public void Click(float canvasX, float canvasY) => Host.Click(Screen(canvasX, canvasY));

    public void Drag(Vector2 fromCanvas, Vector2 toCanvas, int steps = 8) =>
        Host.Drag(Host.CanvasToScreen(fromCanvas), Host.CanvasToScreen(toCanvas), steps);

    public void Dispose() => Host.Dispose();
}
