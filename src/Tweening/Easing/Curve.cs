namespace Tweening;

/// <summary>
/// A curve through keys joined by cubic Hermite segments; flat before the first key and after the last.
/// Used as an ease, it is read across its own time span, first key to last.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    public Curve(params CurveKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        int next = FirstKeyAfter(time);
        return Hermite(_keys[next - 1], _keys[next], time);
    }

    internal float EvaluateNormalized(float fraction)
    {
        float start = _keys[0].Time;
        return Evaluate(start + fraction * (_keys[^1].Time - start));
    }

    private int FirstKeyAfter(float time)
    {
        int lo = 1, hi = _keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private static float Hermite(CurveKey a, CurveKey b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / span, s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (3f * s2 - 2f * s3) * b.Value + (s3 - s2) * span * b.InTangent;
    }
}
