using System.Numerics;

namespace vantor;

/// <summary>
/// An easing curve for <see cref="UIAnimation.Style.Custom"/>: keys of (time, value), joined by straight lines
/// and held flat before the first key and after the last. With no keys it is the straight line value = time.
/// </summary>
[Serializable]
public sealed class UIAnimationCurve
{
    /// <summary>Keys as (time, value), in rising time.</summary>
    public List<Vector2> keys = new();

    public UIAnimationCurve() { }

    public UIAnimationCurve(params Vector2[] keys)
    {
        this.keys.AddRange(keys);
        this.keys.Sort(static (a, b) => a.X.CompareTo(b.X));
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return time;
        if (time <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Count; i++)
        {
            var a = keys[i - 1];
            var b = keys[i];
            if (time <= b.X)
                return b.X - a.X <= 0f ? b.Y : a.Y + (b.Y - a.Y) * (time - a.X) / (b.X - a.X);
        }
        return keys[^1].Y;
    }
}
