/*
 * Holds the packages and the one HttpClient they share in a state object that belongs to the
 * engine runtime, so the static members keep no data themselves. Initialize creates the client,
 * and a non-null client is what counts as initialised, so it must come before CreatePackage.
 * Lookups go through Existing and answer null or false when there is no state, while reading Http
 * throws. Teardown runs through Reset, whether started by Destroy or by disposal of the state.
 */
using Packages.Operations;
using Engine;

namespace Packages;

/// <summary>The registry of packages and the network client they share, one per engine runtime. Main thread only.</summary>
public static class AssetSystem
{
    private sealed class State : IResettableService, IDisposable
    {
        /// <summary>
        /// Ordinal keys, so names that differ only in case are two packages.
        /// </summary>
        public readonly Dictionary<string, AssetPackage> Packages = new(StringComparer.Ordinal);
        public HttpClient? Http;
        public AssetPackage? DefaultPackage;

        public void Attach(EngineRuntime runtime) { }

        /// <summary>Aborts running operations, unloads every package and forgets them.</summary>
        public void Reset()
        {
            // No client means never initialised or already reset, which makes a repeated call,
            // such as Dispose after Destroy, do nothing.
            if (Http == null) return;
            // Operations stop first, since they may still be using the packages and the client
            // that go next.
            OperationSystem.AbortAll();
            foreach (var package in Packages.Values) package.Destroy();
            Packages.Clear();
            DefaultPackage = null;
            Http.Dispose();
            Http = null;
        }

        public void Dispose() => Reset();
    }

    private static State Current => EngineRuntime.Current.Service<State>();

    private static State? Existing => EngineRuntime.CurrentOrNull?.ExistingService<State>();

    public static bool IsInitialized => Existing?.Http != null;

    public static AssetPackage? DefaultPackage => Existing?.DefaultPackage;

    internal static HttpClient Http => Existing?.Http ?? throw new InvalidOperationException("the asset system is not initialised");

    public static void Initialize()
    {
        var state = Current;
        if (state.Http != null)
        {
            EngineLog.Warning("the asset system is already initialised");
            return;
        }
        // Turns off HttpClient's own limit of 100 seconds per request, so time limits must come
        // from elsewhere, such as the timeout arguments of AssetPackage.
        state.Http = new HttpClient(SingleSendHandler.Create()) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Aborts running operations, unloads every package and forgets them.</summary>
    public static void Destroy() => Existing?.Reset();

    /// <summary>A new package; null (logged) before <see cref="Initialize"/> or when the name is taken.</summary>
    public static AssetPackage? CreatePackage(string packageName)
    {
        if (!IsInitialized)
        {
            EngineLog.Error($"cannot create package '{packageName}': the asset system is not initialised");
            return null;
        }
        var packages = Current.Packages;
        if (packages.ContainsKey(packageName))
        {
            EngineLog.Error($"package '{packageName}' already exists");
            return null;
        }
        var package = new AssetPackage(packageName);
        packages.Add(packageName, package);
        return package;
    }

    public static AssetPackage? TryGetPackage(string packageName) => Existing?.Packages.GetValueOrDefault(packageName);

    public static bool ContainsPackage(string packageName) => Existing?.Packages.ContainsKey(packageName) ?? false;

    public static void SetDefaultPackage(AssetPackage package) => Current.DefaultPackage = package;

    public static void DestroyPackage(string packageName)
    {
        var state = Existing;
        if (state == null || !state.Packages.Remove(packageName, out var package)) return;
        package.Destroy();
        // Without this, DefaultPackage would keep returning the destroyed package.
        if (state.DefaultPackage == package) state.DefaultPackage = null;
    }
}
