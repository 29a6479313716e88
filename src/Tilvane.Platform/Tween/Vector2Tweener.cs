/*
 * Supplies the per-component Vector2 arithmetic with which the base Tweener blends start and end
 * values and shifts incremental passes.
 */
using System.Numerics;

namespace Tilvane.Platform.Tweening;

public sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : Tweener<Vector2>(getter, setter, endValue, duration)
{
    /// <summary>
    /// Progress is not clamped here: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
}
