namespace Engine;

/// <summary>The backend in use; null when running headless.</summary>
public static class GraphicsDevice
{
    public static IGraphicsDevice? Current { get; set; }
}
