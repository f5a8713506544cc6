namespace Engine;

/// <summary>Whether living particles move with the system's node (local) or stay where they were born (world).</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
    Custom,
}
