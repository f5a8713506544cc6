namespace Engine;

/// <summary>The current runtime's drawing backend; null when running headless.</summary>
public static class GraphicsDevice
{
    public static IGraphicsDevice? Current
    {
        get => EngineRuntime.CurrentOrNull?.Graphics;
        set => EngineRuntime.Current.Graphics = value;
    }
}
