namespace Engine;

/// <summary>The runtime's enabled lights, in the order they were enabled.</summary>
internal sealed class LightList : IRuntimeService
{
    public List<Light> Enabled { get; } = new();

    public void Attach(EngineRuntime runtime) { }
}
