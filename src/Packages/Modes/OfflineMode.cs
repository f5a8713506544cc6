/*
 * Serves a package from the built-in folder: Start loads its manifest, Locate joins the folder and
 * file name, and Open hands over the decryption services. Prepare and NeedsDownload keep their
 * base versions, so nothing is downloaded.
 */
using Packages.Bundles;
using Packages.Initialization;
using Packages.Manifests;

namespace Packages.Modes;

internal sealed class OfflineMode(string packageName, OfflinePlayModeParameters parameters) : PackageMode(packageName)
{
    public override PlayMode PlayMode => PlayMode.Offline;

    /// <summary>
    /// ManifestPackageName, when set, replaces the package name only for finding the manifest.
    /// </summary>
    public override ModeStart Start(Action<float> progress) =>
        BuildinManifest.TryLoad(parameters.BuildinRoot, parameters.ManifestPackageName ?? PackageName, out var parsed, out var error)
            ? new ModeStart(parsed, "")
            : new ModeStart(null, error);

    public override BundleLocation Locate(ManifestBundle bundle) => new(Path.Combine(parameters.BuildinRoot, bundle.FileName), "");

    public override IBundleContent Open(ManifestBundle bundle, string path) => BundleOpener.Open(bundle, path, parameters.DecryptionServices);
}
