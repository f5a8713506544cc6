using Packages.Bundles;
using Packages.Manifests;

namespace Packages.Modes;

/// <summary>What differs between play modes: where the first manifest and the bundle files come from.</summary>
internal abstract class PackageMode(string packageName) : IDisposable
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

    /// <summary>Makes the located file ready to open: null, or why it cannot be. Runs on a worker thread.</summary>
    public virtual string? Prepare(ManifestBundle bundle, BundleLocation location) => null;

    /// <summary>Runs on the main thread.</summary>
    public virtual bool NeedsDownload(ManifestBundle bundle) => false;

    /// <summary>Stops work in flight; the package is being destroyed.</summary>
    public virtual void Dispose()
    {
    }
}
