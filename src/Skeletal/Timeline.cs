namespace Skeletal;

/// <summary>Keys of one property over an animation's time.</summary>
public abstract class Timeline
{
    protected Timeline(int frameCount) => Times = new float[frameCount];

    /// <summary>Key times in seconds, not decreasing.</summary>
    public float[] Times { get; }

    public int FrameCount => Times.Length;

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/>, moving each value <paramref name="alpha"/> of the way from
    /// where it is; keys after <paramref name="lastTime"/> up to <paramref name="time"/> fire into <paramref name="fired"/>.
    /// </summary>
    public abstract void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? fired, float alpha);

    /// <summary>Whether this timeline switches values rather than blending them (attachments, draw order, events).</summary>
    public virtual bool IsDiscrete => false;

    /// <summary>The last key at or before the time; -1 before the first key.</summary>
    protected int FrameAt(float time)
    {
        var times = Times;
        if (times.Length == 0 || time < times[0]) return -1;
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
