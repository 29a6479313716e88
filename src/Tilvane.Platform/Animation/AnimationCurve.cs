namespace Tilvane.Platform.Animation;

/// <summary>
/// A curve of values over time through keyframes, interpolated as cubic Hermite segments with the keys'
/// slopes. Before the first key and after the last the curve holds the end values.
/// </summary>
public sealed class AnimationCurve : IAsset
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys ?? []);
    }

    /// <summary>Straight lines through the points (each key's slopes match its neighbouring segments).</summary>
    public static AnimationCurve Linear(params (float time, float value)[] points)
    {
        var sorted = points.OrderBy(p => p.time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            float outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].time, sorted[i].value, inSlope, outSlope);
        }
        return new AnimationCurve(keys);
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Linear((timeStart, valueStart), (timeEnd, valueEnd));

    /// <summary>Smooth start and stop between two values.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Holds each value until the next key.</summary>
    public static AnimationCurve Steps(params (float time, float value)[] points) =>
        new(points.Select(p => new Keyframe(p.time, p.value, float.PositiveInfinity, float.PositiveInfinity)).ToArray());

    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value ?? []);
    }

    public int length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].time;

    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].time;

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(_keys) { key };
        _keys = Sorted(list.ToArray());
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (float.IsNaN(time) || time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;

        int hi = FindSegment(keys, time);
        var a = keys[hi - 1];
        var b = keys[hi];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        float s = (time - a.time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    // First key whose time is above t (binary search; curves are short but evaluated every frame).
    private static int FindSegment(Keyframe[] keys, float t)
    {
        int lo = 1, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time > t) hi = mid; else lo = mid + 1;
        }
        return lo;
    }

    private static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        var copy = keys.Where(k => float.IsFinite(k.time) && float.IsFinite(k.value)).ToArray();
        // Stable, so two keys at one time keep their order (a jump).
        return copy.OrderBy(k => k.time).ToArray();
    }
}
