namespace Packages.Loading;

public sealed class AssetHandle : HandleBase
{
    internal AssetHandle(string location, AssetProvider provider) : base(location, provider)
    {
    }

    internal AssetHandle(string location, string failure) : base(location, failure)
    {
    }

    /// <summary>The loaded asset; null while loading, after failure or release.</summary>
    public object? AssetObject => IsValid && IsSucceeded ? Provider!.Asset : null;

    public T? GetAssetObject<T>() where T : class => AssetObject as T;
}
