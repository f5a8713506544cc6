namespace Engine;

/// <summary>
/// A particle value: a constant, a random pick between two constants, a curve over the normalised time,
/// or a random blend between two curves (curves scaled by <see cref="curveMultiplier"/>).
/// </summary>
public sealed class MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constant;
    public float constantMin;
    public float constantMax;
    public float curveMultiplier = 1;
    public AnimationCurve curve = new();
    public AnimationCurve curveMin = new();
    public AnimationCurve curveMax = new();

    public MinMaxCurve() { }

    public MinMaxCurve(float value) => constant = value;

    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        mode = ParticleSystemCurveMode.Curve;
        curveMultiplier = multiplier;
        this.curve = curve;
    }

    public static implicit operator MinMaxCurve(float value) => new(value);

    /// <summary>The value at a normalised time (0..1) for a particle's random blend (0..1).</summary>
    public float Evaluate(float time, float blend = 0.5f) => mode switch
    {
        ParticleSystemCurveMode.Curve => curve.Evaluate(time) * curveMultiplier,
        ParticleSystemCurveMode.TwoCurves => MathUtil.Lerp(curveMin.Evaluate(time), curveMax.Evaluate(time), blend) * curveMultiplier,
        ParticleSystemCurveMode.TwoConstants => constantMin + (constantMax - constantMin) * blend,
        _ => constant,
    };
}
