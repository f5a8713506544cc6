/*
 * Checks the ease functions as plain calculations, with no engine or frames. Fixed points pin the
 * shape of each family, and separate tests cover the two optional parameters, whose meaning
 * depends on the ease. The alias for Tweening.Easing is needed because, inside this namespace, the
 * bare name Easing would otherwise mean the namespace itself.
 */
namespace Tweening.Tests.Easing;

using Easing = Tweening.Easing;

public sealed class EasingTests
{
    /// <summary>
    /// Takes the values from the enum, so a newly added ease is tested without a change here. The
    /// flash eases are left out because their end depends on the flash count: two flashes end at 0.
    /// </summary>
    public static TheoryData<Ease> EveryEaseEndingAtOne()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease is not (Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash)) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEaseEndingAtOne))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Most expected values follow by hand. InOutQuad at 0.75 is 1 − 2 × 0.25² = 0.875, InExpo at
    /// 0.5 is 2⁻⁵ = 0.03125, and InBounce at 0.5 is 1 minus OutBounce's 0.765625. OutBounce at
    /// 0.3636364 is its first touch of the end value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.3636364f, 1f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Eases_match_the_standard_equations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// With amplitude 1 and period 0.3 the wave at the midpoint is sin 150° = 0.5, damped by 2⁻⁵ to
    /// 0.015625. OutElastic adds it to 1 and InElastic mirrors it below 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    public void Elastic_follows_amplitude_and_period(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f, overshootOrAmplitude: 1f, period: 0.3f), 4);

    [Fact]
    public void Back_overshoots_by_more_as_the_overshoot_grows()
    {
        // Samples the curve at steps of 0.01 and takes the highest value, which is close enough to
        // the true peak for these limits.
        float peak(float s) => Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f, s));
        Assert.True(peak(Easing.DefaultOvershoot) > 1.09f);
        Assert.True(peak(4f) > peak(Easing.DefaultOvershoot));
        Assert.True(Enumerable.Range(0, 101).Min(i => Easing.Evaluate(Ease.InBack, i / 100f)) < -0.09f);
    }

    /// <summary>
    /// The flash count travels in the overshoot parameter. Three flashes split the time into thirds
    /// that go up to 1, down to 0 and up to 1 again; an even count therefore ends at the start
    /// value. With a single flash, InFlash and OutFlash give the quadratic values 0.25 and 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 3f, 1f / 3f, 1f)]
    [InlineData(Ease.Flash, 3f, 2f / 3f, 0f)]
    [InlineData(Ease.Flash, 3f, 1f, 1f)]
    [InlineData(Ease.Flash, 2f, 1f, 0f)]
    [InlineData(Ease.Flash, 1f, 0.5f, 0.5f)]
    [InlineData(Ease.InFlash, 1f, 0.5f, 0.25f)]
    [InlineData(Ease.OutFlash, 1f, 0.5f, 0.75f)]
    public void Flash_alternates_between_start_and_end(Ease ease, float flashes, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, flashes), 5);

    [Fact]
    public void Flash_damping_shrinks_later_flashes()
    {
        // At 2/3 the second of three legs has just come back to the start value, where damping
        // shows most. The last argument, the period elsewhere, sets the damping here.
        float undamped = Easing.Evaluate(Ease.Flash, 2f / 3f, 3f, 0f);
        float damped = Easing.Evaluate(Ease.Flash, 2f / 3f, 3f, 1f);
        Assert.True(damped > undamped, "a damped flash stays nearer the end value");
    }

    /// <summary>
    /// Callers may pass eases as numbers, so reordering the enum would silently change what those
    /// numbers select. Code 0 makes Unset the value of an uninitialised Ease.
    /// </summary>
    [Theory]
    [InlineData(0, Ease.Unset)]
    [InlineData(1, Ease.Linear)]
    [InlineData(6, Ease.OutQuad)]
    [InlineData(21, Ease.OutCirc)]
    [InlineData(27, Ease.OutBack)]
    [InlineData(30, Ease.OutBounce)]
    [InlineData(35, Ease.InOutFlash)]
    public void Script_codes_name_the_eases(int code, Ease ease) => Assert.Equal(ease, (Ease)code);

    [Fact]
    public void Unset_is_the_default_ease_and_unknown_codes_are_linear()
    {
        Assert.Equal(Easing.Evaluate(Tweens.DefaultEase, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
        // Codes above and below the defined range both fall back to linear instead of throwing.
        Assert.Equal(0.3f, Easing.Evaluate((Ease)99, 0.3f));
        Assert.Equal(0.3f, Easing.Evaluate((Ease)(-3), 0.3f));
    }
}
