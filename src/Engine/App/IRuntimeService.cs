namespace Engine;

/// <summary>A subsystem that lives as long as its runtime and hooks itself into the frame.</summary>
public interface IRuntimeService
{
    void Attach(EngineRuntime runtime);
}
