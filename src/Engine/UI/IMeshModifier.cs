namespace Engine.UI;

/// <summary>A component that changes the vertex list of the graphic on its node before it is drawn.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
