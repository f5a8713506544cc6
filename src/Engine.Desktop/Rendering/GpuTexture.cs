namespace Engine.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in its <see cref="Texture.NativeHandle"/>.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(uint id, int width, int height, int context)
    {
        Id = id;
        Width = width;
        Height = height;
        Context = context;
    }

    public uint Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The window's GL context this lives in; a reopened window makes it stale.</summary>
    public int Context { get; }

    /// <summary>The texture version last uploaded.</summary>
    public int Version { get; set; } = int.MinValue;

    public FilterMode? Filter { get; set; }
    public TextureWrapMode? Wrap { get; set; }

    /// <summary>Render textures: the framebuffer drawing into <see cref="Id"/>, and its depth-stencil buffer.</summary>
    public uint Framebuffer { get; init; }
    public uint DepthStencil { get; init; }
}
