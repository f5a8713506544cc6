/*
 * Stores keyframes in an array sorted by time and evaluates the value between them. The
 * constructor and the Keys setter both copy and sort, which Evaluate's forward search depends on.
 * Evaluate deals with the ends itself and hands inner times to Segment, which blends the two
 * neighbouring keys.
 */
namespace Engine;

/// <summary>A value over time through cubic Hermite segments between keys, held flat before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public Keyframe[] Keys
    {
        // Returns a copy, so changing its elements leaves the curve as it was; assign the array
        // back to apply an edit.
        get => (Keyframe[])_keys.Clone();
        set
        {
            _keys = (Keyframe[])value.Clone();
            Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A curve through the given points with straight segments between them.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        // Slopes are taken between neighbours as passed, before the constructor sorts, so points
        // should come in time order.
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0;
            float outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, inSlope, outSlope);
        }
        return new AnimationCurve(keys);
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The last key lies after the time by now, which ends the search inside the array.
        int next = 1;
        while (keys[next].Time < time) next++;
        return Segment(keys[next - 1], keys[next], time);
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        // An infinite tangent on either side makes a step: the earlier value holds until the next
        // key.
        if (span <= 0 || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are per unit of time, so span scales them to the segment. From (0, 1) to (0.5,
        // 2) with both slopes 2, time 0.25 gives 0.5 + 0.125 + 1 - 0.125 = 1.5.
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;
}
