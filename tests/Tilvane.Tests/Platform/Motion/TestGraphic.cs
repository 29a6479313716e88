using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Motion;

/// <summary>The smallest concrete graphic, for fades and colour changes.</summary>
public sealed class TestGraphic : Graphic
{
    internal override void Draw(global::Tilvane.Platform.UI.IRenderBackend backend, in System.Numerics.Matrix3x2 world, global::Tilvane.Platform.Rect rect, float alpha) { }
}
