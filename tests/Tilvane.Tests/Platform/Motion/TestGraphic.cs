using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Motion;

<<<<<<< HEAD
/// <summary>The smallest concrete graphic, for fades and colour changes.</summary>
=======
/// <summary>The smallest concrete graphic, for fades and colour changes; it draws nothing.</summary>
>>>>>>> main
public sealed class TestGraphic : Graphic
{
    internal override void Draw(IRenderBackend backend, in Matrix3x2 world, Rect rect, float alpha) { }
}
