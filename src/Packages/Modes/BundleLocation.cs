namespace Packages.Modes;

/// <summary>Where a bundle's file lies, or why it cannot be loaded yet.</summary>
internal readonly record struct BundleLocation(string? Path, string Error)
{
    public static BundleLocation Missing(string error) => new(null, error);
}
