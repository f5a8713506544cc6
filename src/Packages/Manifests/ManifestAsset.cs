namespace Packages.Manifests;

/// <summary>One asset of a package version and the bundle that holds it.</summary>
public sealed class ManifestAsset
{
    /// <summary>Full asset path, beginning "Assets/AssetsPackage/".</summary>
    public string Path { get; set; } = "";

    /// <summary>Dotted Lua module name for scripts, otherwise null.</summary>
    public string? Module { get; set; }

    /// <summary>Index into <see cref="PackageManifest.Bundles"/>.</summary>
    public int Bundle { get; set; }
}
