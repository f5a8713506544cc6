using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Packages.Cache;
using Packages.Initialization;
using Engine;

namespace Packages.Download;

/// <summary>
/// One try at one file. The bytes go to the bundle's partial file in the temp folder; a try that finds a partial
/// file asks for the rest with a range request (a server that ignores it sends the whole file again). The hash is
/// taken over the whole file, and only a file whose size and SHA-256 match the manifest enters the cache. A partial
/// file survives a failed or cancelled try, so the next try (or the next run) goes on from where it stopped.
/// </summary>
internal sealed class FileDownload(HttpClient http, PackageCache cache, TimeSpan idleTimeout, TransferLimits limits)
{
    /// <summary>Null on success, otherwise why the try failed.</summary>
    /// <param name="onDisk">Told the bytes of the file on disk so far, verified or not.</param>
    /// <param name="fetched">Told each count of bytes received from the network.</param>
    public async Task<string?> RunAsync(DownloadItem item, string url, byte[] buffer, Action<long> onDisk, Action<long> fetched,
        CancellationToken cancel)
    {
        IDisposable gate;
        try
        {
            gate = await cache.LockBundleAsync(item.Bundle.Hash, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return "cancelled";
        }
        using (gate)
        {
            if (cache.Contains(item.Bundle))
            {
                onDisk(item.Bundle.Size);
                return null;
            }
            var partial = cache.PartialPath(item.Bundle);
            var error = await TransferAsync(item, url, buffer, onDisk, fetched, cancel).ConfigureAwait(false);
            if (error == null) return Commit(partial, item, url);
            if (File.Exists(partial) && new FileInfo(partial).Length == 0) TryDelete(partial);
            return error;
        }
    }

    private async Task<string?> TransferAsync(DownloadItem item, string url, byte[] buffer, Action<long> onDisk, Action<long> fetched,
        CancellationToken cancel)
    {
        var bundle = item.Bundle;
        using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        try
        {
            await using var file = new FileStream(cache.PartialPath(bundle), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read,
                bufferSize: 0);
            if (file.Length > bundle.Size) file.SetLength(0);
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            HashExisting(file, hash, buffer);
            var error = file.Length < bundle.Size
                ? await FetchRestAsync(item, url, file, hash, buffer, onDisk, fetched, watchdog).ConfigureAwait(false)
                : null;
            onDisk(file.Length);
            if (error != null || HasExpectedHash(hash, item)) return error;
        }
        catch (OperationCanceledException)
        {
            return cancel.IsCancellationRequested ? "cancelled" : $"no data for {idleTimeout.TotalSeconds:0.###} s from {url}";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return $"{e.Message} ({url})";
        }
        onDisk(0);
        TryDelete(cache.PartialPath(bundle));
        return $"{url} does not match its SHA-256 in the manifest";
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"cannot delete partial download '{path}': {e.Message}");
        }
    }

    private string? Commit(string partial, DownloadItem item, string url)
    {
        try
        {
            cache.Commit(partial, item.Bundle);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot move {url} into the cache: {e.Message}";
        }
    }

    private async Task<string?> FetchRestAsync(DownloadItem item, string url, FileStream file, IncrementalHash hash, byte[] buffer,
        Action<long> onDisk, Action<long> fetched, CancellationTokenSource watchdog)
    {
        var bundle = item.Bundle;
        var start = file.Length;
        onDisk(start);
        watchdog.CancelAfter(idleTimeout);
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (start > 0) request.Headers.Range = new RangeHeaderValue(start, null);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, watchdog.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) return $"HTTP {(int)response.StatusCode} ({response.ReasonPhrase}) from {url}";
        if (response.StatusCode != HttpStatusCode.PartialContent || !RangeStartsAt(response, start, bundle.Size))
        {
            start = 0;
            file.SetLength(0);
            DiscardHash(hash);
            onDisk(0);
        }
        file.Position = start;
        if (response.Content.Headers.ContentLength is { } length && length != bundle.Size - start)
            return $"{url} has {start + length} bytes, the manifest says {bundle.Size}";

        await using var body = await response.Content.ReadAsStreamAsync(watchdog.Token).ConfigureAwait(false);
        var received = start;
        var window = new ThroughputWindow(limits);
        while (true)
        {
            watchdog.CancelAfter(idleTimeout);
            var read = await body.ReadAsync(buffer, watchdog.Token).ConfigureAwait(false);
            if (read == 0) break;
            fetched(read);
            if (received + read > bundle.Size)
            {
                file.SetLength(0);
                return $"{url} sent more than the {bundle.Size} bytes the manifest says";
            }
            hash.AppendData(buffer, 0, read);
            file.Write(buffer, 0, read);
            received += read;
            onDisk(received);
            if (window.TooSlow(read) is { } rate)
                return $"{url} is too slow: {rate:0} bytes/s over {limits.ThroughputWindow.TotalSeconds:0.###} s " +
                       $"(at least {limits.MinimumBytesPerSecond} needed)";
        }
        return received == bundle.Size ? null : $"{url} ended after {received} of {bundle.Size} bytes";
    }

    /// <summary>True when the server answered the range asked for, of a file of the expected size.</summary>
    private static bool RangeStartsAt(HttpResponseMessage response, long start, long size) =>
        response.Content.Headers.ContentRange is { From: { } from, Length: { } total } && from == start && total == size;

    /// <summary>Hashes what an earlier try left, leaving the file positioned at its end.</summary>
    private static void HashExisting(FileStream file, IncrementalHash hash, byte[] buffer)
    {
        file.Position = 0;
        int read;
        while ((read = file.Read(buffer)) > 0) hash.AppendData(buffer, 0, read);
    }

    private static void DiscardHash(IncrementalHash hash)
    {
        Span<byte> discarded = stackalloc byte[32];
        hash.GetHashAndReset(discarded);
    }

    private static bool HasExpectedHash(IncrementalHash hash, DownloadItem item)
    {
        Span<byte> actual = stackalloc byte[32];
        hash.GetHashAndReset(actual);
        return actual.SequenceEqual(item.ExpectedHash);
    }

    /// <summary>Bytes received in consecutive windows of the configured length.</summary>
    private struct ThroughputWindow(TransferLimits limits)
    {
        private long _started = Stopwatch.GetTimestamp();
        private long _bytes;

        /// <summary>The rate of a window that ended below the minimum; null while fast enough.</summary>
        public double? TooSlow(int read)
        {
            _bytes += read;
            var elapsed = Stopwatch.GetElapsedTime(_started);
            if (elapsed < limits.ThroughputWindow) return null;
            var rate = _bytes / elapsed.TotalSeconds;
            _started = Stopwatch.GetTimestamp();
            _bytes = 0;
            return rate < limits.MinimumBytesPerSecond ? rate : null;
        }
    }
}
