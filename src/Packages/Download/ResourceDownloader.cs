using System.Buffers;
using System.Collections.Concurrent;
using Packages.Cache;
using Packages.Initialization;
using Packages.Operations;
using Engine;

namespace Packages.Download;

/// <summary>
/// Downloads bundles the cache lacks, a limited number at once, each retried a number of times (alternating main
/// and fallback address). Callbacks and completion run on the main thread. Progress counts the bytes on disk,
/// resumed ones included, and never goes back. Completes once every file has succeeded or run out of tries;
/// failed if any file failed.
/// </summary>
public sealed class ResourceDownloader : PackageOperation
{
    private const int BufferSize = 128 * 1024;

    private readonly string _packageName;
    private readonly IReadOnlyList<DownloadItem> _items;
    private readonly PackageCache? _cache;
    private readonly int _maxConcurrency;
    private readonly int _retries;
    private readonly TimeSpan _timeout;
    private readonly TransferLimits _limits;
    private readonly long[] _onDisk;
    private readonly ConcurrentQueue<int> _pending = new();
    private readonly ConcurrentQueue<(DownloadItem Item, string? Error)> _finished = new();
    private static readonly TimeSpan AbortWait = TimeSpan.FromSeconds(5);
    private readonly CancellationTokenSource _cancel = new();
    private long _bytes;
    private long _fetched;
    private int _failedCount;
    private string _firstError = "";
    private (int Count, long Bytes) _reported = (-1, -1);
    private bool _begun;
    private Task[] _workers = [];

    internal ResourceDownloader(string packageName, IReadOnlyList<DownloadItem> items, PackageCache? cache,
        int maxConcurrency, int retries, TimeSpan timeout, TransferLimits limits)
    {
        _packageName = packageName;
        _items = items;
        _cache = cache;
        _maxConcurrency = Math.Max(1, maxConcurrency);
        _retries = Math.Max(0, retries);
        _timeout = timeout;
        _limits = limits;
        _onDisk = new long[items.Count];
        TotalDownloadCount = items.Count;
        TotalDownloadBytes = items.Sum(i => i.Bundle.Size);
    }

    public int TotalDownloadCount { get; }

    public long TotalDownloadBytes { get; }

    public int CurrentDownloadCount { get; private set; }

    /// <summary>Bytes of the files on disk, as last reported; it never decreases.</summary>
    public long CurrentDownloadBytes => _bytes;

    /// <summary>Bytes received from the network; a resumed file adds only what it still lacked.</summary>
    public long FetchedBytes => Interlocked.Read(ref _fetched);

    /// <summary>File names still to download, in manifest order.</summary>
    public IReadOnlyList<string> FileNames => _items.Select(i => i.Bundle.FileName).ToArray();

    public DownloadProgressHandler? OnDownloadProgress { get; set; }

    public DownloadErrorHandler? OnDownloadError { get; set; }

    /// <summary>Starts downloading; later calls do nothing.</summary>
    public void BeginDownload()
    {
        if (_begun) return;
        _begun = true;
        OperationSystem.Start(this);
    }

    /// <summary>Stops every transfer; the downloader then fails with "cancelled". Nothing partial stays in the cache.</summary>
    public void CancelDownload() => _cancel.Cancel();

    protected override void OnStart()
    {
        if (_items.Count == 0) return;
        for (var i = 0; i < _items.Count; i++) _pending.Enqueue(i);
        var download = new FileDownload(AssetSystem.Http, _cache!, _timeout, _limits);
        _workers = new Task[Math.Min(_maxConcurrency, _items.Count)];
        for (var i = 0; i < _workers.Length; i++) _workers[i] = Task.Run(() => RunWorkerAsync(download));
    }

    protected override void OnUpdate()
    {
        while (_finished.TryDequeue(out var result))
        {
            if (result.Error == null) CurrentDownloadCount++;
            else ReportFailure(result.Item, result.Error);
        }
        ReportProgress();
        if (CurrentDownloadCount + _failedCount < TotalDownloadCount) return;
        if (_failedCount == 0) Succeed();
        else Fail(_cancel.IsCancellationRequested ? "cancelled" : $"{_failedCount} of {TotalDownloadCount} files failed; first: {_firstError}");
    }

    /// <summary>
    /// Cancels and waits (briefly) for the transfers to let go of their partial files, so an asset system
    /// started next never shares a file with a transfer of this one.
    /// </summary>
    protected override void OnAbort()
    {
        _cancel.Cancel();
        try
        {
            if (!Task.WaitAll(_workers, AbortWait)) EngineLog.Warning($"[{_packageName}] downloads still stopping after {AbortWait.TotalSeconds:0} s");
        }
        catch (AggregateException e)
        {
            EngineLog.Exception(e.InnerException ?? e, $"[{_packageName}] stopping downloads");
        }
    }

    private async Task RunWorkerAsync(FileDownload download)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
        try
        {
            while (_pending.TryDequeue(out var index))
            {
                var error = await DownloadTries.RunAsync(download, _items[index], _retries, buffer,
                    bytes => Volatile.Write(ref _onDisk[index], bytes), AddFetched, _cancel.Token).ConfigureAwait(false);
                _finished.Enqueue((_items[index], error));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void AddFetched(long count) => Interlocked.Add(ref _fetched, count);

    private void ReportFailure(DownloadItem item, string error)
    {
        _failedCount++;
        if (_firstError.Length == 0) _firstError = $"{item.Bundle.FileName}: {error}";
        EngineLog.Warning($"[{_packageName}] download of '{item.Bundle.FileName}' failed: {error}");
        try
        {
            OnDownloadError?.Invoke(item.Bundle.FileName, error);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "download error callback");
        }
    }

    private void ReportProgress()
    {
        var count = CurrentDownloadCount;
        long onDisk = 0;
        for (var i = 0; i < _onDisk.Length; i++) onDisk += Volatile.Read(ref _onDisk[i]);
        _bytes = Math.Clamp(onDisk, _bytes, TotalDownloadBytes);
        var bytes = _bytes;
        if ((count, bytes) == _reported) return;
        _reported = (count, bytes);
        SetProgress(TotalDownloadBytes == 0 ? 0f : (float)bytes / TotalDownloadBytes);
        try
        {
            OnDownloadProgress?.Invoke(TotalDownloadCount, count, TotalDownloadBytes, bytes);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "download progress callback");
        }
    }
}
