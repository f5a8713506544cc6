using System.Collections;
using Packages.Loading;

namespace AssetBundles;

/// <summary>A caller's hold on one raw-file load: waitable from a routine, the file's bytes in <see cref="Data"/>.</summary>
public sealed class RawFileLoaderHandler : IEnumerator, IDisposable
{
    private readonly RawFileHandle? _handle;

    internal RawFileLoaderHandler(RawFileHandle? handle) => _handle = handle;

    public bool isDone => _handle?.IsDone ?? true;

    public float progress => _handle?.Progress ?? 1f;

    /// <summary>The file's bytes as built; null while loading, after failure or release.</summary>
    public byte[]? Data => _handle?.GetRawFileData();

    public bool IsScuessced => _handle?.IsSucceeded == true;

    public object? Current => null;

    public bool MoveNext() => _handle is { IsDone: false };

    public void Reset()
    {
    }

    public void Dispose() => _handle?.Release();
}
