/*
 * Checks keyed curves alone and then as the ease of a tween. Between two keys the value follows a
 * cubic shaped by their tangents, and outside the keys it holds the nearest end value.
 */
namespace Tweening.Tests.Easing;

public sealed class CurveTests : TweenFixture
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Flat_tangents_give_a_smooth_step_clamped_outside_the_keys(float time, float expected)
    {
        // The keys are given out of order on purpose. At 0.25 the result is 3 × 0.0625 − 2 ×
        // 0.015625 = 0.15625.
        var curve = new Curve(new CurveKey(1f, 1f), new CurveKey(0f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_each_segment()
    {
        var straight = new Curve(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(1f, 1f, 1f, 1f));
        Assert.Equal(0.25f, straight.Evaluate(0.25f), 5);
        var hill = new Curve(new CurveKey(0f, 0f, 0f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, 0f));
        Assert.Equal(1f, hill.Evaluate(0.5f), 5);
        // This is a fifth of the first segment: 0.104 from the rise to 1 plus 0.128 × 0.5 × 4 from
        // the tangent.
        Assert.Equal(0.36f, hill.Evaluate(0.1f), 5);
        Assert.Equal(hill.Evaluate(0.2f), hill.Evaluate(0.8f), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var steps = new Curve(new CurveKey(0f, 0f, 0f, float.PositiveInfinity), new CurveKey(1f, 1f), new CurveKey(2f, 3f));
        Assert.Equal(0f, steps.Evaluate(0.99f));
        Assert.Equal(1f, steps.Evaluate(1f));
        Assert.Throws<ArgumentException>(() => new Curve());
    }

    [Fact]
    public void A_curve_eases_a_tween_across_its_own_time_span()
    {
        var node = NewTransform();
        var overshoot = new Curve(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(2f, 2f), new CurveKey(4f, 1f));
        node.TweenLocalMoveX(10f, 1f).SetEase(overshoot);
        Frames(2);
        // Half of the tween is curve time 2, where the value 2 doubles the distance of 10.
        Assert.Equal(20f, node.LocalPosition.X, 3);
        Frames(2);
        Assert.Equal(10f, node.LocalPosition.X, 3);
    }
}
