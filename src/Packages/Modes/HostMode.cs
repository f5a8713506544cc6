/*
 * Runs a package whose bundles may be delivered files, built-in files or cached downloads. Start
 * picks the first manifest, trying the cache before the built-in folder. For a bundle, Locate
 * chooses the path on the main thread, Prepare verifies or downloads it on a worker thread when
 * the location carries a download item, and Open reads it. NeedsDownload asks the same sources in
 * the same order without building addresses. The cache and the shutdown token belong to the mode
 * and end in Dispose.
 */
using Packages.Bundles;
using System.Buffers;
using Packages.Cache;
using Packages.Download;
using Packages.Initialization;
using Packages.Manifests;
using Packages.Remote;
using Engine;

namespace Packages.Modes;

internal sealed class HostMode(string packageName, HostPlayModeParameters parameters) : PackageMode(packageName)
{
    private const int OnDemandBufferSize = 128 * 1024;

    /// <summary>
    /// Its token goes to the downloads that Prepare waits on, so Dispose can end them from another
    /// thread.
    /// </summary>
    private readonly CancellationTokenSource _shutdown = new();

    public override PlayMode PlayMode => PlayMode.Host;

    public HostPlayModeParameters Parameters => parameters;

    public PackageCache Cache { get; } = new(parameters.PersistentDataRoot, packageName);

    public override ModeStart Start(Action<float> progress)
    {
        foreach (var removed in Cache.Prepare(progress))
            EngineLog.Warning($"[{PackageName}] removed cached file '{removed}': it no longer matches its hash");
        // An active manifest from the cache wins, so the built-in one is read only when the cache
        // yields none.
        if (Cache.TryLoadActive(parameters.TrustedPublicKey, out var parsed, out var cacheError)) return new ModeStart(parsed, "");

        var buildin = parameters.BuildinRoot;
        if (buildin != null && BuildinManifest.Exists(buildin, PackageName))
        {
            // A built-in manifest that exists but does not load fails the start, while an absent
            // one falls through to a start without a manifest.
            return BuildinManifest.TryLoad(buildin, PackageName, out parsed, out var error)
                ? new ModeStart(parsed, "")
                : new ModeStart(null, error);
        }
        // The empty error makes this a successful start, as ModeStart judges by the error alone.
        // UpdatePackageManifestOperation can activate a manifest later.
        EngineLog.Info($"[{PackageName}] starts without an installed manifest ({cacheError})");
        return new ModeStart(null, "");
    }

    public override BundleLocation Locate(ManifestBundle bundle)
    {
        try
        {
            var delivery = parameters.DeliveryQueryServices;
            // Delivered files come before built-in ones, and the cache is last. The first two
            // carry no download item, so Prepare returns at once for them.
            if (delivery != null && delivery.QueryDeliveryFiles(PackageName, bundle.FileName))
                return new BundleLocation(delivery.GetDeliveryFilePath(PackageName, bundle.FileName), "");
            if (IsBuildin(bundle)) return new BundleLocation(Path.Combine(parameters.BuildinRoot!, bundle.FileName), "");
        }
        catch (Exception e)
        {
            return BundleLocation.Missing($"query services failed for '{bundle.FileName}': {e.Message}");
        }
        // The path is returned even if the file is not cached yet. The addresses are resolved here
        // because the remote services are asked on the main thread, whereas Prepare runs on a
        // worker.
        return new BundleLocation(Cache.BundlePath(bundle), "", DownloadItemFor(bundle));
    }

    /// <summary>
    /// A cached bundle is hashed before its first load in a run; one that fails that check, or was never downloaded,
    /// is downloaded now (verified like every download).
    /// </summary>
    public override string? Prepare(ManifestBundle bundle, BundleLocation location)
    {
        if (location.Download is not { } item) return null;
        if (Cache.Contains(bundle))
        {
            if (Cache.EnsureVerified(bundle)) return null;
            EngineLog.Warning($"[{PackageName}] removed cached bundle '{bundle.FileName}': it no longer matches its hash; downloading it again");
        }
        else EngineLog.Info($"[{PackageName}] bundle '{bundle.FileName}' is not cached: downloading it for a load");
        var buffer = ArrayPool<byte>.Shared.Rent(OnDemandBufferSize);
        try
        {
            var limits = parameters.Limits;
            var download = new FileDownload(AssetSystem.Http, Cache, limits.IdleTimeout, limits);
            // Blocks the worker until the tries end, as Prepare must answer synchronously. The
            // wait also keeps the rented buffer out of the pool while the download uses it.
            var error = DownloadTries.RunAsync(download, item, limits.OnDemandRetries, buffer, _ => { }, _ => { }, _shutdown.Token)
                .GetAwaiter().GetResult();
            return error == null ? null : $"download of '{bundle.FileName}' failed: {error}";
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Cancels loads still downloading; they then fail.</summary>
    public override void Dispose()
    {
        // Cancelling must come first: a disposed source throws on Cancel, and downloads are told
        // to stop before their cache is disposed.
        _shutdown.Cancel();
        _shutdown.Dispose();
        Cache.Dispose();
        base.Dispose();
    }

    /// <summary>The bundle's two addresses; empty ones (logged) when the remote services fail. Main thread.</summary>
    public DownloadItem DownloadItemFor(ManifestBundle bundle)
    {
        if (!RemoteFetcher.TryGetUrls(parameters.RemoteServices, bundle.FileName, out var urls, out var error))
            EngineLog.Error($"[{PackageName}] {error}");
        return new DownloadItem(bundle, urls.Main, urls.Fallback);
    }

    public override IBundleContent Open(ManifestBundle bundle, string path) => BundleOpener.Open(bundle, path, parameters.DecryptionServices);

    public override bool NeedsDownload(ManifestBundle bundle)
    {
        try
        {
            var delivery = parameters.DeliveryQueryServices;
            if (delivery != null && delivery.QueryDeliveryFiles(PackageName, bundle.FileName)) return false;
            if (IsBuildin(bundle)) return false;
        }
        catch (Exception e)
        {
            // A failed query falls through to the cache check here, whereas Locate reports the
            // bundle as missing.
            EngineLog.Warning($"[{PackageName}] query services failed for '{bundle.FileName}': {e.Message}");
        }
        return !Cache.Contains(bundle);
    }

    /// <summary>
    /// A missing query service gives null, which is not true, so the answer is false. A true answer
    /// implies a non-null root, which Locate relies on when it joins the path.
    /// </summary>
    private bool IsBuildin(ManifestBundle bundle) =>
        parameters.BuildinRoot != null && parameters.BuildinQueryServices?.QueryStreamingAssets(PackageName, bundle.FileName) == true;
}
