/*
 * Extension methods that start tweens on a node transform and return the handle, so settings and
 * callbacks can be chained. They hold no logic of their own: each passes the transform, a shared
 * property from TransformProperties and its arguments to a Tweens factory. To serves plain end
 * values, Rotate the Euler turns, and Jump, Punch and Shake the motions that leave the direct
 * path. The property chosen decides between world and local space and between a whole vector and
 * one axis.
 */
using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>Tweens of a node transform; each tween's target is the transform. Shakes and punches work in local space.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The duration is in seconds unless SetSpeedBased is applied, which reads it as units per
    /// second. With SetRelative, the end value is an offset: from X = 2, an end X of 5 leads to 7.
    /// </summary>
    public static Tween TweenMove(this NodeTransform transform, Vector3 endValue, float duration) =>
        Tweens.To(transform, TransformProperties.Position, endValue, duration);

    /// <summary>
    /// Writes X alone, so it can run beside TweenMoveY or TweenMoveZ on the same transform. Beside
    /// TweenMove it would compete for X, and the later write in a frame would win.
    /// </summary>
    public static Tween TweenMoveX(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.PositionX, endValue, duration);

    public static Tween TweenMoveY(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.PositionY, endValue, duration);

    public static Tween TweenMoveZ(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.PositionZ, endValue, duration);

    public static Tween TweenLocalMove(this NodeTransform transform, Vector3 endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPosition, endValue, duration);

    public static Tween TweenLocalMoveX(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPositionX, endValue, duration);

    public static Tween TweenLocalMoveY(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPositionY, endValue, duration);

    public static Tween TweenLocalMoveZ(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPositionZ, endValue, duration);

    /// <summary>Turns the world rotation towards the Euler angles <paramref name="endValue"/>.</summary>
    public static Tween TweenRotate(this NodeTransform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(transform, TransformProperties.Rotation, endValue, duration, mode);

    /// <summary>
    /// Same modes as TweenRotate, applied to the rotation relative to the parent.
    /// </summary>
    public static Tween TweenLocalRotate(this NodeTransform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(transform, TransformProperties.LocalRotation, endValue, duration, mode);

    /// <summary>
    /// Takes the end rotation as a quaternion and goes through To, so no RotateMode applies; for
    /// several full turns use TweenRotate with FastBeyond360.
    /// </summary>
    public static Tween TweenRotateQuaternion(this NodeTransform transform, Quaternion endValue, float duration) =>
        Tweens.To(transform, TransformProperties.Rotation, endValue, duration);

    public static Tween TweenLocalRotateQuaternion(this NodeTransform transform, Quaternion endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalRotation, endValue, duration);

    public static Tween TweenScale(this NodeTransform transform, Vector3 endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalScale, endValue, duration);

    /// <summary>
    /// Spreads the number over the three axes, so a scale of (1, 2, 3) with end value 2 finishes at
    /// (2, 2, 2) and loses its proportions. The tween still runs on a Vector3, so a typed From
    /// needs a Vector3 start, not a float.
    /// </summary>
    public static Tween TweenScale(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalScale, new Vector3(endValue), duration);

    public static Tween TweenScaleX(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalScaleX, endValue, duration);

    public static Tween TweenScaleY(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalScaleY, endValue, duration);

    public static Tween TweenScaleZ(this NodeTransform transform, float endValue, float duration) =>
        Tweens.To(transform, TransformProperties.LocalScaleZ, endValue, duration);

    /// <summary>Moves the world position to <paramref name="endValue"/> in hops rising <paramref name="jumpPower"/> above the straight line.</summary>
    public static Tween TweenJump(this NodeTransform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Tweens.Jump(transform, TransformProperties.Position, endValue, jumpPower, numJumps, duration);

    /// <summary>
    /// The end value is a local position here, so the hops follow the parent if it moves.
    /// </summary>
    public static Tween TweenLocalJump(this NodeTransform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Tweens.Jump(transform, TransformProperties.LocalPosition, endValue, jumpPower, numJumps, duration);

    /// <summary>
    /// The punch is an offset vector in local space, not a place to move to. It shares
    /// LocalPosition with the local moves and the position shake, so running them together makes
    /// them overwrite each other.
    /// </summary>
    public static Tween TweenPunchPosition(this NodeTransform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, TransformProperties.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees.</summary>
    public static Tween TweenPunchRotation(this NodeTransform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, TransformProperties.LocalEulerAngles, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchScale(this NodeTransform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, TransformProperties.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The duration comes before the strength, unlike the punches, where the vector is first. The
    /// strength is given per axis, and the seed is handed on as it is, null included.
    /// </summary>
    public static Tween TweenShakePosition(this NodeTransform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        Tweens.Shake(transform, TransformProperties.LocalPosition, duration, strength, vibrato, randomness, fadeOut, seed);

    /// <summary>Shakes the local Euler angles, <paramref name="strength"/> in degrees per axis.</summary>
    public static Tween TweenShakeRotation(this NodeTransform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        Tweens.Shake(transform, TransformProperties.LocalEulerAngles, duration, strength, vibrato, randomness, fadeOut, seed);

    /// <summary>
    /// The strength is in scale units, not degrees or distance: 0.1 is a tenth of a node's size at
    /// scale 1, but a twentieth at scale 2.
    /// </summary>
    public static Tween TweenShakeScale(this NodeTransform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        Tweens.Shake(transform, TransformProperties.LocalScale, duration, strength, vibrato, randomness, fadeOut, seed);
}
