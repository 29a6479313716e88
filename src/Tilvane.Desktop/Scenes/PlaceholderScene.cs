using Tilvane.Platform;

namespace Tilvane.Desktop.Scenes;

/// <summary>What the window shows until the game's own screens open: the title on the game's gradient.</summary>
internal static class PlaceholderScene
{
    public static void Build(Engine engine) => engine.GetSystem<PlaceholderPainter>();
}
