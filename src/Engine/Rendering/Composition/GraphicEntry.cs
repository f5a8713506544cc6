namespace Engine.Rendering.Composition;

/// <summary>
/// One graphic of a canvas draw list, in hierarchy order: what it was drawn with (to detect changes) and
/// where its vertices and indices sit in the draw list.
/// </summary>
internal struct GraphicEntry
{
    public Engine.UI.Graphic Graphic;
    public StencilMode Stencil;
    public int StencilRef;
    public bool ColorWrite;
    public Material Material;
    public Texture Texture;
    public ClipRegion Clip;
    public int MeshVersion;
    public int TransformVersion;
    public float Alpha;
    /// <summary>Material modifiers on the node: the material is the one they make.</summary>
    public bool ModifiesMaterial;

    /// <summary>For a <see cref="StencilMode.Pop"/>: the index of its push.</summary>
    public int Pair;
    /// <summary>For a graphic drawn in several texture parts: which part, how many, and where its indices start in the mesh.</summary>
    public int Part;
    public int PartCount;
    public int PartIndexStart;
    public int PartIndexCount;
    public bool Culled;
    public Rect Bounds;
    public int VertexStart;
    public int VertexCount;
    /// <summary>Vertex slots held, the count and any spare room a growing graphic patches into.</summary>
    public int VertexCapacity;
    public int IndexStart;
    public int IndexCount;
    /// <summary>Index slots held; those past <see cref="IndexCount"/> draw nothing.</summary>
    public int IndexCapacity;
    /// <summary>Whether the graphic's counts have changed before, so it gets spare room.</summary>
    public bool Grows;
    /// <summary>The bounds all its patches since the last build have covered; stacking is checked against these.</summary>
    public Rect Reserved;
    /// <summary>Entries between the same two mask boundaries share a segment; only they may be reordered.</summary>
    public int Segment;
    /// <summary>Position in drawing order.</summary>
    public int Rank;

    public readonly BatchKey Key => new(Material, Texture, Clip, Stencil, StencilRef, ColorWrite);

    public readonly bool IsBarrier => Stencil is StencilMode.Push or StencilMode.Pop;

    public readonly bool IsSplit => PartCount > 1;

    /// <summary>Same graphic drawn the same way: the draw list's commands still hold.</summary>
    public readonly bool SameDrawing(in GraphicEntry other) =>
        ReferenceEquals(Graphic, other.Graphic) && Stencil == other.Stencil && StencilRef == other.StencilRef &&
        ColorWrite == other.ColorWrite && ReferenceEquals(Material, other.Material) && ReferenceEquals(Texture, other.Texture) &&
        Clip == other.Clip;

    /// <summary>Same vertices: mesh, placement and fade unchanged.</summary>
    public readonly bool SameVertices(in GraphicEntry other) =>
        MeshVersion == other.MeshVersion && TransformVersion == other.TransformVersion && Alpha == other.Alpha;
}
