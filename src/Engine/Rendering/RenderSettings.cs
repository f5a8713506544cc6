namespace Engine;

/// <summary>Drawing settings shared by every camera.</summary>
public static class RenderSettings
{
    private static readonly int FrontTexId = Shader.PropertyToID("_FrontTex");

    /// <summary>The sky of cameras that clear to the skybox: its "_FrontTex" texture fills their viewport.</summary>
    public static Material? skybox { get; set; }

    /// <summary>The texture the sky shows; null when there is no sky to draw.</summary>
    public static Texture? SkyTexture => skybox?.GetTexture(FrontTexId);
}
