/*
 * Checks the rotation shortcuts, mainly how each mode reads its angles. Tests turn a node, step
 * frames of 0.25 s and compare with a quaternion built from degrees by Euler.
 */
using System.Numerics;
using Engine;

namespace Tweening.Tests.Shortcuts;

public sealed class RotationTests : TweenFixture
{
    private readonly NodeTransform _node;

    public RotationTests()
    {
        _node = NewTransform();
    }

    private static Quaternion Euler(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));

    [Fact]
    public void Fast_takes_the_shortest_way()
    {
        _node.TweenRotate(new Vector3(0, 0, 270), 1f).SetEase(Ease.Linear);
        Frames(2);
        // 270° is the same pose as −90°, so the short way passes −45° at half time.
        Near(Euler(0, 0, -45), _node.Rotation);
        Frames(2);
        Near(Euler(0, 0, 270), _node.Rotation);
    }

    [Fact]
    public void FastBeyond360_turns_through_every_degree()
    {
        // Two full turns end in the starting pose, so a shortest-way tween would not move at all.
        // Quarter steps show 180°, 360° and 540°.
        _node.TweenRotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Frames(1);
        Near(Euler(0, 0, 180), _node.Rotation);
        Frames(1);
        Near(Quaternion.Identity, _node.Rotation);
        Frames(1);
        Near(Euler(0, 0, 180), _node.Rotation);
    }

    [Theory]
    [InlineData(RotateMode.WorldAxisAdd)]
    [InlineData(RotateMode.LocalAxisAdd)]
    public void Axis_add_turns_about_the_parent_or_the_own_axes(RotateMode mode)
    {
        // The start must not be identity, or both products below would be equal. The right-hand
        // factor acts first: turn * start turns about the parent's axes, start * turn about the
        // node's own.
        var start = Euler(0, 90, 0);
        var turn = Euler(0, 0, 90);
        _node.LocalRotation = start;
        _node.TweenLocalRotate(new Vector3(0, 0, 90), 1f, mode);
        Frames(4);
        Near(mode == RotateMode.WorldAxisAdd ? turn * start : start * turn, _node.LocalRotation);
    }

    [Fact]
    public void A_relative_rotation_adds_to_the_current_angles_and_world_rotation_honours_the_parent()
    {
        var parent = NewTransform("parent");
        parent.LocalRotation = Euler(0, 0, 30);
        _node.SetParent(parent, worldPositionStays: false);
        _node.TweenRotate(new Vector3(0, 0, 45), 1f).SetRelative();
        Frames(4);
        // The world angle starts at the parent's 30° and gains 45°, which leaves the local angle
        // at 45°.
        Near(Euler(0, 0, 75), _node.Rotation);
        Near(Euler(0, 0, 45), _node.LocalRotation);
    }

    [Fact]
    public void A_quaternion_tween_slerps_and_Euler_shortcuts_rotate_in_degrees_per_second()
    {
        _node.TweenLocalRotateQuaternion(Euler(0, 90, 0), 1f).SetEase(Ease.Linear);
        var other = NewTransform("other");
        // With SetSpeedBased the 45 is a speed in degrees per second, so 90° takes 2 s and half a
        // second covers 22.5°.
        var spin = other.TweenLocalRotate(new Vector3(0, 0, 90), 45f, RotateMode.FastBeyond360).SetSpeedBased().SetEase(Ease.Linear);
        Frames(2);
        Near(Euler(0, 45, 0), _node.LocalRotation);
        Near(Euler(0, 0, 22.5f), other.LocalRotation);
        Assert.Equal(2f, spin.Duration, 4);
    }
}
