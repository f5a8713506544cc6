/*
 * Answers HTTP requests on loopback through a handler supplied by the test, and keeps what was
 * received for later checks. LoopbackHttpServer passes each context to AnswerAsync, which reads
 * the body, records the request, runs the handler and writes its text as UTF-8 JSON.
 */
using System.Net;

namespace Shell.Tests.Net;

/// <summary>A loopback HTTP server answering every request with a handler's status and body, recording requests.</summary>
public sealed class TestHttpServer : IDisposable
{
    private readonly LoopbackHttpServer _server;
    private readonly Func<HttpListenerRequest, byte[], (int Status, string Body)> _handler;

    public TestHttpServer(Func<HttpListenerRequest, byte[], (int Status, string Body)> handler)
    {
        _handler = handler;
        _server = new LoopbackHttpServer(AnswerAsync);
    }

    public string BaseUrl => _server.BaseUrl;

    public List<(string Method, string Path, string? ContentType, byte[] Body)> Requests { get; } = new();

    public void Dispose() => _server.Dispose();

    private async Task AnswerAsync(HttpListenerContext context)
    {
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        // Recording comes before the handler and the reply, so a client that has its response can
        // already find its request in the list. The lock covers additions from overlapping
        // requests.
        lock (Requests) Requests.Add((context.Request.HttpMethod, context.Request.Url!.PathAndQuery, context.Request.ContentType, body.ToArray()));
        var (status, text) = _handler(context.Request, body.ToArray());
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }
}
