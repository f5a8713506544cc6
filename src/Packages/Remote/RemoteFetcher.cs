/*
 * Resolves a remote file's two addresses and reads the file whole into memory under a time and a
 * size limit. Callers get the addresses from TryGetUrls and pass them to FetchAsync, which makes
 * one attempt per address through FetchOnceAsync and ReadLimitedAsync. Timeouts and common network
 * errors come back as a failed FetchResult instead of an exception. No state is kept between
 * calls.
 */
using System.Net.Http.Headers;
using Packages.Services;

namespace Packages.Remote;

/// <summary>Fetches small remote files (version records, manifests, signatures) from the main address, then the fallback.</summary>
internal static class RemoteFetcher
{
    public static async Task<FetchResult> FetchAsync(HttpClient http, (string Main, string Fallback) urls,
        bool appendTimestamp, TimeSpan timeout, long maxBytes)
    {
        var main = await FetchOnceAsync(http, Stamp(urls.Main, appendTimestamp), timeout, maxBytes).ConfigureAwait(false);
        // A second attempt needs a different address; without one, the main result is returned
        // with its error unchanged.
        if (main.Succeeded || urls.Fallback.Length == 0 || urls.Fallback == urls.Main) return main;
        // The fallback gets a fresh timeout, so a 10 s limit allows about 20 s in all.
        var fallback = await FetchOnceAsync(http, Stamp(urls.Fallback, appendTimestamp), timeout, maxBytes).ConfigureAwait(false);
        return fallback.Succeeded ? fallback : FetchResult.Failure($"{main.Error}; fallback: {fallback.Error}");
    }

    /// <summary>The two addresses of a remote file; services are asked on the calling (main) thread.</summary>
    public static bool TryGetUrls(IRemoteServices remote, string fileName, out (string Main, string Fallback) urls, out string error)
    {
        try
        {
            // A null fallback becomes empty, which FetchAsync takes as having none. If either call
            // throws, both addresses are blanked.
            urls = (remote.GetRemoteMainURL(fileName), remote.GetRemoteFallbackURL(fileName) ?? "");
            error = "";
            return true;
        }
        catch (Exception e)
        {
            urls = ("", "");
            error = $"remote services failed for '{fileName}': {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// The changing number keeps caches keyed by address from answering. An address that already
    /// has a query is extended with '&amp;', so "v?x=1" becomes "v?x=1&amp;t=...".
    /// </summary>
    private static string Stamp(string url, bool appendTimestamp) =>
        appendTimestamp ? $"{url}{(url.Contains('?') ? '&' : '?')}t={DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}" : url;

    private static async Task<FetchResult> FetchOnceAsync(HttpClient http, string url, TimeSpan timeout, long maxBytes)
    {
        // One deadline covers both the headers and the body, since the same token is passed to
        // each read.
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
            // Returning after the headers lets the size checks run before the body is buffered.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return FetchResult.Failure($"HTTP {(int)response.StatusCode} ({response.ReasonPhrase}) from {url}");
            // An undeclared length is null and compares as false here, so ReadLimitedAsync must
            // count the bytes itself.
            if (response.Content.Headers.ContentLength > maxBytes)
                return FetchResult.Failure($"{url} is larger than {maxBytes} bytes");
            return await ReadLimitedAsync(response.Content, url, maxBytes, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return FetchResult.Failure($"timed out after {timeout.TotalSeconds:0.###} s: {url}");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            return FetchResult.Failure($"{e.Message} ({url})");
        }
    }

    private static async Task<FetchResult> ReadLimitedAsync(HttpContent content, string url, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds the limit. With a limit of
            // 20000, a chunk of 16384 followed by 3616 is accepted, but 3617 is refused.
            if (buffer.Length + read > maxBytes) return FetchResult.Failure($"{url} is larger than {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return new FetchResult(buffer.ToArray(), "");
    }
}
