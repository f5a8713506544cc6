namespace Packages.Manifests;

/// <summary>Asset path conventions and the locations an asset answers to.</summary>
public static class AssetPaths
{
    public const string Prefix = "Assets/AssetsPackage/";

    /// <summary>
    /// Every location that finds the asset: the full path with and without its extension, the same two
    /// without <see cref="Prefix"/>, and the dotted module name for scripts.
    /// </summary>
    public static IEnumerable<string> LocationsOf(string assetPath, string? module)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var relative = assetPath.StartsWith(Prefix, StringComparison.Ordinal) ? assetPath[Prefix.Length..] : assetPath;
        foreach (var location in new[] { assetPath, WithoutExtension(assetPath), relative, WithoutExtension(relative), module })
        {
            if (!string.IsNullOrEmpty(location) && seen.Add(location)) yield return location;
        }
    }

    /// <summary>Separators made forward slashes, so callers may pass either.</summary>
    public static string Normalize(string location) => location.Replace('\\', '/');

    public static string WithoutExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') + 1 ? path[..dot] : path;
    }
}
