namespace Packages.Loading;

/// <summary>
/// Turns stored bytes into assets of a requested type. Decoders run on the main thread; one per type,
/// a later registration replacing an earlier one. Raw bytes and <see cref="TextAsset"/> are built in.
/// </summary>
public static class AssetDecoders
{
    private static readonly Dictionary<Type, Func<AssetBytes, object?>> Decoders = new();

    static AssetDecoders() => RegisterBuiltins();

    public static void Register<T>(Func<AssetBytes, T?> decoder) where T : class => Decoders[typeof(T)] = decoder;

    public static bool Unregister<T>() where T : class => Decoders.Remove(typeof(T));

    public static bool IsRegistered(Type type) => Decoders.ContainsKey(type);

    /// <summary>Drops every registered decoder and restores the built-in ones.</summary>
    public static void Reset()
    {
        Decoders.Clear();
        RegisterBuiltins();
    }

    internal static bool TryGet(Type type, out Func<AssetBytes, object?> decoder) => Decoders.TryGetValue(type, out decoder!);

    private static void RegisterBuiltins()
    {
        Register(bytes => bytes.Data);
        Register(bytes => new TextAsset(Path.GetFileNameWithoutExtension(bytes.AssetPath), bytes.Data));
    }
}
