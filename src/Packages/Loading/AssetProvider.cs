/*
 * Carries one load from bundle to decoded asset and shares the outcome among the attached handles.
 * OnStart acquires the bundle; OnUpdate waits for it to open, starts the read on a worker and
 * decodes once the bytes are there. WaitForCompletion drives the same steps while blocking. The
 * bundle field stands for a reference held from the manager: failure and Destroy both give it back
 * and then clear the field, so it is not released twice.
 */
using Packages.Manifests;
using Packages.Operations;
using Engine;

namespace Packages.Loading;

/// <summary>
/// Loads one asset (as one type, or raw) for every handle that asks for it: the bundle opens and the bytes are read
/// on worker threads; decoding runs on the main thread.
/// </summary>
internal sealed class AssetProvider : PackageOperation
{
    private readonly ResourceManager _manager;
    private readonly List<HandleBase> _handles = [];
    private LoadedBundle? _bundle;
    /// <summary>
    /// Null until the read begins; both the update path and the blocking path check it, so the
    /// bytes are read once.
    /// </summary>
    private Task<(byte[]? Data, string Error)>? _reading;

    public AssetProvider(ResourceManager manager, ManifestAsset asset, ManifestBundle bundle, Type? assetType)
    {
        _manager = manager;
        AssetInfo = asset;
        BundleInfo = bundle;
        AssetType = assetType;
    }

    public ManifestAsset AssetInfo { get; }

    public ManifestBundle BundleInfo { get; }

    /// <summary>Null for raw-file loads.</summary>
    public Type? AssetType { get; }

    public object? Asset { get; private set; }

    public int RefCount => _handles.Count;

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// A handle that joins late is brought up to date at once, and completes here if the load has
    /// already ended.
    /// </summary>
    public void Attach(HandleBase handle)
    {
        _handles.Add(handle);
        handle.ReportProgress(Progress);
        if (IsDone) handle.Complete();
    }

    public void Detach(HandleBase handle) => _handles.Remove(handle);

    /// <summary>Finishes the load now, on the calling thread.</summary>
    public void WaitForCompletion()
    {
        while (!IsDone && !IsDestroyed)
        {
            // Without a bundle there is nothing to wait for, and the loop could not advance.
            if (_bundle == null) return;
            var (content, error) = _bundle.WaitOpened();
            if (content == null)
            {
                FailAll(error);
                return;
            }
            // A worker read already under way is awaited; otherwise the read runs on this thread
            // and is wrapped as a finished task, so OnUpdate can go straight on to decoding.
            _reading ??= Task.FromResult(Read());
            _reading.Wait();
            OnUpdate();
        }
    }

    /// <summary>Releases the asset and invalidates every handle; used by unloading.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // The handles are copied because the list is emptied before they are told.
        var handles = _handles.ToArray();
        _handles.Clear();
        if (Asset is IDisposable disposable) DisposeAsset(disposable);
        Asset = null;
        if (_bundle != null) _manager.ReleaseBundle(_bundle);
        _bundle = null;
        Fail("unloaded");
        foreach (var handle in handles)
        {
            handle.Invalidate();
            handle.Complete();
        }
    }

    protected override void OnStart()
    {
        _bundle = _manager.AcquireBundle(BundleInfo, out var error);
        if (_bundle == null) FailAll(error);
    }

    protected override void OnUpdate()
    {
        if (IsDestroyed || _bundle == null) return;
        if (_reading == null)
        {
            if (!_bundle.IsOpened) return;
            var (content, error) = _bundle.WaitOpened();
            if (content == null)
            {
                FailAll(error);
                return;
            }
            _reading = Task.Run(Read);
            Report(0.5f);
        }
        // A read still running is looked at again in the next update.
        if (!_reading.IsCompleted) return;
        var (data, readError) = _reading.Result;
        if (data == null) FailAll(readError);
        else Decode(data);
    }

    private (byte[]?, string) Read()
    {
        try
        {
            return (_bundle!.WaitOpened().Content!.ReadAsset(AssetInfo.Path), "");
        }
        catch (Exception e)
        {
            // Failure is returned as text, so the task does not fault and its result can be read
            // directly.
            return (null, $"cannot read '{AssetInfo.Path}' from bundle '{BundleInfo.Name}': {e.Message}");
        }
    }

    private void Decode(byte[] data)
    {
        // Raw loads bypass the decoders, and the byte array itself becomes the asset.
        if (AssetType == null)
        {
            SucceedAll(data);
            return;
        }
        if (!AssetDecoders.TryGet(AssetType, out var decoder))
        {
            FailAll($"no decoder is registered for {AssetType.Name}");
            return;
        }
        object? asset;
        try
        {
            asset = decoder(new AssetBytes(AssetInfo.Path, data));
        }
        catch (Exception e)
        {
            FailAll($"{AssetType.Name} decoder failed on '{AssetInfo.Path}': {e.Message}");
            return;
        }
        if (asset == null) FailAll($"{AssetType.Name} decoder returned nothing for '{AssetInfo.Path}'");
        else SucceedAll(asset);
    }

    private void SucceedAll(object asset)
    {
        // The asset is set before success is declared and the handles complete, so code reacting
        // to either finds it in place.
        Asset = asset;
        Succeed();
        CompleteHandles();
    }

    private void FailAll(string error)
    {
        EngineLog.Warning($"[{_manager.PackageName}] load of '{AssetInfo.Path}' failed: {error}");
        Fail(error);
        // The manager's record and the bundle reference are settled before the handles complete.
        _manager.Forget(this);
        if (_bundle != null) _manager.ReleaseBundle(_bundle);
        _bundle = null;
        CompleteHandles();
    }

    private void Report(float progress)
    {
        SetProgress(progress);
        foreach (var handle in _handles) handle.ReportProgress(progress);
    }

    private void CompleteHandles()
    {
        // The loop runs over a copy, since a handle detached during completion would change the
        // list and break the enumeration.
        foreach (var handle in _handles.ToArray()) handle.Complete();
    }

    private void DisposeAsset(IDisposable asset)
    {
        try
        {
            asset.Dispose();
        }
        catch (Exception e)
        {
            // An exception is only logged, so Destroy still goes on to release the bundle and
            // invalidate the handles.
            EngineLog.Exception(e, $"[{_manager.PackageName}] disposing '{AssetInfo.Path}'");
        }
    }
}
