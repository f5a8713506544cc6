namespace Packages.Manifests;

/// <summary>A checked manifest with its location table.</summary>
public readonly record struct ParsedManifest(PackageManifest Manifest, LocationTable Locations);
