using Engine;

namespace Skeletal;

/// <summary>Receives a skeleton's triangles as <see cref="SkeletonMeshBuilder"/> walks its slots.</summary>
public interface IMeshSink
{
    /// <summary>The picture the vertices added next sample.</summary>
    void Page(Texture texture);

    /// <returns>The vertex's index for <see cref="Triangle"/>.</returns>
    int Vertex(float x, float y, float u, float v, Color32 color);

    void Triangle(int a, int b, int c);
}
