using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.View.UI;

/// <summary>The smallest drawable element, for colour animations without the UI toolkit; it draws nothing.</summary>
public sealed class TestGraphic : Graphic
{
    internal override void Draw(IRenderBackend backend, in Matrix3x2 world, Rect rect, float alpha) { }
}
