using System.Numerics;

namespace Engine;

/// <summary>
/// One living particle: where it is (in the system's simulation space), how it moves, its age and what it
/// was born with. Sizes, colours and frames over its life come from the system's modules.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    /// <summary>Degrees about the view axis.</summary>
    public float rotation;
    public float angularVelocity;
    public Color32 startColor;
    /// <summary>Fixed at birth: picks within ranges and between curves.</summary>
    public uint randomSeed;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => startLifetime > 0 ? Math.Clamp(1 - remainingLifetime / startLifetime, 0, 1) : 1;

    /// <summary>A fixed blend in 0..1 for the particle, one per purpose.</summary>
    internal readonly float Blend(uint purpose) => ParticleRandom.Hash(randomSeed ^ purpose * 0x9E3779B9u);
}
