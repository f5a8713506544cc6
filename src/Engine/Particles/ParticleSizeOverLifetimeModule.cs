namespace Engine;

/// <summary>Multiplies the start size by a value over the particle's normalised age.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool enabled;
    public MinMaxCurve size = new(1, AnimationCurve.Linear((0, 1), (1, 0)));
}
