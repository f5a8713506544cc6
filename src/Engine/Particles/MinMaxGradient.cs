/*
 * Evaluates to a colour from the fields that mode selects, ignoring the rest, so one type serves
 * both a particle's birth colour over the loop and its tint over its age.
 */
namespace Engine;

/// <summary>A particle colour: one colour, a gradient over the normalised time, or a random blend between two of either.</summary>
public sealed class MinMaxGradient
{
    public ParticleSystemGradientMode mode;
    public Color color = Color.white;
    public Color colorMin = Color.white;
    public Color colorMax = Color.white;
    public Gradient gradient = new();
    public Gradient gradientMin = new();
    public Gradient gradientMax = new();

    public MinMaxGradient() { }

    /// <summary>
    /// Leaves mode at the enum's zero value; the constructors below set it to match the fields they
    /// fill.
    /// </summary>
    public MinMaxGradient(Color color) => this.color = color;

    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
    }

    public MinMaxGradient(Gradient gradient)
    {
        mode = ParticleSystemGradientMode.Gradient;
        this.gradient = gradient;
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    /// <summary>
    /// Only the two-sided modes use blend: 0 gives the min side, 1 the max. A blend hashed from the
    /// particle's seed keeps its pick steady between frames.
    /// </summary>
    public Color Evaluate(float time, float blend = 0.5f) => mode switch
    {
        ParticleSystemGradientMode.Gradient => gradient.Evaluate(time),
        ParticleSystemGradientMode.TwoColors => Color.LerpUnclamped(colorMin, colorMax, blend),
        ParticleSystemGradientMode.TwoGradients => Color.LerpUnclamped(gradientMin.Evaluate(time), gradientMax.Evaluate(time), blend),
        _ => color,
    };
}
