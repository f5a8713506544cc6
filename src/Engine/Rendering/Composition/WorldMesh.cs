using System.Runtime.InteropServices;

namespace Engine.Rendering.Composition;

/// <summary>
/// The world-space triangles of a camera's renderers for one frame, in drawing order: consecutive triangles
/// with the same material and texture share a draw call. Reused from frame to frame.
/// </summary>
public sealed class WorldMesh
{
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<uint> _indices = new();
    private readonly List<DrawCommand> _commands = new();
    private Material? _material;
    private Texture? _texture;

    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<uint> Indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public int VertexCount => _vertices.Count;

    /// <summary>The camera the mesh is written for (billboards turn to it); null when drawn without one.</summary>
    public Camera? ViewCamera { get; set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _commands.Clear();
        _material = null;
        _texture = null;
    }

    /// <summary>The material and texture of the triangles added next.</summary>
    public void Use(Material material, Texture texture)
    {
        _material = material;
        _texture = texture;
    }

    /// <returns>The vertex's index, for <see cref="AddTriangle"/>.</returns>
    public uint AddVertex(in DrawVertex vertex)
    {
        _vertices.Add(vertex);
        return (uint)(_vertices.Count - 1);
    }

    public void AddTriangle(uint a, uint b, uint c)
    {
        var key = new BatchKey(_material ?? UI.Graphic.defaultGraphicMaterial, _texture ?? Texture2D.White, ClipRegion.None, StencilMode.None, 0, true);
        int count = _commands.Count;
        if (count > 0 && _commands[count - 1].Key == key)
        {
            var last = _commands[count - 1];
            last.IndexCount += 3;
            _commands[count - 1] = last;
        }
        else _commands.Add(new DrawCommand { Key = key, IndexStart = _indices.Count, IndexCount = 3 });
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }
}
