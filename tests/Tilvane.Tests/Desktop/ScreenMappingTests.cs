using System.Numerics;
using Tilvane.Desktop.Rendering;
using Tilvane.Platform;

namespace Tilvane.Tests.Desktop;

public class ScreenMappingTests
{
    // Window size, canvas clip rectangle, expected scissor in window pixels (x, y from the top, width, height).
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(540, 960, 100, 200, 300, 400, 50, 660, 150, 200)]
    [InlineData(800, 960, 0, 0, 1080, 1920, 130, 0, 540, 960)]         // bands at the sides
    [InlineData(540, 1200, 0, 1820, 1080, 100, 0, 120, 540, 50)]      // bands above and below
    [InlineData(540, 960, -500, -500, 600, 600, 0, 910, 50, 50)]      // kept inside the window
    [InlineData(540, 960, 101, 201, 10, 10, 50, 854, 6, 6)]           // rounded outwards to whole pixels
    public void ClipRectanglesBecomeScissorsInWindowPixels(int w, int h, float x, float y, float cw, float ch, int sx, int sy, int sw, int sh)
    {
        var view = new ScreenView();
        view.Resize(w, h);
        Assert.Equal((sx, sy, sw, sh), ScreenMapping.ToScissor(new Rect(x, y, cw, ch), view));
    }

    [Fact]
    public void RotationAndScaleOfACommandReachTheWindow()
    {
        var view = new ScreenView();
        view.Resize(540, 960);
        // A point 100 units right of a pivot at the canvas centre, turned a quarter and doubled, lands 200 units above it.
        var transform = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(540, 960);
        var p = ScreenMapping.ToScreen(transform, new Vector2(100, 0), view);
        Assert.Equal(270f, p.X, 3);
        Assert.Equal(480f - 100f, p.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(1f, 0.5f, 0.2f, 1f, 255, 128, 51, 255)]
    [InlineData(1.5f, -0.2f, 0.999f, 0.5f, 255, 0, 255, 128)]
    public void ColoursBecomeBytesClamped(float r, float g, float b, float a, int br, int bg, int bb, int ba)
    {
        var c = ScreenMapping.ToRaylib(new Color(r, g, b, a));
        Assert.Equal((br, bg, bb, ba), ((int)c.R, (int)c.G, (int)c.B, (int)c.A));
    }
}
