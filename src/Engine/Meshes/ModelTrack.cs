using System.Numerics;

namespace Engine;

/// <summary>
/// Keys of one node property over time: positions and scales in XYZ, rotations as quaternions. Between keys the
/// value is interpolated linearly (rotations spherically), or held when <see cref="Step"/>.
/// </summary>
public sealed class ModelTrack
{
    public ModelTrack(int node, ModelTrackProperty property, float[] times, Vector4[] values, bool step)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException($"track of node {node}: {times.Length} times for {values.Length} values");
        for (int i = 1; i < times.Length; i++)
            if (!(times[i] >= times[i - 1])) throw new ArgumentException($"track of node {node}: key times go back at key {i}");
        Node = node;
        Property = property;
        Times = times;
        Values = values;
        Step = step;
    }

    /// <summary>Index into the model's nodes.</summary>
    public int Node { get; }

    public ModelTrackProperty Property { get; }

    public float[] Times { get; }

    public Vector4[] Values { get; }

    public bool Step { get; }

    public Vector4 Sample(float time)
    {
        var times = Times;
        if (time <= times[0]) return Values[0];
        int last = times.Length - 1;
        if (time >= times[last]) return Values[last];
        int hi = Array.BinarySearch(times, time);
        if (hi >= 0) return Values[hi];
        hi = ~hi;
        int lo = hi - 1;
        if (Step) return Values[lo];
        float t = (time - times[lo]) / (times[hi] - times[lo]);
        if (Property != ModelTrackProperty.Rotation) return Vector4.Lerp(Values[lo], Values[hi], t);
        var q = Quaternion.Slerp(AsQuaternion(Values[lo]), AsQuaternion(Values[hi]), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    public static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
