namespace Skeletal;

/// <summary>Triangles over an atlas region, their vertices in the slot's bone space.</summary>
public sealed class MeshAttachment : Attachment
{
    private readonly float[] _vertices;
    private readonly float[] _uvs;
    private readonly int[] _triangles;

    /// <param name="vertices">x, y pairs in bone space.</param>
    /// <param name="regionUvs">u, v pairs from 0 to 1 across the region (v up), one per vertex.</param>
    /// <param name="triangles">Indices into the vertices, three per triangle.</param>
    public MeshAttachment(string name, AtlasRegion region, float[] vertices, float[] regionUvs, int[] triangles) : base(name, region)
    {
        _vertices = vertices;
        _triangles = triangles;
        _uvs = new float[regionUvs.Length];
        for (int i = 0; i < regionUvs.Length; i += 2) region.PageUv(regionUvs[i], regionUvs[i + 1], out _uvs[i], out _uvs[i + 1]);
    }

    public override int VertexCount => _vertices.Length / 2;

    public override ReadOnlySpan<int> Triangles => _triangles;

    public override ReadOnlySpan<float> Uvs => _uvs;

    public override void ComputeWorldVertices(Bone bone, Span<float> destination)
    {
        for (int i = 0; i < _vertices.Length; i += 2) bone.LocalToWorld(_vertices[i], _vertices[i + 1], out destination[i], out destination[i + 1]);
    }
}
