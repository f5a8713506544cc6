/*
 * Loads a package's manifest from a local folder in two steps: the version file gives the version,
 * and the version gives the manifest's file name. Missing files and parse problems return false
 * with a reason, while exceptions from reading the files reach the caller.
 */
using Packages.Manifests;

namespace Packages.Modes;

/// <summary>The manifest shipped in the application's built-in folder; trusted like the application itself.</summary>
internal static class BuildinManifest
{
    /// <summary>
    /// Looks for the version file only, so true does not promise that TryLoad succeeds.
    /// </summary>
    public static bool Exists(string root, string packageName) => File.Exists(Path.Combine(root, PackageFiles.VersionFile(packageName)));

    public static bool TryLoad(string root, string packageName, out ParsedManifest parsed, out string error)
    {
        parsed = default;
        var versionPath = Path.Combine(root, PackageFiles.VersionFile(packageName));
        if (!File.Exists(versionPath))
        {
            error = $"built-in folder '{root}' has no {PackageFiles.VersionFile(packageName)}";
            return false;
        }
        // Trimming drops a trailing line break, which the name check below would reject.
        var version = File.ReadAllText(versionPath).Trim();
        if (!SafeName.IsSafeFileName(version))
        {
            error = $"built-in version '{version}' is not a plain name";
            return false;
        }
        var manifestPath = Path.Combine(root, PackageFiles.ManifestFile(packageName, version));
        if (!File.Exists(manifestPath))
        {
            error = $"built-in manifest '{manifestPath}' is missing";
            return false;
        }
        return ManifestSerializer.TryParse(File.ReadAllBytes(manifestPath), packageName, out parsed, out error);
    }
}
