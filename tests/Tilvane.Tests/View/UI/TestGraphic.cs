using Tilvane.Platform.UI;

namespace Tilvane.Tests.View.UI;

/// <summary>The smallest drawable element, for colour animations without the UI toolkit.</summary>
public sealed class TestGraphic : Graphic
{
    internal override void Draw(global::Tilvane.Platform.UI.IRenderBackend backend, in System.Numerics.Matrix3x2 world, global::Tilvane.Platform.Rect rect, float alpha) { }
}
