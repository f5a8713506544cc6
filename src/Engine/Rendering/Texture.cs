namespace Engine;

/// <summary>
/// An image the renderer can sample. The desktop backend keeps its GPU copy in <see cref="NativeHandle"/>
/// and re-uploads when <see cref="Version"/> changes.
/// </summary>
public abstract class Texture : IAsset
{
    public string Name { get; set; } = "";

    public abstract int Width { get; }

    public abstract int Height { get; }

    public virtual TextureFormat Format => TextureFormat.RGBA32;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped whenever the pixels change.</summary>
    public int Version { get; protected set; }

    /// <summary>The backend's GPU resource for this texture.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Set once released; the backend frees its GPU copy.</summary>
    public bool IsReleased { get; protected set; }

    public override string ToString() => $"{GetType().Name} '{Name}' {Width}x{Height}";
}
