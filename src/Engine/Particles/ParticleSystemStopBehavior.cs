namespace Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; living ones finish their lives.</summary>
    StopEmitting,
    /// <summary>No new particles, and the living ones are removed.</summary>
    StopEmittingAndClear,
}
