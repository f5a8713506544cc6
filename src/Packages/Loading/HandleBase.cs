using Packages.Operations;
using Engine;

namespace Packages.Loading;

/// <summary>
/// A caller's hold on a loaded asset. Waitable; it keeps the asset loaded until <see cref="Release"/>
/// (or <see cref="Dispose"/>). A handle whose asset was force-unloaded is no longer valid.
/// </summary>
public abstract class HandleBase : AsyncOperation, IDisposable
{
    private readonly string _failure;
    private protected AssetProvider? Provider;

    private protected HandleBase(string location, AssetProvider provider)
    {
        Location = location;
        Provider = provider;
        _failure = "";
        provider.Attach(this);
    }

    private protected HandleBase(string location, string failure)
    {
        Location = location;
        _failure = failure;
        Finish();
    }

    public string Location { get; }

    /// <summary>True until released or force-unloaded.</summary>
    public bool IsValid => Provider is { IsDestroyed: false };

    public OperationStatus Status => Provider?.Status ?? OperationStatus.Failed;

    public bool IsSucceeded => Status == OperationStatus.Succeeded;

    public string LastError => Provider?.Error ?? _failure;

    /// <summary>How many live handles hold the same asset; 0 once this one is released.</summary>
    public int ReferenceCount => IsValid ? Provider!.RefCount : 0;

    /// <summary>Finishes the load on the calling (main) thread.</summary>
    public void WaitForAsyncComplete() => Provider?.WaitForCompletion();

    public void Release()
    {
        var provider = Provider;
        if (provider == null) return;
        Provider = null;
        provider.Detach(this);
    }

    public void Dispose() => Release();

    internal void ReportProgress(float progress) => Progress = progress;

    internal void Complete() => Finish();

    internal void Invalidate() => Provider = null;
}
