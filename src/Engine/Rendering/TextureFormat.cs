namespace Engine;

public enum TextureFormat
{
    /// <summary>Four bytes per pixel.</summary>
    RGBA32,
    /// <summary>One coverage byte per pixel; shaders sample it as alpha.</summary>
    Alpha8,
}
