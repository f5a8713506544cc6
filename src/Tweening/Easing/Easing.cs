/*
 * Turns normalised time into an eased fraction with pure arithmetic; its one outside input is
 * Tweens.DefaultEase, read when the ease is Unset. Evaluate picks a formula by code: the power
 * eases share In, Out and InOut, the elastic ones share a phase shift, and the bounces are
 * mirrored or halved from OutBounce. Callers should keep time within 0..1, because many branches
 * don't clamp it: InCirc gives NaN above 1. Results may leave 0..1 on the way, as with Back and
 * Elastic.
 */
namespace Tweening;

/// <summary>Robert Penner's ease equations over normalised time: 0 at the start, 1 at the end.</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip about 10% below the start, near t = 0.42. Elastic and Flash get the same
    /// default: an amplitude of 1.70158, and a count that rounds to 2, which is even and so ends on
    /// the start value.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased fraction at <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the Back overshoot,
    /// the Elastic amplitude and the Flash count; <paramref name="period"/> is the Elastic period (0 for the
    /// default) and the Flash damping (-1..1). Unset means <see cref="Tweens.DefaultEase"/>; unknown codes are linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f) => ease switch
    {
        Ease.Unset => Evaluate(Tweens.DefaultEase, t, overshootOrAmplitude, period),
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
        Ease.InElastic => InElastic(t, overshootOrAmplitude, period > 0f ? period : 0.3f),
        Ease.OutElastic => OutElastic(t, overshootOrAmplitude, period > 0f ? period : 0.3f),
        Ease.InOutElastic => InOutElastic(t, overshootOrAmplitude, period > 0f ? period : 0.45f),
        Ease.InBack => t * t * ((overshootOrAmplitude + 1f) * t - overshootOrAmplitude),
        Ease.OutBack => OutBack(t, overshootOrAmplitude),
        Ease.InOutBack => InOutBack(t, overshootOrAmplitude * 1.525f),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
        Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash => Flash(ease, t, overshootOrAmplitude, period),
        _ => t,
    };

    private static float In(float t, int power) => Power(t, power);

    /// <summary>
    /// Point mirror of In, fast first and slow last: Out(0.25, 2) = 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    private static float Out(float t, int power) => 1f - Power(1f - t, power);

    private static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * Power(2f * t, power) : 1f - 0.5f * Power(2f - 2f * t, power);

    private static float Power(float x, int power)
    {
        float result = x;
        for (int i = 1; i < power; i++) result *= x;
        return result;
    }

    private static float InOutExpo(float t)
    {
        // The formula only nears its ends, giving about 0.0005 at 0 and 0.9995 at 1, so the exact
        // values are returned instead.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 0.5f * (2f - MathF.Pow(2f, -20f * t + 10f));
    }

    private static float OutBack(float t, float s)
    {
        float u = t - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }

    private static float InOutBack(float t, float s)
    {
        float u = 2f * t;
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        // Moves the second half from 1..2 to -1..0; both formulas give 0.5 at the join, whatever s
        // is.
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    /// <summary>
    /// Finds the time offset that makes the sine -1/amplitude where the envelope is 1, so the curve
    /// meets its end value there. An amplitude below 1 would take Asin out of its domain, so it is
    /// raised to 1 in the caller's variable and the offset becomes a quarter period: 0.075 for
    /// period 0.3. Call this before using the amplitude.
    /// </summary>
    private static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float a, float p)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref a, p);
        // Time now runs -1..0, so the envelope grows from 1/1024 to 1.
        t -= 1f;
        return -(a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / p));
    }

    private static float OutElastic(float t, float a, float p)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref a, p);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
    }

    private static float InOutElastic(float t, float a, float p)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref a, p);
        t = 2f * t - 1f;
        if (t < 0f) return -0.5f * a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / p);
        return 0.5f * a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
    }

    /// <summary>
    /// Four parabolas, with k = d * d so that neighbouring arcs meet at 1: the first ends at k / (d
    /// * d) = 1, and the second starts at k * (0.5 / d) * (0.5 / d) + 0.75 = 1. The added constants
    /// are the low points of the rebounds.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    /// <summary>
    /// A triangle wave over round(<paramref name="count"/>) flashes: odd counts end on the end value, even counts
    /// on the start value. <paramref name="damping"/> &gt; 0 shrinks the flashes over time, &lt; 0 grows them.
    /// </summary>
    private static float Flash(Ease ease, float t, float count, float damping)
    {
        t = Math.Clamp(t, 0f, 1f);
        int steps = Math.Max(1, (int)MathF.Round(count));
        // Keeps t = 1 in the last flash instead of opening another: with 3 flashes, step is 2 and
        // s is 1.
        int step = Math.Min((int)(t * steps), steps - 1);
        float s = t * steps - step;
        float shaped = ease switch
        {
            Ease.InFlash => s * s,
            Ease.OutFlash => 1f - (1f - s) * (1f - s),
            Ease.InOutFlash => s < 0.5f ? 2f * s * s : 1f - 2f * (1f - s) * (1f - s),
            _ => s,
        };
        float wave = step % 2 == 0 ? shaped : 1f - shaped;
        float final = steps % 2 == 1 ? 1f : 0f;
        damping = Math.Clamp(damping, -1f, 1f);
        // Damping 1 gives 1 - t, -1 gives t and 0 gives 1. The scale acts on the distance from the
        // final level, which is zero at t = 1, so damping leaves the ending unchanged.
        float scale = damping >= 0f ? 1f - damping * t : 1f + damping * (1f - t);
        return final + (wave - final) * scale;
    }
}
