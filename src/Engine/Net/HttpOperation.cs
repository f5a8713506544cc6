using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>
/// One HTTP request sent in the background; it completes on the main thread at the start of a later frame,
/// so routines can wait for it. Success means a response with a status below 400 whose body could be read.
/// The request carries no headers beyond the ones given; a body the server compressed anyway is expanded.
/// </summary>
public sealed class HttpOperation : AsyncOperation
{
    /// <summary>Bytes a response body may have unless the caller sets another limit.</summary>
    public const long DefaultMaxResponseBytes = 64L << 20;

    /// <summary>How long reaching the server may take, so that an unreachable one fails within seconds.</summary>
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    private const int ChunkSize = 81920;

    private static readonly HttpClient SharedClient = CreateClient();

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

    /// <summary>The body decoded by its declared charset, UTF-8 when none; null with <paramref name="error"/> set when that charset is unknown.</summary>
    public string? DecodeText(out string? error)
    {
        error = null;
        if (CharSet is not { Length: > 0 } declared) return Encoding.UTF8.GetString(Bytes);
        try { return Encoding.GetEncoding(declared.Trim('"', ' ')).GetString(Bytes); }
        catch (ArgumentException)
        {
            error = $"unknown charset '{declared}'";
            return null;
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
            var bytes = Expand(await ReadBody(response, maxBytes, cts.Token).ConfigureAwait(false), response.Content.Headers.ContentEncoding, maxBytes);
            long code = (long)response.StatusCode;
            var charset = response.Content.Headers.ContentType?.CharSet;
            var error = code >= 400 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null;
            runtime.Post(() => Complete(code, bytes, charset, error));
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
        catch (InvalidDataException e)
        {
            // Too large, or a compressed body that cannot be expanded.
            runtime.Post(() => Fail(0, e.Message));
        }
        catch (Exception e)
        {
            // Anything else still ends the request, or its routine would wait forever.
            runtime.Post(() => Fail(0, $"{e.GetType().Name}: {e.Message}"));
        }
        finally
        {
            request.Dispose();
        }
    }

    private static HttpClient CreateClient()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var handler = SingleSendHandler.Create();
        handler.ConnectTimeout = ConnectTimeout;
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Undoes the content codings in reverse order of application; an unknown one, a damaged one or a result over <paramref name="maxBytes"/> is an error.</summary>
    private static byte[] Expand(byte[] body, ICollection<string> codings, long maxBytes)
    {
        foreach (var coding in codings.Reverse())
        {
            var name = coding.Trim().ToLowerInvariant();
            if (name is "identity" or "") continue;
            using var input = new MemoryStream(body);
            using Stream decoder = name switch
            {
                "gzip" or "x-gzip" => new GZipStream(input, CompressionMode.Decompress),
                "deflate" => new ZLibStream(input, CompressionMode.Decompress),
                "br" => new BrotliStream(input, CompressionMode.Decompress),
                _ => throw new InvalidDataException($"unsupported content coding '{coding}'"),
            };
            body = ReadAll(decoder, name, maxBytes);
        }
        return body;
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

    private static byte[] ReadAll(Stream decoder, string coding, long maxBytes)
    {
        using var output = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (true)
        {
            int read;
            try { read = decoder.Read(chunk); }
            catch (InvalidDataException e) { throw new InvalidDataException($"the {coding} body cannot be expanded: {e.Message}", e); }
            if (read == 0) return output.ToArray();
            if (output.Length + read > maxBytes) throw TooLarge(output.Length + read, maxBytes);
            output.Write(chunk, 0, read);
        }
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
