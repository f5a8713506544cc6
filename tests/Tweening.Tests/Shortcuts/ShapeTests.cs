/*
 * Checks the tweens that follow a shape instead of a straight line: jumps, shakes and punches.
 * Each test samples the path at points where its value or limit is known, then checks that it ends
 * exactly or nearly at its resting place.
 */
using System.Numerics;
using Engine;

namespace Tweening.Tests.Shortcuts;

public sealed class ShapeTests : TweenFixture
{
    private readonly NodeTransform _node;

    public ShapeTests()
    {
        _node = NewTransform();
    }

    [Fact]
    public void A_jump_arcs_to_the_jump_power_and_lands_exactly_on_the_end()
    {
        _node.TweenLocalJump(new Vector3(4, 0, 0), 2f, 1, 1f);
        Frames(2);
        Near(new Vector3(2, 2, 0), _node.LocalPosition);
        Frames(2);
        Assert.Equal(new Vector3(4, 0, 0), _node.LocalPosition);
    }

    [Fact]
    public void Several_hops_touch_down_between_them_and_rise_above_a_sloped_line()
    {
        _node.TweenJump(new Vector3(4, 4, 0), 1f, 2, 1f);
        Frames(1);
        // The first hop peaks here: the straight line is at height 1 and the jump power adds 1.
        Near(new Vector3(1, 2, 0), _node.LocalPosition);
        Frames(1);
        Near(new Vector3(2, 2, 0), _node.LocalPosition);
        Frames(2);
        Near(new Vector3(4, 4, 0), _node.LocalPosition);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_out_and_returns_to_the_start()
    {
        var start = new Vector3(3, 5, 7);
        _node.LocalPosition = start;
        _node.TweenShakePosition(1f, new Vector3(2, 1, 0), vibrato: 20, seed: 42);
        var offsets = new List<Vector3>();
        for (int i = 0; i < 100; i++)
        {
            // Small steps give enough samples to judge the limits and the fade.
            Runtime.Step(0.01f);
            offsets.Add(_node.LocalPosition - start);
        }
        // The bounds carry a little slack for rounding, but the axis with zero strength must not
        // move at all.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 2.0001f && MathF.Abs(o.Y) <= 1.0001f && o.Z == 0f, $"{o}"));
        float early = offsets.Take(25).Max(o => o.Length());
        float late = offsets.Skip(75).Max(o => o.Length());
        Assert.True(early > 0.5f && late < early * 0.6f, $"early {early}, late {late}");
        // A hundred float steps of 0.01 may fall just short of 1 s, so one more frame makes sure
        // the shake has ended.
        Frames(1);
        Assert.Equal(start, _node.LocalPosition);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        var twin = NewTransform("twin");
        _node.TweenShakeRotation(1f, new Vector3(0, 0, 30), seed: 7, fadeOut: false);
        twin.TweenShakeRotation(1f, new Vector3(0, 0, 30), seed: 7, fadeOut: false);
        for (int i = 0; i < 10; i++)
        {
            Runtime.Step(0.05f);
            // Compared exactly at each step, since equal seeds must give equal values and not just
            // similar ones.
            Assert.Equal(_node.LocalRotation, twin.LocalRotation);
        }
        Frames(4);
        // Even without a fade the end returns to the start rotation.
        Near(Quaternion.Identity, _node.LocalRotation);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_peaks_at_the_punch_swings_by_the_elasticity_and_settles(float elasticity)
    {
        _node.TweenPunchScale(new Vector3(1, 0, 0), 1f, vibrato: 4, elasticity: elasticity);
        // Steps of 0.125 s hit the peaks of the swing; the first reaches the full punch, 1 + 1 =
        // 2.
        Frames(1, dt: 0.125f);
        Assert.Equal(2f, _node.LocalScale.X, 4);
        Frames(2, dt: 0.125f);
        // At 0.375 s the swing has faded to 0.75 and points the other way: elasticity 1 gives
        // 0.25, and elasticity 0 gives 1, with no swing past the start.
        Assert.Equal(1f - 0.75f * elasticity, _node.LocalScale.X, 4);
        Frames(5, dt: 0.125f);
        Assert.Equal(Vector3.One, _node.LocalScale);
    }
}
