using Tilvane.Platform;

namespace Tilvane.Desktop.Gallery;

/// <summary>The showcase of the platform's UI elements: the visual test bench of the renderer and the window tests.</summary>
internal static class GalleryScene
{
    public static void Build(Engine engine) => engine.GetSystem<GalleryPainter>();
}
