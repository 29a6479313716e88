/*
 * Supplies the Vector3 arithmetic for Tweener, which itself reads the getter and writes the
 * setter.
 */
using System.Numerics;

namespace Tilvane.Platform.Tweening;

public sealed class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : Tweener<Vector3>(getter, setter, endValue, duration)
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    /// <summary>
    /// AdvanceIncrementalPass adds this difference to the end, so a component going 2 to 5 next
    /// goes 5 to 8.
    /// </summary>
    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
}
