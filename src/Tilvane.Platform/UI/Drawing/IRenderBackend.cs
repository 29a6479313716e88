namespace Tilvane.Platform.UI;

/// <summary>
/// What the UI draws on, once per frame, back to front. Every command carries its local-to-canvas transform;
/// canvas units are 1080 × 1920 with the origin at the bottom left, and the backend maps them into the window
/// through the engine's <see cref="ScreenView"/>. Colours are final (tint times the canvas groups' alpha).
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(ScreenView view);

    void DrawShape(in ShapeCommand command);

    void DrawText(in TextCommand command);

    /// <summary>Limits the following commands to an axis-aligned canvas rectangle (intersected with any
    /// clip already pushed) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect canvasRect);

    void PopClip();

    void EndFrame();
}
