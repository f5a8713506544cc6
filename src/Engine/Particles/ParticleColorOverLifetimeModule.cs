namespace Engine;

/// <summary>Multiplies the start colour by a colour over the particle's normalised age.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool enabled;
    public MinMaxGradient color = Color.white;
}
