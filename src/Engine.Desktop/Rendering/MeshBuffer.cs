using Engine.Rendering.Composition;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A vertex array with one dynamic vertex buffer and one 32-bit index buffer on the GPU. It grows by
/// doubling, so a steady scene uploads into the same buffers every time.
/// </summary>
internal sealed unsafe class MeshBuffer : IDisposable
{
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _vertexCapacity;
    private int _indexCapacity;

    /// <summary>Replaces the whole contents.</summary>
    public void Upload(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<uint> indices)
    {
        if (vertices.Length > _vertexCapacity || indices.Length > _indexCapacity) Allocate(vertices.Length, indices.Length);
        UploadVertices(vertices, 0);
        UploadIndices(indices, 0);
    }

    /// <summary>Overwrites vertices from <paramref name="first"/> on; the buffer must already hold them.</summary>
    public void UploadVertices(ReadOnlySpan<DrawVertex> vertices, int first)
    {
        if (vertices.IsEmpty) return;
        fixed (DrawVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(_vbo, data, vertices.Length * DrawVertex.Stride, first * DrawVertex.Stride);
    }

    /// <summary>Overwrites indices from <paramref name="first"/> on; the buffer must already hold them.</summary>
    public void UploadIndices(ReadOnlySpan<uint> indices, int first)
    {
        if (indices.IsEmpty) return;
        Rlgl.EnableVertexArray(_vao);
        fixed (uint* data = indices)
            Rlgl.UpdateVertexBufferElements(_ebo, data, indices.Length * sizeof(uint), first * sizeof(uint));
        Rlgl.DisableVertexArray();
    }

    public void Bind() => Rlgl.EnableVertexArray(_vao);

    public void Dispose()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
        _vertexCapacity = _indexCapacity = 0;
    }

    private void Allocate(int vertices, int indices)
    {
        int vertexCapacity = Grow(_vertexCapacity, vertices);
        int indexCapacity = Grow(_indexCapacity, indices);
        Dispose();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * DrawVertex.Stride, true);
        VertexLayout.Describe();
        _ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(uint), true);
        Rlgl.DisableVertexArray();
        _vertexCapacity = vertexCapacity;
        _indexCapacity = indexCapacity;
    }

    private static int Grow(int current, int needed)
    {
        int capacity = Math.Max(current, 256);
        while (capacity < needed) capacity *= 2;
        return capacity;
    }
}
