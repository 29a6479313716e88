using Tilvane.Platform;

namespace Tilvane.Tests.Window;

/// <summary>One screenshot run of the gallery in a window of a given size, and where the canvas landed in it.</summary>
public sealed record GalleryRun(PngImage Picture, ScreenView View, string Output)
{
    public const int Width = 800;
    public const int Height = 960;

    public static string[] Arguments(string dataDir, string screenshot, float after) =>
    [
        "--gallery", "--window", $"{Width}x{Height}", "--data-dir", dataDir,
        "--screenshot", screenshot, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture),
    ];

    public static ScreenView ViewForWindow()
    {
        var view = new ScreenView();
        view.Resize(Width, Height);
        return view;
    }

    /// <summary>The pixel under a canvas point.</summary>
    public (byte R, byte G, byte B) At(System.Numerics.Vector2 canvas)
    {
        var p = View.CanvasToScreen(canvas);
        return Picture.Pixel((int)p.X, (int)p.Y);
    }
}
