using Engine;

namespace Skeletal;

/// <summary>Something a slot shows: a picture region or a mesh over one, from one atlas page.</summary>
public abstract class Attachment(string name, AtlasRegion region)
{
    public string Name { get; } = name;
    public AtlasRegion Region { get; } = region;
    public Color Color { get; set; } = Color.white;

    /// <summary>Vertices this attachment draws.</summary>
    public abstract int VertexCount { get; }

    /// <summary>Triangle indices, local to the attachment's vertices.</summary>
    public abstract ReadOnlySpan<int> Triangles { get; }

    /// <summary>Texture coordinates in the page, one pair per vertex.</summary>
    public abstract ReadOnlySpan<float> Uvs { get; }

    /// <summary>Writes the vertices' world positions (x, y pairs) for the bone's world transform.</summary>
    public abstract void ComputeWorldVertices(Bone bone, Span<float> destination);
}
