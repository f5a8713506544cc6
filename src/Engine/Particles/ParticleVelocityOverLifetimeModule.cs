using System.Numerics;

namespace Engine;

/// <summary>A velocity added over the particle's normalised age, in the simulation space or the world.</summary>
public sealed class ParticleVelocityOverLifetimeModule
{
    public bool enabled;
    public MinMaxCurve x = 0;
    public MinMaxCurve y = 0;
    public MinMaxCurve z = 0;
    public ParticleSystemSimulationSpace space = ParticleSystemSimulationSpace.Local;

    internal Vector3 Evaluate(in Particle p)
    {
        float age = p.NormalizedAge;
        return new Vector3(x.Evaluate(age, p.Blend(11)), y.Evaluate(age, p.Blend(12)), z.Evaluate(age, p.Blend(13)));
    }
}
