namespace Engine;

/// <summary>Drawing settings shared by every camera.</summary>
public static class RenderSettings
{
    /// <summary>The sky of cameras that clear to the skybox: its "_FrontTex" texture fills their viewport.</summary>
    public static Material? skybox { get; set; }
}
