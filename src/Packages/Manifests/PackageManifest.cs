namespace Packages.Manifests;

/// <summary>What one version of a package holds: its bundles and the assets inside them.</summary>
public sealed class PackageManifest
{
    public const int CurrentFormat = 1;

    public int FormatVersion { get; set; } = CurrentFormat;

    public string PackageName { get; set; } = "";

    public string PackageVersion { get; set; } = "";

    public List<ManifestBundle> Bundles { get; set; } = [];

    public List<ManifestAsset> Assets { get; set; } = [];
}
