using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The vertex list a graphic fills and mesh effects modify: vertices plus triangle indices.
/// Reused from frame to frame, so rebuilding allocates nothing once the lists have grown.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public int currentVertCount => _vertices.Count;

    public int currentIndexCount => _indices.Count;

    public List<UIVertex> Vertices => _vertices;

    public List<int> Indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(UIVertex v) => _vertices.Add(v);

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0)
    {
        var v = UIVertex.Default;
        v.position = position;
        v.color = color;
        v.uv0 = uv0;
        _vertices.Add(v);
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds four vertices (lower left, upper left, upper right, lower right) and their two triangles.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad)
    {
        int start = _vertices.Count;
        for (int i = 0; i < 4; i++) _vertices.Add(quad[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>A quad from min and max corners with uv rectangle (xmin, ymin, xmax, ymax).</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector4 uv, Color32 color)
    {
        int start = _vertices.Count;
        AddVert(new Vector3(min.X, min.Y, 0), color, new Vector4(uv.X, uv.Y, 0, 0));
        AddVert(new Vector3(min.X, max.Y, 0), color, new Vector4(uv.X, uv.W, 0, 0));
        AddVert(new Vector3(max.X, max.Y, 0), color, new Vector4(uv.Z, uv.W, 0, 0));
        AddVert(new Vector3(max.X, min.Y, 0), color, new Vector4(uv.Z, uv.Y, 0, 0));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    public UIVertex GetVert(int index) => _vertices[index];

    public void SetVert(int index, UIVertex v) => _vertices[index] = v;

    /// <summary>Copies the vertices as a flat triangle list (three per triangle), as effects that add geometry use.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var i in _indices) stream.Add(_vertices[i]);
    }

    /// <summary>Replaces the contents with a flat triangle list.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        Clear();
        for (int i = 0; i < stream.Count; i++)
        {
            _vertices.Add(stream[i]);
            _indices.Add(i);
        }
    }
}
