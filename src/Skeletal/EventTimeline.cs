namespace Skeletal;

/// <summary>Event keys; they fire as time passes them.</summary>
public sealed class EventTimeline(int frameCount) : Timeline(frameCount)
{
    private readonly SkeletonEvent[] _events = new SkeletonEvent[frameCount];

    public override bool IsDiscrete => true;

    public void SetFrame(int frame, SkeletonEvent e)
    {
        Times[frame] = e.Time;
        _events[frame] = e;
    }

    /// <summary>Fires the keys after <paramref name="lastTime"/> up to and including <paramref name="time"/>.</summary>
    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? fired, float alpha)
    {
        if (fired == null) return;
        for (int i = 0; i < _events.Length; i++)
        {
            float t = Times[i];
            if (t > lastTime && t <= time) fired.Add(_events[i]);
        }
    }
}
