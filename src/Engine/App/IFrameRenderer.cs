namespace Engine;

/// <summary>Draws the current frame of a runtime (the desktop backend implements it).</summary>
public interface IFrameRenderer
{
    void Render(EngineRuntime runtime);
}
