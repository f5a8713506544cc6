using System.Security.Cryptography;
using Packages.Cache;
using Engine;

namespace Packages.Download;

/// <summary>
/// One try at one file: streamed to a temp file while hashed, and moved into the cache only when its size and
/// SHA-256 match the manifest. Whatever happens, no partial or unverified file is left in the cache.
/// </summary>
internal sealed class FileDownload(HttpClient http, PackageCache cache, TimeSpan timeout)
{
    /// <summary>Null on success, otherwise why the try failed.</summary>
    public async Task<string?> RunAsync(DownloadItem item, string url, byte[] buffer, Action<long> progress, CancellationToken cancel)
    {
        var bundle = item.Bundle;
        var temp = cache.NewTempPath(bundle);
        long received = 0;
        var committed = false;
        using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        try
        {
            watchdog.CancelAfter(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, watchdog.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return $"HTTP {(int)response.StatusCode} ({response.ReasonPhrase}) from {url}";
            if (response.Content.Headers.ContentLength is { } length && length != bundle.Size)
                return $"{url} has {length} bytes, the manifest says {bundle.Size}";

            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            await using (var body = await response.Content.ReadAsStreamAsync(watchdog.Token).ConfigureAwait(false))
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                while (true)
                {
                    watchdog.CancelAfter(timeout);
                    var read = await body.ReadAsync(buffer, watchdog.Token).ConfigureAwait(false);
                    if (read == 0) break;
                    received += read;
                    if (received > bundle.Size) return $"{url} sent more than the {bundle.Size} bytes the manifest says";
                    hash.AppendData(buffer, 0, read);
                    file.Write(buffer, 0, read);
                    progress(read);
                }
            }
            if (received != bundle.Size) return $"{url} ended after {received} of {bundle.Size} bytes";
            Span<byte> actual = stackalloc byte[32];
            hash.GetHashAndReset(actual);
            if (!actual.SequenceEqual(item.ExpectedHash)) return $"{url} does not match its SHA-256 in the manifest";
            cache.Commit(temp, bundle);
            committed = true;
            return null;
        }
        catch (OperationCanceledException)
        {
            return cancel.IsCancellationRequested ? "cancelled" : $"no data for {timeout.TotalSeconds:0.###} s from {url}";
        }
        catch (Exception e)
        {
            return $"{e.Message} ({url})";
        }
        finally
        {
            if (!committed)
            {
                progress(-received);
                TryDelete(temp);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException e)
        {
            EngineLog.Warning($"cannot delete partial download '{path}': {e.Message}");
        }
    }
}
