namespace Engine.Desktop.Rendering;

/// <summary>A mesh's vertices and indices on the GPU, with where each submesh's indices start.</summary>
internal sealed class GpuMesh : IDisposable
{
    public MeshBuffer Buffer { get; } = new();

    public int Version { get; set; } = int.MinValue;

    /// <summary>The frame it was last drawn in; unused ones are freed.</summary>
    public int LastUsed { get; set; }

    public int[] SubmeshStart { get; set; } = [];

    public int[] SubmeshCount { get; set; } = [];

    public void Dispose() => Buffer.Dispose();
}
