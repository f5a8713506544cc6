using Engine;

namespace Packages.Loading;

/// <summary>
/// Turns stored bytes into assets of a requested type, with one set of decoders per engine runtime. Decoders
/// run on the main thread; one per type, a later registration replacing an earlier one. Raw bytes and
/// <see cref="TextAsset"/> are built in.
/// </summary>
public static class AssetDecoders
{
    private sealed class Registered : IRuntimeService
    {
        public readonly Dictionary<Type, Func<AssetBytes, object?>> Decoders = new();

        public void Attach(EngineRuntime runtime) => RegisterBuiltins(Decoders);
    }

    private static Dictionary<Type, Func<AssetBytes, object?>> Decoders => EngineRuntime.Current.Service<Registered>().Decoders;

    public static void Register<T>(Func<AssetBytes, T?> decoder) where T : class => Decoders[typeof(T)] = decoder;

    public static bool Unregister<T>() where T : class => Decoders.Remove(typeof(T));

    public static bool IsRegistered(Type type) => Decoders.ContainsKey(type);

    /// <summary>Drops every registered decoder and restores the built-in ones.</summary>
    public static void Reset()
    {
        var decoders = Decoders;
        decoders.Clear();
        RegisterBuiltins(decoders);
    }

    internal static bool TryGet(Type type, out Func<AssetBytes, object?> decoder) => Decoders.TryGetValue(type, out decoder!);

    private static void RegisterBuiltins(Dictionary<Type, Func<AssetBytes, object?>> decoders)
    {
        decoders[typeof(byte[])] = bytes => bytes.Data;
        decoders[typeof(TextAsset)] = bytes => new TextAsset(Path.GetFileNameWithoutExtension(bytes.AssetPath), bytes.Data);
    }
}
