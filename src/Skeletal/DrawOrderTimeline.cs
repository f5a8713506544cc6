namespace Skeletal;

/// <summary>Keys that reorder the slots; a key's order lists slot indices back to front (null: the setup order).</summary>
public sealed class DrawOrderTimeline(int frameCount) : Timeline(frameCount)
{
    private readonly int[]?[] _orders = new int[]?[frameCount];

    public override bool IsDiscrete => true;

    public void SetFrame(int frame, float time, int[]? order)
    {
        Times[frame] = time;
        _orders[frame] = order;
    }

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? fired, float alpha)
    {
        int frame = FrameAt(time);
        if (frame < 0) return;
        skeleton.SetDrawOrder(_orders[frame]);
    }
}
