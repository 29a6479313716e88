using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// The mapping between window pixels and canvas units. Canvases are drawn in screen space, so every
/// canvas shares the engine's view; the type exists so that code which keeps "the canvas camera" has one.
/// </summary>
public sealed class Camera
{
    public Camera(ScreenView view) => View = view;

    public ScreenView View { get; }

    public Vector2 ScreenToCanvas(Vector2 screen) => View.ScreenToCanvas(screen);

    public Vector2 CanvasToScreen(Vector2 canvas) => View.CanvasToScreen(canvas);
}
