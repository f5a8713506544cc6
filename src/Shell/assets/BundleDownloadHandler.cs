using System.Collections;
using Engine;
using Packages.Download;

namespace AssetBundles;

/// <summary>
/// A download running in the background for a script: poll its counts, give it callbacks, or yield it from a routine
/// to wait until it ends. Callbacks run on the main thread in a later frame, so assigning them right after the
/// download starts misses nothing. A handler without a downloader is already done and failed.
/// </summary>
public sealed class BundleDownloadHandler : IEnumerator
{
    private readonly ResourceDownloader? _downloader;
    private readonly string _error;

    internal BundleDownloadHandler(ResourceDownloader downloader)
    {
        _downloader = downloader;
        _error = "";
        downloader.OnDownloadProgress = ReportProgress;
        downloader.Completed += _ => ReportDone();
        downloader.BeginDownload();
    }

    internal BundleDownloadHandler(string error) => _error = error;

    /// <summary>Called with (totalCount, currentCount, totalBytes, currentBytes) as files arrive.</summary>
    public Action<int, int, long, long>? onProgress;

    /// <summary>Called once when the download ends, with whether every file arrived and the error otherwise.</summary>
    public Action<bool, string>? onComplete;

    public int totalCount => _downloader?.TotalDownloadCount ?? 0;

    public int currentCount => _downloader?.CurrentDownloadCount ?? 0;

    public long totalBytes => _downloader?.TotalDownloadBytes ?? 0;

    public long currentBytes => _downloader?.CurrentDownloadBytes ?? 0;

    public float progress => _downloader?.Progress ?? 1f;

    public bool isDone => _downloader?.IsDone ?? true;

    public bool IsScuessced => _downloader?.IsSucceeded == true;

    /// <summary>Why the download failed; empty while it runs and after success.</summary>
    public string error => _downloader?.Error ?? _error;

    public object? Current => null;

    /// <summary>Stops every transfer; the download then ends failed ("cancelled"). Nothing partial enters the cache.</summary>
    public void Cancel() => _downloader?.CancelDownload();

    /// <summary>Keeps a routine waiting while the download runs.</summary>
    public bool MoveNext() => !isDone;

    public void Reset()
    {
    }

    private void ReportProgress(int total, int current, long totalSize, long currentSize)
    {
        if (onProgress is not { } callback) return;
        try
        {
            callback(total, current, totalSize, currentSize);
        }
        catch (Exception e)
        {
            Logger.LogError("download progress callback failed: " + e.Message);
        }
    }

    private void ReportDone()
    {
        if (onComplete is not { } callback) return;
        try
        {
            callback(IsScuessced, error);
        }
        catch (Exception e)
        {
            Logger.LogError("download completion callback failed: " + e.Message);
        }
    }
}
