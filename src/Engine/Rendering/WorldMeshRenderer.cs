using Engine.Rendering.Composition;

namespace Engine;

/// <summary>A renderer that writes its own triangles in world space each frame (skeletons, for one).</summary>
public abstract class WorldMeshRenderer : Renderer
{
    /// <summary>Appends this frame's triangles to <paramref name="mesh"/>.</summary>
    public abstract void WriteMesh(WorldMesh mesh);
}
