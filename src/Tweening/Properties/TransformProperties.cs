/*
 * Pairs static getters and setters for the position, rotation and scale of a node transform, so
 * that tweens can share them and receive the transform as an argument. The lambdas capture
 * nothing, and the fields hold no state of any one tween. Whole-value properties replace the
 * vector or quaternion, while the single-axis ones rewrite one component of the current vector.
 * TransformTweens passes these fields to the Tweens factories.
 */
using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>The tweenable properties of a node transform.</summary>
public static class TransformProperties
{
    public static readonly TweenProperty<NodeTransform, Vector3> Position = new(static t => t.Position, static (t, v) => t.Position = v);
    /// <summary>
    /// Reads the vector again on every write and replaces X alone, so Y and Z keep what other code
    /// or another axis tween has just set. With the position at (1, 2, 3), writing 5 stores (5, 2,
    /// 3). The other single-axis properties work the same way.
    /// </summary>
    public static readonly TweenProperty<NodeTransform, float> PositionX = new(static t => t.Position.X, static (t, v) => t.Position = t.Position with { X = v });
    public static readonly TweenProperty<NodeTransform, float> PositionY = new(static t => t.Position.Y, static (t, v) => t.Position = t.Position with { Y = v });
    public static readonly TweenProperty<NodeTransform, float> PositionZ = new(static t => t.Position.Z, static (t, v) => t.Position = t.Position with { Z = v });

    public static readonly TweenProperty<NodeTransform, Vector3> LocalPosition = new(static t => t.LocalPosition, static (t, v) => t.LocalPosition = v);
    public static readonly TweenProperty<NodeTransform, float> LocalPositionX = new(static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v });
    public static readonly TweenProperty<NodeTransform, float> LocalPositionY = new(static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v });
    public static readonly TweenProperty<NodeTransform, float> LocalPositionZ = new(static t => t.LocalPosition.Z, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v });

    public static readonly TweenProperty<NodeTransform, Quaternion> Rotation = new(static t => t.Rotation, static (t, v) => t.Rotation = v);
    public static readonly TweenProperty<NodeTransform, Quaternion> LocalRotation = new(static t => t.LocalRotation, static (t, v) => t.LocalRotation = v);
    /// <summary>
    /// Euler angles as a plain Vector3, the form that the rotation punch and shake add their
    /// degrees to.
    /// </summary>
    public static readonly TweenProperty<NodeTransform, Vector3> EulerAngles = new(static t => t.EulerAngles, static (t, v) => t.EulerAngles = v);
    public static readonly TweenProperty<NodeTransform, Vector3> LocalEulerAngles = new(static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v);

    public static readonly TweenProperty<NodeTransform, Vector3> LocalScale = new(static t => t.LocalScale, static (t, v) => t.LocalScale = v);
    public static readonly TweenProperty<NodeTransform, float> LocalScaleX = new(static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v });
    public static readonly TweenProperty<NodeTransform, float> LocalScaleY = new(static t => t.LocalScale.Y, static (t, v) => t.LocalScale = t.LocalScale with { Y = v });
    public static readonly TweenProperty<NodeTransform, float> LocalScaleZ = new(static t => t.LocalScale.Z, static (t, v) => t.LocalScale = t.LocalScale with { Z = v });
}
