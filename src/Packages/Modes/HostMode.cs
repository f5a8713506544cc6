using Packages.Bundles;
using Packages.Cache;
using Packages.Initialization;
using Packages.Manifests;
using Engine;

namespace Packages.Modes;

internal sealed class HostMode(string packageName, HostPlayModeParameters parameters) : PackageMode(packageName)
{
    public override PlayMode PlayMode => PlayMode.Host;

    public HostPlayModeParameters Parameters => parameters;

    public PackageCache Cache { get; } = new(parameters.PersistentDataRoot, packageName);

    public override ModeStart Start(Action<float> progress)
    {
        foreach (var removed in Cache.Prepare(progress))
            EngineLog.Warning($"[{PackageName}] removed cached file '{removed}': it no longer matches its hash");
        if (Cache.TryLoadActive(parameters.TrustedPublicKey, out var parsed, out var cacheError)) return new ModeStart(parsed, "");

        var buildin = parameters.BuildinRoot;
        if (buildin != null && BuildinManifest.Exists(buildin, PackageName))
        {
            return BuildinManifest.TryLoad(buildin, PackageName, out parsed, out var error)
                ? new ModeStart(parsed, "")
                : new ModeStart(null, error);
        }
        EngineLog.Info($"[{PackageName}] starts without an installed manifest ({cacheError})");
        return new ModeStart(null, "");
    }

    public override BundleLocation Locate(ManifestBundle bundle)
    {
        try
        {
            var delivery = parameters.DeliveryQueryServices;
            if (delivery != null && delivery.QueryDeliveryFiles(PackageName, bundle.FileName))
                return new BundleLocation(delivery.GetDeliveryFilePath(PackageName, bundle.FileName), "");
            if (IsBuildin(bundle)) return new BundleLocation(Path.Combine(parameters.BuildinRoot!, bundle.FileName), "");
        }
        catch (Exception e)
        {
            return BundleLocation.Missing($"query services failed for '{bundle.FileName}': {e.Message}");
        }
        return Cache.Contains(bundle)
            ? new BundleLocation(Cache.BundlePath(bundle), "")
            : BundleLocation.Missing($"bundle '{bundle.Name}' is not downloaded");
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
            EngineLog.Warning($"[{PackageName}] query services failed for '{bundle.FileName}': {e.Message}");
        }
        return !Cache.Contains(bundle);
    }

    private bool IsBuildin(ManifestBundle bundle) =>
        parameters.BuildinRoot != null && parameters.BuildinQueryServices?.QueryStreamingAssets(PackageName, bundle.FileName) == true;
}
