/*
 * Computes the paths of a build's output from the output folder and package name, without touching
 * the disk. The path methods that take a root work for both PackageRoot and BuildinRoot, so the
 * two folders name their records alike.
 */
using Packages.Manifests;

namespace Bundling;

/// <summary>Where a build puts its files below the output folder.</summary>
public sealed class ServerLayout(string outputRoot, string packageName)
{
    public const string PlatformFolder = "Bt_Plon/Android";
    public const string PackageFolder = "1.0.0.0.0";
    public const string ClientConfigFile = "ClientConfig.json";
    public const string BuildinFolderName = "Buildin";
    public const string BuildinManifestFile = "BuildinFileManifest";
    public const string PublicKeyFile = "manifest-public-key.pem";

    /// <summary>
    /// Made absolute once, so a later change of the working directory does not move the output.
    /// </summary>
    public string OutputRoot { get; } = Path.GetFullPath(outputRoot);

    public string PlatformRoot => Path.Combine(OutputRoot, PlatformFolder);

    /// <summary>Version record, manifests, signatures and bundles, as the patch server serves them.</summary>
    public string PackageRoot => Path.Combine(PlatformRoot, PackageFolder);

    /// <summary>What ships inside the application.</summary>
    public string BuildinRoot => Path.Combine(OutputRoot, BuildinFolderName);

    /// <summary>
    /// Lies beside the package folder, one level above the version record.
    /// </summary>
    public string ClientConfigPath => Path.Combine(PlatformRoot, ClientConfigFile);

    /// <summary>
    /// Kept at the top of the output folder, outside the server tree and the built-in folder.
    /// </summary>
    public string PublicKeyPath => Path.Combine(OutputRoot, PublicKeyFile);

    public string VersionPath(string root) => Path.Combine(root, PackageFiles.VersionFile(packageName));

    public string ManifestPath(string root, string version) => Path.Combine(root, PackageFiles.ManifestFile(packageName, version));

    public string SignaturePath(string root, string version) => Path.Combine(root, PackageFiles.SignatureFile(packageName, version));
}
