namespace Tilvane.Platform.UI;

/// <summary>
/// A drawing backend that keeps its last picture and can draw the next frame over part of it: everything
/// outside the given canvas rectangle stays as it was.
/// </summary>
public interface IPartialRedrawBackend : IRenderBackend
{
    /// <summary>Limits the next frame (from its <see cref="IRenderBackend.BeginFrame"/>) to a canvas rectangle; null draws it whole.</summary>
    void LimitNextFrame(Rect? canvasRect);
}
