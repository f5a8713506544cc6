/*
 * Turns locations into handles on shared asset providers, and keeps the tables that make the
 * sharing work. A load resolves its location against the active manifest, finds or starts the
 * provider for that asset, and wraps it in a new handle; a location that does not resolve gives a
 * handle that carries the reason instead. Bundles are counted separately: each AcquireBundle that
 * returns a bundle needs one ReleaseBundle, and the last release closes it. The tables are plain
 * dictionaries without locks, so calls must not overlap across threads.
 */
using Packages.Manifests;
using Packages.Modes;
using Packages.Operations;
using Engine;

namespace Packages.Loading;

/// <summary>A package's loaded assets and open bundles, shared between the handles that hold them.</summary>
internal sealed class ResourceManager(PackageMode mode)
{
    /// <summary>
    /// The requested type is part of the key, so one path loaded as two types gets two providers;
    /// raw files use a null type. KeyOf must build the same tuple.
    /// </summary>
    private readonly Dictionary<(string Bundle, string Path, Type? Type), AssetProvider> _providers = new();
    private readonly Dictionary<string, LoadedBundle> _bundles = new(StringComparer.Ordinal);

    public string PackageName => mode.PackageName;

    public int ProviderCount => _providers.Count;

    public int BundleCount => _bundles.Count;

    public AssetHandle LoadAsset(ParsedManifest? active, string location, Type type, bool synchronous)
    {
        if (!TryResolve(active, location, out var asset, out var bundle, out var error)) return new AssetHandle(location, error);
        var handle = new AssetHandle(location, GetProvider(asset, bundle, type));
        if (synchronous) handle.WaitForAsyncComplete();
        return handle;
    }

    public RawFileHandle LoadRawFile(ParsedManifest? active, string location, bool synchronous)
    {
        if (!TryResolve(active, location, out var asset, out var bundle, out var error)) return new RawFileHandle(location, error);
        var handle = new RawFileHandle(location, GetProvider(asset, bundle, null));
        if (synchronous) handle.WaitForAsyncComplete();
        return handle;
    }

    /// <summary>Unloads every finished asset that no handle holds, and bundles left without assets.</summary>
    public void UnloadUnused()
    {
        // A provider still loading is passed over even when nothing holds it, so only a later call
        // can collect it.
        foreach (var provider in _providers.Values.Where(p => p.RefCount == 0 && p.IsDone).ToArray())
        {
            _providers.Remove(KeyOf(provider));
            provider.Destroy();
        }
    }

    /// <summary>Unloads everything; handles still held become invalid.</summary>
    public void ForceUnloadAll()
    {
        // Values is a live view of the table, so it is copied before Clear empties it.
        var providers = _providers.Values.ToArray();
        _providers.Clear();
        foreach (var provider in providers) provider.Destroy();
        foreach (var bundle in _bundles.Values) bundle.Close();
        _bundles.Clear();
    }

    /// <summary>
    /// Returns without waiting for the file to open: error covers only a failed lookup, and opening
    /// errors come from the bundle's WaitOpened. A null result took no reference and must not be
    /// released.
    /// </summary>
    public LoadedBundle? AcquireBundle(ManifestBundle info, out string error)
    {
        error = "";
        if (!_bundles.TryGetValue(info.FileName, out var bundle))
        {
            var location = mode.Locate(info);
            if (location.Path == null)
            {
                error = location.Error;
                return null;
            }
            bundle = new LoadedBundle(info, location, mode);
            _bundles.Add(info.FileName, bundle);
        }
        bundle.RefCount++;
        return bundle;
    }

    public void ReleaseBundle(LoadedBundle bundle)
    {
        if (--bundle.RefCount > 0) return;
        bundle.Close();
        // After ForceUnloadAll the same file name may belong to a newer bundle, so the entry is
        // removed only if it is this very object.
        if (_bundles.TryGetValue(bundle.Info.FileName, out var current) && current == bundle) _bundles.Remove(bundle.Info.FileName);
    }

    /// <summary>Drops a failed provider so the next load of the same asset tries again.</summary>
    public void Forget(AssetProvider provider)
    {
        if (_providers.TryGetValue(KeyOf(provider), out var current) && current == provider) _providers.Remove(KeyOf(provider));
    }

    private AssetProvider GetProvider(ManifestAsset asset, ManifestBundle bundle, Type? type)
    {
        var key = (bundle.FileName, asset.Path, type);
        if (_providers.TryGetValue(key, out var provider)) return provider;
        provider = new AssetProvider(this, asset, bundle, type);
        // Registered before it is started, so whatever runs during Start already finds this
        // provider under its key.
        _providers.Add(key, provider);
        OperationSystem.Start(provider);
        return provider;
    }

    /// <summary>
    /// On false, asset and bundle are null despite their types, so callers must stop there. The
    /// failure is logged here as well as returned.
    /// </summary>
    private bool TryResolve(ParsedManifest? active, string location, out ManifestAsset asset, out ManifestBundle bundle, out string error)
    {
        asset = null!;
        bundle = null!;
        if (active is not { } parsed)
        {
            error = $"package '{PackageName}' has no active manifest";
        }
        else if (string.IsNullOrEmpty(location) || !parsed.Locations.TryResolve(location, out var index))
        {
            error = $"location '{location}' is not in package '{PackageName}' version {parsed.Manifest.PackageVersion}";
        }
        else
        {
            asset = parsed.Manifest.Assets[index];
            bundle = parsed.Manifest.Bundles[asset.Bundle];
            error = "";
            return true;
        }
        EngineLog.Warning($"[{PackageName}] {error}");
        return false;
    }

    private static (string, string, Type?) KeyOf(AssetProvider provider) =>
        (provider.BundleInfo.FileName, provider.AssetInfo.Path, provider.AssetType);
}
