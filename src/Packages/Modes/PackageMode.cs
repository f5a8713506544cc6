using Packages.Bundles;
using Packages.Manifests;

namespace Packages.Modes;

/// <summary>What differs between play modes: where the first manifest and the bundle files come from.</summary>
internal abstract class PackageMode(string packageName)
{
    public string PackageName { get; } = packageName;

    public abstract PlayMode PlayMode { get; }

    /// <summary>Runs on a worker thread.</summary>
    public abstract ModeStart Start(Action<float> progress);

    /// <summary>Runs on the main thread (it may ask the host's query services).</summary>
    public abstract BundleLocation Locate(ManifestBundle bundle);

    /// <summary>Runs on a worker thread.</summary>
    /// <exception cref="IOException">The file cannot be read or is not a bundle.</exception>
    public abstract IBundleContent Open(ManifestBundle bundle, string path);

    /// <summary>Runs on the main thread.</summary>
    public virtual bool NeedsDownload(ManifestBundle bundle) => false;
}
