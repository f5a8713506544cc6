using System.Net;
using System.Text;

namespace Engine;

/// <summary>
/// One HTTP request sent in the background; it completes on the main thread at the start of a later frame,
/// so routines can wait for it. Success means a response with a status below 400.
/// </summary>
public sealed class HttpOperation : AsyncOperation
{
    /// <summary>Bytes a response body may have unless the caller sets another limit.</summary>
    public const long DefaultMaxResponseBytes = 64L << 20;

    private const int ChunkSize = 81920;

    private static readonly HttpClient SharedClient = new(SingleSendHandler.Create(DecompressionMethods.All))
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private HttpOperation(string url)
    {
        Url = url;
    }

    public string Url { get; }

    /// <summary>The status code of the response; 0 when none arrived.</summary>
    public long ResponseCode { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>Null on success; otherwise what went wrong (connection, status or processing).</summary>
    public string? Error { get; private set; }

    public bool IsSuccess => IsDone && Error == null;

    /// <summary>The charset the response declared, if any.</summary>
    public string? CharSet { get; private set; }

    /// <summary>The body decoded by its declared charset, UTF-8 when none.</summary>
    public string Text
    {
        get
        {
            try { return (CharSet is { Length: > 0 } cs ? Encoding.GetEncoding(cs.Trim('"')) : Encoding.UTF8).GetString(Bytes); }
            catch (ArgumentException) { return Encoding.UTF8.GetString(Bytes); }
        }
    }

    /// <param name="maxBytes">A longer body fails the request; <see cref="DefaultMaxResponseBytes"/> when null.</param>
    public static HttpOperation Get(string url, TimeSpan? timeout = null, long? maxBytes = null) =>
        Send(HttpMethod.Get, url, null, null, timeout, maxBytes);

    public static HttpOperation Post(string url, byte[]? body, string contentType, TimeSpan? timeout = null) =>
        Send(HttpMethod.Post, url, body, contentType, timeout);

    public static HttpOperation Send(HttpMethod method, string url, byte[]? body, string? contentType, TimeSpan? timeout,
        long? maxBytes = null)
    {
        var op = new HttpOperation(url);
        var runtime = EngineRuntime.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            runtime.Post(() => op.Fail(0, $"invalid URL '{url}'"));
            return op;
        }
        var request = new HttpRequestMessage(method, uri);
        if (body != null)
        {
            request.Content = new ByteArrayContent(body);
            if (contentType != null) request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        _ = op.RunAsync(request, timeout, maxBytes ?? DefaultMaxResponseBytes, runtime);
        return op;
    }

    private async Task RunAsync(HttpRequestMessage request, TimeSpan? timeout, long maxBytes, EngineRuntime runtime)
    {
        using var cts = timeout is { } t ? new CancellationTokenSource(t) : new CancellationTokenSource();
        try
        {
            using var response = await SharedClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var bytes = await ReadBody(response, maxBytes, cts.Token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            var charset = response.Content.Headers.ContentType?.CharSet;
            runtime.Post(() => Complete(code, bytes, charset, code >= 400 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null));
        }
        catch (OperationCanceledException)
        {
            runtime.Post(() => Fail(0, "Request timeout"));
        }
        catch (HttpRequestException e)
        {
            long code = e.StatusCode is { } s ? (long)s : 0;
            runtime.Post(() => Fail(code, e.InnerException?.Message ?? e.Message));
        }
        catch (IOException e)
        {
            // The body ended early or the connection was reset while it was read.
            runtime.Post(() => Fail(0, e.Message));
        }
        catch (Exception e) when (e is InvalidDataException or OutOfMemoryException or InvalidOperationException)
        {
            runtime.Post(() => Fail(0, e.Message));
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>Reads the body, moving <see cref="AsyncOperation.Progress"/> towards 1 when the length is known.</summary>
    /// <exception cref="InvalidDataException">The body is longer than <paramref name="maxBytes"/>.</exception>
    private async Task<byte[]> ReadBody(HttpResponseMessage response, long maxBytes, CancellationToken token)
    {
        long? length = response.Content.Headers.ContentLength;
        if (length > maxBytes) throw TooLarge(length.Value, maxBytes);
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = length is > 0 ? new MemoryStream((int)length.Value) : new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw TooLarge(buffer.Length + read, maxBytes);
            buffer.Write(chunk, 0, read);
            if (length is > 0) Progress = MathF.Min(0.999f, buffer.Length / (float)length.Value);
        }
        return buffer.ToArray();
    }

    private static InvalidDataException TooLarge(long bytes, long maxBytes) =>
        new($"the response is larger than the {maxBytes} bytes allowed ({bytes} announced or read)");

    private void Complete(long code, byte[] bytes, string? charset, string? error)
    {
        ResponseCode = code;
        Bytes = bytes;
        CharSet = charset;
        Error = error;
        Finish();
    }

    private void Fail(long code, string error) => Complete(code, [], null, error);
}
