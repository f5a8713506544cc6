namespace Packages.Loading;

/// <summary>An asset's stored bytes, handed to the decoder registered for the requested type.</summary>
public sealed record AssetBytes(string AssetPath, byte[] Data)
{
    /// <summary>The file extension with its dot (".png"), or empty.</summary>
    public string Extension => Path.GetExtension(AssetPath);
}
