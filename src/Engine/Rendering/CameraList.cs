namespace Engine;

/// <summary>The runtime's enabled cameras, in the order they were enabled.</summary>
internal sealed class CameraList : IRuntimeService
{
    public List<Camera> Enabled { get; } = new();

    public void Attach(EngineRuntime runtime) { }
}
