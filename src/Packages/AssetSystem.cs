using Packages.Operations;
using Engine;

namespace Packages;

/// <summary>The registry of packages and the network client they share. Main thread only.</summary>
public static class AssetSystem
{
    private static readonly Dictionary<string, AssetPackage> Packages = new(StringComparer.Ordinal);
    private static HttpClient? _http;

    public static bool IsInitialized => _http != null;

    public static AssetPackage? DefaultPackage { get; private set; }

    internal static HttpClient Http => _http ?? throw new InvalidOperationException("the asset system is not initialised");

    public static void Initialize()
    {
        if (_http != null)
        {
            EngineLog.Warning("the asset system is already initialised");
            return;
        }
        _http = new HttpClient(SingleSendHandler.Create()) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Aborts running operations, unloads every package and forgets them.</summary>
    public static void Destroy()
    {
        if (_http == null) return;
        OperationSystem.AbortAll();
        foreach (var package in Packages.Values) package.Destroy();
        Packages.Clear();
        DefaultPackage = null;
        _http.Dispose();
        _http = null;
    }

    /// <summary>A new package; null (logged) before <see cref="Initialize"/> or when the name is taken.</summary>
    public static AssetPackage? CreatePackage(string packageName)
    {
        if (!IsInitialized)
        {
            EngineLog.Error($"cannot create package '{packageName}': the asset system is not initialised");
            return null;
        }
        if (Packages.ContainsKey(packageName))
        {
            EngineLog.Error($"package '{packageName}' already exists");
            return null;
        }
        var package = new AssetPackage(packageName);
        Packages.Add(packageName, package);
        return package;
    }

    public static AssetPackage? TryGetPackage(string packageName) => Packages.GetValueOrDefault(packageName);

    public static bool ContainsPackage(string packageName) => Packages.ContainsKey(packageName);

    public static void SetDefaultPackage(AssetPackage package) => DefaultPackage = package;

    public static void DestroyPackage(string packageName)
    {
        if (!Packages.Remove(packageName, out var package)) return;
        package.Destroy();
        if (DefaultPackage == package) DefaultPackage = null;
    }
}
