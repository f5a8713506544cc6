/*
 * Wraps one host-mode package for tests. The constructor creates the package and its parameters;
 * after that the order is Initialized, version request, manifest update, download. Each step pumps
 * frames until its operation ends, so the calls block. RequestVersion, UpdateManifest and Download
 * return the finished operation whatever its outcome, while Initialized and UpdateToNewest assert
 * success.
 */
using Packages;
using Packages.Download;
using Packages.Encryption;
using Packages.Initialization;
using Packages.Remote;
using Packages.Services;

namespace Packages.Tests.Support;

/// <summary>The client side of the patch flow in host mode, step by step, as the shell's states drive it.</summary>
public sealed class HostClient
{
    public const string PackageName = "DefaultPackage";

    public HostClient(string persistentRoot, string publicKey, IRemoteServices remote, string? buildinRoot = null,
        DecryptionSettings? encryption = null, TransferLimits? limits = null)
    {
        Package = AssetSystem.CreatePackage(PackageName)!;
        Parameters = new HostPlayModeParameters
        {
            RemoteServices = remote,
            PersistentDataRoot = persistentRoot,
            TrustedPublicKey = publicKey,
            BuildinRoot = buildinRoot,
            BuildinQueryServices = buildinRoot == null ? null : new BuildinFileList(buildinRoot),
            DecryptionServices = new BundleDecryptionServices(encryption ?? new DecryptionSettings()),
            Limits = limits ?? new TransferLimits(),
        };
    }

    public AssetPackage Package { get; }

    public HostPlayModeParameters Parameters { get; }

    public HostClient Initialized()
    {
        var operation = Frames.Complete(Package.InitializeAsync(Parameters));
        Assert.True(operation.IsSucceeded, operation.Error);
        return this;
    }

    /// <summary>
    /// The frame deadline lies ten seconds beyond the operation's own timeout, so a timeout comes
    /// back as the operation's error and not as a failed frame loop.
    /// </summary>
    public RequestPackageVersionOperation RequestVersion(int timeout = 60) =>
        Frames.Complete(Package.RequestPackageVersionAsync(true, timeout), timeout + 10);

    public UpdatePackageManifestOperation UpdateManifest(string version, int timeout = 60) =>
        Frames.Complete(Package.UpdatePackageManifestAsync(version, true, timeout), timeout + 10);

    /// <summary>Newest version and its manifest, both expected to succeed.</summary>
    public string UpdateToNewest()
    {
        var version = RequestVersion();
        Assert.True(version.IsSucceeded, version.Error);
        var manifest = UpdateManifest(version.PackageVersion);
        Assert.True(manifest.IsSucceeded, manifest.Error);
        return version.PackageVersion;
    }

    /// <summary>
    /// The setup action runs before BeginDownload, so callbacks it attaches are in place for the
    /// first event.
    /// </summary>
    public ResourceDownloader Download(int retries = 3, int timeout = 60, Action<ResourceDownloader>? setup = null)
    {
        var downloader = Package.CreateResourceDownloader(10, retries, timeout);
        setup?.Invoke(downloader);
        downloader.BeginDownload();
        // Leaves room for each try to use its full timeout plus a second, with a minute on top:
        // the defaults give 60 + 4 * 61 = 304 seconds.
        return Frames.Complete(downloader, 60 + (retries + 1) * (timeout + 1));
    }
}
