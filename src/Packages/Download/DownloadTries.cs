namespace Packages.Download;

/// <summary>The tries of one file: the first at the main address, then alternating with the fallback after a growing pause.</summary>
internal static class DownloadTries
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(250);

    /// <summary>Null on success, otherwise the last try's error.</summary>
    public static async Task<string?> RunAsync(FileDownload download, DownloadItem item, int retries, byte[] buffer,
        Action<long> onDisk, Action<long> fetched, CancellationToken cancel)
    {
        string? error = null;
        for (var attempt = 0; attempt <= retries; attempt++)
        {
            if (cancel.IsCancellationRequested) return "cancelled";
            if (attempt > 0 && !await DelayAsync(RetryDelay * attempt, cancel).ConfigureAwait(false)) return "cancelled";
            error = await download.RunAsync(item, item.UrlForTry(attempt), buffer, onDisk, fetched, cancel).ConfigureAwait(false);
            if (error == null) return null;
        }
        return retries == 0 ? error : $"{error} (after {retries + 1} tries)";
    }

    private static async Task<bool> DelayAsync(TimeSpan delay, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(delay, cancel).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
