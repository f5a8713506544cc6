using Packages.Encryption;

namespace Packages.Manifests;

/// <summary>One bundle file of a package version.</summary>
public sealed class ManifestBundle
{
    /// <summary>The content folder the bundle was built from, e.g. "Assets/AssetsPackage/Lua/Common".</summary>
    public string Name { get; set; } = "";

    /// <summary>The file name on the server and in the cache; it carries the content hash.</summary>
    public string FileName { get; set; } = "";

    public long Size { get; set; }

    /// <summary>SHA-256 of the file, lowercase hex.</summary>
    public string Hash { get; set; } = "";

    public EncryptionForm Encryption { get; set; }

    /// <summary>Names a script can download the bundle by ahead of use; null when it has none.</summary>
    public List<string>? Tags { get; set; }
}
