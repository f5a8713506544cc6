namespace Engine;

/// <summary>Drawing settings shared by every camera.</summary>
public static class RenderSettings
{
    /// <summary>The sky of cameras that clear to the skybox: its "_FrontTex" texture fills their viewport.</summary>
    public static Material? skybox { get; set; }

    /// <summary>The light every mesh receives from all sides, added to its lights.</summary>
    public static Color ambientLight { get; set; } = new(0.35f, 0.35f, 0.4f);
}
