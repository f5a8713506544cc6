namespace Skeletal;

/// <summary>A named set of timelines lasting <see cref="Duration"/> seconds.</summary>
public sealed class Animation(string name, IReadOnlyList<Timeline> timelines, float duration)
{
    /// <summary>The empty animation: no keys, no length; a track set to it lets the pose go back to the setup.</summary>
    public static Animation Empty { get; } = new("<empty>", [], 0);

    public string Name { get; } = name;
    public IReadOnlyList<Timeline> Timelines { get; } = timelines;
    public float Duration { get; } = duration;

    /// <summary>Poses the skeleton; <paramref name="discrete"/> false leaves out attachment, draw-order and event keys.</summary>
    public void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? fired, float alpha, bool discrete)
    {
        for (int i = 0; i < Timelines.Count; i++)
        {
            var timeline = Timelines[i];
            if (timeline.IsDiscrete && !discrete) continue;
            timeline.Apply(skeleton, lastTime, time, fired, alpha);
        }
    }
}
