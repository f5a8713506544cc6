using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates, colours and bone weights, split into
/// submeshes that each draw with their own material. <see cref="bindposes"/> are the inverse bind matrices of a
/// skinned mesh's bones (row vectors, like every engine matrix). The renderer re-uploads when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh : IAsset
{
    private readonly List<int[]> _submeshes = new();
    private Vector3[] _vertices = [];

    public string Name { get; set; } = "";

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value; RecalculateBounds(); Version++; }
    }

    /// <summary>Empty, or one per vertex.</summary>
    public Vector3[] normals { get; set; } = [];

    public Vector2[] uv { get; set; } = [];

    public Color32[] colors { get; set; } = [];

    public BoneWeight[] boneWeights { get; set; } = [];

    public Matrix4x4[] bindposes { get; set; } = [];

    public Bounds bounds { get; private set; }

    public int vertexCount => _vertices.Length;

    public int subMeshCount => _submeshes.Count;

    public int Version { get; private set; }

    public bool IsSkinned => boneWeights.Length == _vertices.Length && _vertices.Length > 0 && bindposes.Length > 0;

    /// <summary>The submesh's triangles as vertex indices, three a triangle.</summary>
    public int[] GetTriangles(int submesh) => _submeshes[submesh];

    /// <exception cref="ArgumentException">The count is not a multiple of three or an index is outside the vertices.</exception>
    public void SetTriangles(int[] triangles, int submesh)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': {triangles.Length} indices do not make whole triangles");
        foreach (int i in triangles)
            if ((uint)i >= (uint)_vertices.Length) throw new ArgumentException($"mesh '{Name}': index {i} outside its {_vertices.Length} vertices");
        while (_submeshes.Count <= submesh) _submeshes.Add([]);
        _submeshes[submesh] = triangles;
        Version++;
    }

    public int IndexCount
    {
        get
        {
            int n = 0;
            foreach (var s in _submeshes) n += s.Length;
            return n;
        }
    }

    /// <summary>Marks changed vertex data (after editing the arrays in place).</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[_vertices.Length];
        foreach (var triangles in _submeshes)
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                result[a] += n;
                result[b] += n;
                result[c] += n;
            }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 0 ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        normals = result;
        Version++;
    }

    public override string ToString() => $"Mesh '{Name}' ({vertexCount} vertices, {IndexCount / 3} triangles)";
}
