namespace Engine;

/// <summary>The shaders meshes draw with.</summary>
public static class ModelShaders
{
    public const string StandardName = "Standard";

    /// <summary>Base colour (material colour × its "_MainTex" × vertex colour) lit by the ambient light and up to four lights.</summary>
    public static readonly Shader Lit = Shader.Register(StandardName, 2000);

    /// <summary>What a mesh renderer without a material draws with.</summary>
    public static readonly Material Default = new(Lit) { Name = "Default-Material" };
}
