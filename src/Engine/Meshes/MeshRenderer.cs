namespace Engine;

/// <summary>Draws a mesh at its node's transform for the cameras that see its layer, submesh i with material i (the last one for the rest).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? sharedMesh;

    public Material[] sharedMaterials = [];

    /// <summary>The material of a submesh: its own, the last one given, the renderer's single material, or null for the default.</summary>
    public Material? MaterialFor(int submesh) =>
        sharedMaterials.Length == 0 ? sharedMaterial : sharedMaterials[Math.Min(submesh, sharedMaterials.Length - 1)] ?? sharedMaterial;
}
