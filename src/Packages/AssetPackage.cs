using Packages.Cache;
using Packages.Download;
using Packages.Initialization;
using Packages.Loading;
using Packages.Manifests;
using Packages.Modes;
using Packages.Operations;
using Packages.Remote;
using Engine;

namespace Packages;

/// <summary>
/// A named, versioned set of bundles. Initialise it in a play mode, bring its manifest up to date, download what
/// is missing, then load assets by location. Main thread only; operations complete in <see cref="OperationSystem.Update"/>.
/// </summary>
public sealed class AssetPackage
{
    private ResourceManager? _resources;
    private bool _initializing;

    internal AssetPackage(string packageName) => PackageName = packageName;

    public string PackageName { get; }

    public OperationStatus InitializeStatus { get; private set; }

    /// <summary>The play mode once initialisation has started.</summary>
    public PlayMode? PlayMode { get; private set; }

    /// <summary>Assets currently held in memory (loaded or loading).</summary>
    public int LoadedAssetCount => _resources?.ProviderCount ?? 0;

    /// <summary>Bundles currently open.</summary>
    public int LoadedBundleCount => _resources?.BundleCount ?? 0;

    internal PackageMode? Mode { get; private set; }

    internal ParsedManifest? ActiveManifest { get; private set; }

    public InitializationOperation InitializeAsync(InitializeParameters parameters)
    {
        var refusal = _initializing ? $"package '{PackageName}' is already initialised" : "";
        PackageMode? mode = null;
        if (refusal.Length == 0)
        {
            mode = parameters switch
            {
                EditorSimulateModeParameters editor => new EditorSimulateMode(PackageName, editor),
                OfflinePlayModeParameters offline => new OfflineMode(PackageName, offline),
                HostPlayModeParameters host => new HostMode(PackageName, host),
                _ => null,
            };
            if (mode == null) refusal = $"unknown initialise parameters {parameters.GetType().Name}";
        }
        if (mode != null)
        {
            _initializing = true;
            PlayMode = mode.PlayMode;
            InitializeStatus = OperationStatus.Processing;
        }
        var operation = new InitializationOperation(this, mode, refusal);
        OperationSystem.Start(operation);
        return operation;
    }

    /// <summary>
    /// False in host mode when no manifest is active or the active one has expired: then the package must be brought
    /// up to date, whatever an unsigned setting says. Other modes cannot update and answer true.
    /// </summary>
    public bool HasUnexpiredManifest =>
        Mode is not HostMode || (ActiveManifest is { } active && !active.Manifest.IsExpired(DateTimeOffset.UtcNow));

    /// <summary>The active manifest's build sequence number; 0 when none is active.</summary>
    public long ActiveBuildSequence => ActiveManifest?.Manifest.BuildSequence ?? 0;

    /// <summary>The active manifest's version; empty when none is active.</summary>
    public string GetPackageVersion() => ActiveManifest?.Manifest.PackageVersion ?? "";

    /// <param name="appendTimeTicks">Append a time stamp query so no cache between here and the server answers.</param>
    /// <param name="timeout">Seconds.</param>
    public RequestPackageVersionOperation RequestPackageVersionAsync(bool appendTimeTicks = true, int timeout = 60) =>
        Started(new RequestPackageVersionOperation(this, appendTimeTicks, TimeSpan.FromSeconds(timeout)));

    /// <param name="autoSaveVersion">Remember the version as the active one for the next start.</param>
    /// <param name="timeout">Seconds.</param>
    public UpdatePackageManifestOperation UpdatePackageManifestAsync(string packageVersion, bool autoSaveVersion = true, int timeout = 60) =>
        Started(new UpdatePackageManifestOperation(this, packageVersion, autoSaveVersion, TimeSpan.FromSeconds(timeout)));

    /// <summary>A downloader for every bundle of the active manifest that is neither cached, built in, nor delivered.</summary>
    /// <param name="timeout">Seconds without data after which a try fails.</param>
    public ResourceDownloader CreateResourceDownloader(int downloadingMaxNumber, int failedTryAgain, int timeout = 60) =>
        CreateDownloader(_ => true, downloadingMaxNumber, failedTryAgain, timeout);

    /// <summary>A downloader for the missing bundles that carry any of <paramref name="tags"/>.</summary>
    public ResourceDownloader CreateResourceDownloader(IReadOnlyCollection<string> tags, int downloadingMaxNumber, int failedTryAgain,
        int timeout = 60) =>
        CreateDownloader(b => b.Tags is { } own && own.Any(tags.Contains), downloadingMaxNumber, failedTryAgain, timeout);

    /// <summary>A downloader for the missing bundles that hold the assets at <paramref name="locations"/>; unknown ones are logged and skipped.</summary>
    public ResourceDownloader CreateBundleDownloader(IReadOnlyCollection<string> locations, int downloadingMaxNumber, int failedTryAgain,
        int timeout = 60)
    {
        var wanted = new HashSet<ManifestBundle>();
        foreach (var location in locations)
        {
            if (TryFindBundle(location, out var bundle)) wanted.Add(bundle);
            else EngineLog.Warning($"[{PackageName}] nothing to download for unknown location '{location}'");
        }
        return CreateDownloader(wanted.Contains, downloadingMaxNumber, failedTryAgain, timeout);
    }

    public ClearUnusedCacheFilesOperation ClearUnusedCacheFilesAsync() => Started(new ClearUnusedCacheFilesOperation(this));

    /// <summary>True when the location's bundle must be downloaded before the asset can load.</summary>
    public bool IsNeedDownloadFromRemote(string location) =>
        TryFindBundle(location, out var bundle) && Mode!.NeedsDownload(bundle);

    public bool CheckLocationValid(string location) => TryFindBundle(location, out _);

    public AssetHandle LoadAssetSync<T>(string location) where T : class => LoadAsset(location, typeof(T), true);

    public AssetHandle LoadAssetSync(string location, Type type) => LoadAsset(location, type, true);

    public AssetHandle LoadAssetAsync<T>(string location) where T : class => LoadAsset(location, typeof(T), false);

    public AssetHandle LoadAssetAsync(string location, Type type) => LoadAsset(location, type, false);

    public RawFileHandle LoadRawFileSync(string location) => LoadRawFile(location, true);

    public RawFileHandle LoadRawFileAsync(string location) => LoadRawFile(location, false);

    /// <summary>Unloads assets no handle holds any more, and bundles left without loaded assets.</summary>
    public void UnloadUnusedAssets() => _resources?.UnloadUnused();

    /// <summary>Unloads every asset and bundle; handles still held become invalid.</summary>
    public void ForceUnloadAllAssets() => _resources?.ForceUnloadAll();

    internal bool CheckInitialized(out string error)
    {
        error = InitializeStatus == OperationStatus.Succeeded ? "" : $"package '{PackageName}' is not initialised";
        return error.Length == 0;
    }

    internal void CompleteInitialization(PackageMode mode, ParsedManifest? manifest)
    {
        Mode = mode;
        ActiveManifest = manifest;
        _resources = new ResourceManager(mode);
        InitializeStatus = OperationStatus.Succeeded;
    }

    internal void FailInitialization()
    {
        InitializeStatus = OperationStatus.Failed;
        _initializing = false;
    }

    internal void Activate(ParsedManifest manifest) => ActiveManifest = manifest;

    internal void Destroy()
    {
        Mode?.Dispose();
        _resources?.ForceUnloadAll();
    }

    private ResourceDownloader CreateDownloader(Func<ManifestBundle, bool> wanted, int downloadingMaxNumber, int failedTryAgain, int timeout)
    {
        var items = new List<DownloadItem>();
        if (Mode is not HostMode host) return Downloader(items, null, downloadingMaxNumber, failedTryAgain, timeout);
        if (ActiveManifest is { } active)
        {
            foreach (var bundle in active.Manifest.Bundles)
                if (wanted(bundle) && host.NeedsDownload(bundle)) items.Add(host.DownloadItemFor(bundle));
        }
        else EngineLog.Warning($"[{PackageName}] no active manifest: nothing to download");
        return Downloader(items, host, downloadingMaxNumber, failedTryAgain, timeout);
    }

    private ResourceDownloader Downloader(List<DownloadItem> items, HostMode? host, int maxNumber, int tries, int timeout) =>
        new(PackageName, items, host?.Cache, maxNumber, tries, TimeSpan.FromSeconds(timeout), host?.Parameters.Limits ?? new TransferLimits());

    private AssetHandle LoadAsset(string location, Type type, bool synchronous) =>
        _resources?.LoadAsset(ActiveManifest, location, type, synchronous) ?? new AssetHandle(location, NotReady());

    private RawFileHandle LoadRawFile(string location, bool synchronous) =>
        _resources?.LoadRawFile(ActiveManifest, location, synchronous) ?? new RawFileHandle(location, NotReady());

    private string NotReady()
    {
        var error = $"package '{PackageName}' is not initialised";
        EngineLog.Warning(error);
        return error;
    }

    private bool TryFindBundle(string location, out ManifestBundle bundle)
    {
        bundle = null!;
        if (Mode == null || ActiveManifest is not { } active || !active.Locations.TryResolve(location, out var index)) return false;
        bundle = active.Manifest.Bundles[active.Manifest.Assets[index].Bundle];
        return true;
    }

    private static T Started<T>(T operation) where T : PackageOperation
    {
        OperationSystem.Start(operation);
        return operation;
    }
}
