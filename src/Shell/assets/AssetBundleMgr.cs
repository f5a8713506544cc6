using Engine;
using Packages;
using Packages.Download;
using Packages.Loading;
using Packages.Operations;

namespace AssetBundles;

/// <summary>
/// The shell's facade over "DefaultPackage": loads by location (full "Assets/AssetsPackage/…" paths with or without
/// extension, the same without the prefix, Lua module names) that return waitable handlers, the list of persistent
/// nodes a restart destroys, and whole-package unloading. Main thread only.
/// </summary>
public static class AssetBundleMgr
{
    /// <summary>The package every load goes to; scripts may read and write it.</summary>
    public static string DefaultPackageName = "DefaultPackage";

    /// <summary>Milliseconds of asynchronous package work per frame.</summary>
    public const long AsyncTimeSlice = 30;

    private const int DownloadConcurrency = FsmCreateDownloader.DownloadingMaxNumber;
    private const int DownloadRetries = FsmCreateDownloader.FailedTryAgain;

    /// <summary>Every node registered as persistent, by name; scripts may read and replace it.</summary>
    public static Dictionary<string, SceneNode> szPersistentList = new(StringComparer.Ordinal);

    // Assets that templates, atlases and materials refer to stay loaded with the package.
    private static readonly Dictionary<(string Location, Type Type), AssetHandle> References = new();

    /// <summary>The installed version of "DefaultPackage"; empty before its manifest is active.</summary>
    public static string ResVersion => Package?.GetPackageVersion() ?? "";

    private static AssetPackage? Package => AssetSystem.TryGetPackage(DefaultPackageName);

    /// <summary>Starts the asset system with its time slice, the asset decoders and the templates' asset resolver.</summary>
    public static void Initialize()
    {
        if (!AssetSystem.IsInitialized) AssetSystem.Initialize();
        OperationSystem.MaxTimeSlice = AsyncTimeSlice;
        AssetKinds.Register(LoadReference);
        TemplateAssets.Resolver = LoadReference;
    }

    public static AssetLoaderHandler LoadAssetSync(string assetName, Type assetType)
    {
        var handler = new AssetLoaderHandler(LoadAsset(assetName, assetType, synchronous: true));
        if (assetType == typeof(TextAsset) && handler.asset is TextAsset text) Logger.Log("asset " + assetName + ",length " + text.Bytes.Length);
        return handler;
    }

    public static AssetLoaderHandler LoadAssetSync<T>(string assetName) where T : class =>
        new(LoadAsset(assetName, typeof(T), synchronous: true));

    public static AssetLoaderHandler LoadAssetAsync(string assetName, Type assetType) =>
        new(LoadAsset(assetName, assetType, synchronous: false));

    public static RawFileLoaderHandler LoadRawFileSync(string assetName) =>
        new(PackageFor(assetName)?.LoadRawFileSync(assetName));

    public static int GetGameObjectInstanceID(SceneNode? go) => go?.InstanceId ?? 0;

    /// <summary>Keeps the node across scene loads and lists it under its name; an earlier node of that name leaves the list.</summary>
    public static void DontDestroyOnLoad(SceneNode obj)
    {
        if (!EngineObject.IsAlive(obj))
        {
            Logger.LogError("DontDestroyOnLoad: the node is missing or destroyed");
            return;
        }
        szPersistentList[obj.Name] = obj;
        obj.MarkPersistent();
    }

    public static void DestroyAllPersistentObj()
    {
        foreach (var node in szPersistentList.Values) EngineObject.Destroy(node);
        szPersistentList.Clear();
    }

    /// <summary>Starts clearing unused cache files (not awaited), then unloads every asset; handles still held become invalid.</summary>
    public static void UnloadAllAsset()
    {
        if (Package is not { } package) return;
        package.ClearUnusedCacheFilesAsync();
        ReleaseReferences();
        package.ForceUnloadAllAssets();
    }

    /// <summary>Whether the package's manifest lists the location.</summary>
    public static bool IsInPackage(string location) => Package?.CheckLocationValid(location) ?? false;

    /// <summary>Whether the location's bundle still has to come from the server.</summary>
    public static bool IsNeedDownloadFromRemote(string location) => Package?.IsNeedDownloadFromRemote(location) ?? false;

    public static void UnloadUnusedAssets() => Package?.UnloadUnusedAssets();

    /// <summary>Starts downloading, in the background, the bundles that carry any of the tags and are not cached yet.</summary>
    public static BundleDownloadHandler DownloadByTags(string[] tags) =>
        StartDownload(package => package.CreateResourceDownloader(tags, DownloadConcurrency, DownloadRetries, YooAssetConfig.DownloadTimeout));

    /// <summary>Starts downloading, in the background, the uncached bundles that hold the assets at the locations.</summary>
    public static BundleDownloadHandler DownloadByLocations(string[] locations) =>
        StartDownload(package => package.CreateBundleDownloader(locations, DownloadConcurrency, DownloadRetries, YooAssetConfig.DownloadTimeout));

    public static void CtrlMainBgShow(bool isShow) =>
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.MainBackgroundShow?.Invoke(isShow), "main background show");

    public static void CtrlMainBgPlay(bool isPlay) =>
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.MainBackgroundPlay?.Invoke(isPlay), "main background play");

    private static BundleDownloadHandler StartDownload(Func<AssetPackage, ResourceDownloader> create)
    {
        if (Package is not { } package)
        {
            Logger.LogError("download not started: package " + DefaultPackageName + " does not exist");
            return new BundleDownloadHandler("package " + DefaultPackageName + " does not exist");
        }
        return new BundleDownloadHandler(create(package));
    }

    private static AssetHandle? LoadAsset(string assetName, Type? assetType, bool synchronous)
    {
        if (assetType == null)
        {
            Logger.LogError("asset '" + assetName + "' not loaded: no asset type given");
            return null;
        }
        var package = PackageFor(assetName);
        if (package == null) return null;
        return synchronous ? package.LoadAssetSync(assetName, assetType) : package.LoadAssetAsync(assetName, assetType);
    }

    private static AssetPackage? PackageFor(string assetName)
    {
        var package = Package;
        if (package == null) Logger.LogError("asset '" + assetName + "' not loaded: package " + DefaultPackageName + " does not exist");
        return package;
    }

    /// <summary>An asset a template, atlas or material names; a sprite may be named "atlas location#sprite name".</summary>
    private static object? LoadReference(string location, Type type)
    {
        int hash = location.LastIndexOf('#');
        if (type == typeof(Sprite) && hash > 0)
            return (LoadReference(location[..hash], typeof(SpriteAtlas)) as SpriteAtlas)?.GetSprite(location[(hash + 1)..]);
        if (References.TryGetValue((location, type), out var held) && held.AssetObject is { } loaded) return loaded;
        held?.Release();
        References.Remove((location, type));
        var handle = LoadAsset(location, type, synchronous: true);
        if (handle?.AssetObject is not { } asset)
        {
            handle?.Release();
            return null;
        }
        References[(location, type)] = handle;
        return asset;
    }

    private static void ReleaseReferences()
    {
        foreach (var handle in References.Values) handle.Release();
        References.Clear();
    }
}
