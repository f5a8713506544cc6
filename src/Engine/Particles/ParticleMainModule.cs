namespace Engine;

/// <summary>What every particle is born with, and how the system runs (duration, looping, space, limits).</summary>
public sealed class ParticleMainModule
{
    public float duration = 5;
    public bool loop = true;
    public float startDelay;
    public MinMaxCurve startLifetime = 5;
    public MinMaxCurve startSpeed = 5;
    public MinMaxCurve startSize = 1;
    /// <summary>Degrees.</summary>
    public MinMaxCurve startRotation = 0;
    public MinMaxGradient startColor = Color.white;
    /// <summary>Multiplies <see cref="ParticleSystem.gravity"/>.</summary>
    public MinMaxCurve gravityModifier = 0;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public float simulationSpeed = 1;
    public int maxParticles = 1000;
    public bool playOnAwake = true;
}
