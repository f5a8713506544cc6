/*
 * Blends one slot's colour from its current value towards the sampled key by alpha. The key
 * replaces the setup colour, where bone keys are combined with the setup pose.
 */
using Engine;

namespace Skeletal;

/// <summary>Colour keys (r, g, b, a) of one slot.</summary>
public sealed class ColorTimeline(int slotIndex, int frameCount) : CurveTimeline(frameCount, 4)
{
    public int SlotIndex { get; } = slotIndex;

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? fired, float alpha)
    {
        Span<float> v = stackalloc float[4];
        if (!Sample(time, v)) return;
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = Color.LerpUnclamped(slot.Color, new Color(v[0], v[1], v[2], v[3]), alpha);
    }
}
