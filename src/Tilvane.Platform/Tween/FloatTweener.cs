/*
 * Supplies float arithmetic to the generic tweener; Lerp does not clamp, so 0 to 10 at 1.1 gives
 * 11.
 */
namespace Tilvane.Platform.Tweening;

public sealed class FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
    : Tweener<float>(getter, setter, endValue, duration)
{
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
    protected override float Add(float a, float b) => a + b;
    protected override float Subtract(float a, float b) => a - b;
}
