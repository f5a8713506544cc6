/*
 * Keeps one attachment name per key; applying it passes the name of the key FrameAt picks to the
 * skeleton, which looks it up in the current skin, then the default one.
 */
namespace Skeletal;

/// <summary>Keys that switch the attachment a slot shows (null shows nothing).</summary>
public sealed class AttachmentTimeline(int slotIndex, int frameCount) : Timeline(frameCount)
{
    private readonly string?[] _names = new string?[frameCount];

    public int SlotIndex { get; } = slotIndex;

    public override bool IsDiscrete => true;

    public void SetFrame(int frame, float time, string? attachmentName)
    {
        Times[frame] = time;
        _names[frame] = attachmentName;
    }

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? fired, float alpha)
    {
        int frame = FrameAt(time);
        if (frame < 0) return;
        // Switches outright whatever alpha is, and a null name empties the slot.
        skeleton.SetAttachment(SlotIndex, _names[frame]);
    }
}
