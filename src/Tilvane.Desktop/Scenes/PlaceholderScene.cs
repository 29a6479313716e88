/*
 * Builds a small UI object tree, a canvas root holding a gradient image and a shadowed title, and
 * returns the root to the caller.
 */
using Tilvane.Desktop.Gallery;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Desktop.Scenes;

/// <summary>What the window shows until the game's own screens open: the title on the game's gradient.</summary>
internal static class PlaceholderScene
{
    public static GameObject Build(Engine engine)
    {
        var root = new GameObject("Placeholder");
        root.AddComponent<Canvas>();
        GalleryBuilder.Image("Background", root.transform, new Rect(0, 0, 1080, 1920),
            Sprite.Rect("Background").WithVerticalGradient(Color.FromHex("#7F6BEA"), Color.FromHex("#F3A1C8")), Color.White);
        // The rectangle spans y 860 to 1060, so its middle is 960, half the 1920 height, and
        // centred text lands mid-canvas.
        var title = GalleryBuilder.Label("Title", root.transform, new Rect(0, 860, 1080, 200), "Tilvane", 150, Color.White, TextAnchor.MiddleCenter, bold: true);
        title.shadow = true;
        title.shadowColor = Color.Black.WithAlpha(0.2f);
        return root;
    }
}
