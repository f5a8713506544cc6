using System.Buffers;
using System.Collections.Concurrent;
using Packages.Cache;
using Packages.Operations;
using Engine;

namespace Packages.Download;

/// <summary>
/// Downloads the bundles the active manifest needs that are not cached, a limited number at once, each retried
/// a number of times (alternating main and fallback address). Callbacks and completion run on the main thread.
/// Completes once every file has succeeded or run out of tries; failed if any file failed.
/// </summary>
public sealed class ResourceDownloader : PackageOperation
{
    private const int BufferSize = 128 * 1024;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(250);

    private readonly string _packageName;
    private readonly IReadOnlyList<DownloadItem> _items;
    private readonly PackageCache? _cache;
    private readonly int _maxConcurrency;
    private readonly int _retries;
    private readonly TimeSpan _timeout;
    private readonly ConcurrentQueue<DownloadItem> _pending = new();
    private readonly ConcurrentQueue<(DownloadItem Item, string? Error)> _finished = new();
    private readonly CancellationTokenSource _cancel = new();
    private long _bytes;
    private int _failedCount;
    private string _firstError = "";
    private (int Count, long Bytes) _reported = (-1, -1);
    private bool _begun;

    internal ResourceDownloader(string packageName, IReadOnlyList<DownloadItem> items, PackageCache? cache,
        int maxConcurrency, int retries, TimeSpan timeout)
    {
        _packageName = packageName;
        _items = items;
        _cache = cache;
        _maxConcurrency = Math.Max(1, maxConcurrency);
        _retries = Math.Max(0, retries);
        _timeout = timeout;
        TotalDownloadCount = items.Count;
        TotalDownloadBytes = items.Sum(i => i.Bundle.Size);
    }

    public int TotalDownloadCount { get; }

    public long TotalDownloadBytes { get; }

    public int CurrentDownloadCount { get; private set; }

    public long CurrentDownloadBytes => Interlocked.Read(ref _bytes);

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
        foreach (var item in _items) _pending.Enqueue(item);
        var download = new FileDownload(AssetSystem.Http, _cache!, _timeout);
        for (var i = 0; i < Math.Min(_maxConcurrency, _items.Count); i++) _ = Task.Run(() => RunWorkerAsync(download));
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

    protected override void OnAbort() => _cancel.Cancel();

    private async Task RunWorkerAsync(FileDownload download)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
        try
        {
            while (_pending.TryDequeue(out var item))
                _finished.Enqueue((item, await DownloadWithRetriesAsync(download, item, buffer).ConfigureAwait(false)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private async Task<string?> DownloadWithRetriesAsync(FileDownload download, DownloadItem item, byte[] buffer)
    {
        string? error = null;
        for (var attempt = 0; attempt <= _retries; attempt++)
        {
            if (_cancel.IsCancellationRequested) return "cancelled";
            if (attempt > 0 && !await DelayAsync(RetryDelay * attempt).ConfigureAwait(false)) return "cancelled";
            error = await download.RunAsync(item, item.UrlForTry(attempt), buffer, AddBytes, _cancel.Token).ConfigureAwait(false);
            if (error == null) return null;
        }
        return _retries == 0 ? error : $"{error} (after {_retries + 1} tries)";
    }

    private async Task<bool> DelayAsync(TimeSpan delay)
    {
        try
        {
            await Task.Delay(delay, _cancel.Token).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void AddBytes(long count) => Interlocked.Add(ref _bytes, count);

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
        var bytes = CurrentDownloadBytes;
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
