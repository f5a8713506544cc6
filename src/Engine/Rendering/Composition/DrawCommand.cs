namespace Engine.Rendering.Composition;

/// <summary>One draw call: a run of indices drawn with one material, texture, clip and stencil state.</summary>
public struct DrawCommand
{
    public BatchKey Key;
    public int IndexStart;
    public int IndexCount;
}
