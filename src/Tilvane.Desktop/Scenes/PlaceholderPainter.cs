/*
 * Draws a gradient backdrop and the title straight through the render backend, inside one
 * BeginFrame and EndFrame pair.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Desktop.Scenes;

internal sealed class PlaceholderPainter : EngineSystem
{
    protected internal override void RunRender()
    {
        if (Engine.GetService<IRenderBackend>() is not { } b) return;
        b.BeginFrame(Engine.View);
        b.DrawShape(new ShapeCommand(Matrix3x2.Identity, new Rect(0, 0, 1080, 1920),
            Sprite.Rect().WithVerticalGradient(Color.FromHex("#7F6BEA"), Color.FromHex("#F3A1C8")), Color.White));
        // The origin is the text's left and top edge with y growing upwards, so glyphs hang down
        // from 1100.
        b.DrawText(new TextCommand(Matrix3x2.Identity, new Vector2(250, 1100), "Tilvane", 150, true, Color.White));
        b.EndFrame();
    }
}
