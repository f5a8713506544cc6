using Packages.Download;

namespace Packages.Modes;

/// <summary>
/// Where a bundle's file lies, or why it cannot be loaded. <see cref="Download"/> is set for a cached file: it is
/// checked before its first load and fetched from there when missing.
/// </summary>
internal readonly record struct BundleLocation(string? Path, string Error, DownloadItem? Download = null)
{
    public static BundleLocation Missing(string error) => new(null, error);
}
