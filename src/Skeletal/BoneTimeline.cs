/*
 * Moves one bone's local pose from where it stands towards the setup pose combined with the
 * sampled keys, by the fraction alpha. Timelines applied one after another therefore build on each
 * other's result. World transforms stay stale until the skeleton's UpdateWorldTransform runs.
 */
namespace Skeletal;

/// <summary>Rotation, position, scale or shear keys of one bone.</summary>
public sealed class BoneTimeline(BoneProperty property, int boneIndex, int frameCount)
    : CurveTimeline(frameCount, property == BoneProperty.Rotate ? 1 : 2)
{
    public BoneProperty Property { get; } = property;
    public int BoneIndex { get; } = boneIndex;

    public override void Apply(Skeleton skeleton, float lastTime, float time, List<SkeletonEvent>? fired, float alpha)
    {
        // Room for the larger case; a Rotate timeline has one value per key and fills only v[0].
        Span<float> v = stackalloc float[2];
        if (!Sample(time, v)) return;
        var bone = skeleton.Bones[BoneIndex];
        var setup = bone.Data;
        switch (Property)
        {
            case BoneProperty.Rotate:
                float delta = setup.Rotation + v[0] - bone.Rotation;
                // Wraps to the shorter turn: 350 becomes 350 - 1 * 360 = -10, so the bone turns
                // back 10 degrees.
                delta -= MathF.Round(delta / 360) * 360;
                bone.Rotation += delta * alpha;
                break;
            case BoneProperty.Translate:
                bone.X += (setup.X + v[0] - bone.X) * alpha;
                bone.Y += (setup.Y + v[1] - bone.Y) * alpha;
                break;
            case BoneProperty.Scale:
                bone.ScaleX += (setup.ScaleX * v[0] - bone.ScaleX) * alpha;
                bone.ScaleY += (setup.ScaleY * v[1] - bone.ScaleY) * alpha;
                break;
            default:
                bone.ShearX += (setup.ShearX + v[0] - bone.ShearX) * alpha;
                bone.ShearY += (setup.ShearY + v[1] - bone.ShearY) * alpha;
                break;
        }
    }
}
