using System.Collections;
using Packages.Loading;

namespace AssetBundles;

/// <summary>
/// A caller's hold on one asset load. Yield it from a routine to wait for the load; take <see cref="asset"/>, then
/// <see cref="Dispose"/> it so the package may unload the asset.
/// </summary>
public sealed class AssetLoaderHandler : IEnumerator, IDisposable
{
    private readonly AssetHandle? _handle;

    internal AssetLoaderHandler(AssetHandle? handle) => _handle = handle;

    public bool isDone => _handle?.IsDone ?? true;

    public float progress => _handle?.Progress ?? 1f;

    /// <summary>The loaded object; null while loading, after failure, release or unload.</summary>
    public object? asset => _handle?.AssetObject;

    public bool IsScuessced => _handle?.IsSucceeded == true;

    public object? Current => null;

    /// <summary>Keeps a routine waiting while the load runs; a handle that is no longer valid is released and ends the wait.</summary>
    public bool MoveNext()
    {
        if (_handle is not { IsValid: true })
        {
            _handle?.Release();
            return false;
        }
        return !_handle.IsDone;
    }

    public void Reset()
    {
    }

    public void Dispose() => _handle?.Release();
}
