using System.Collections.Concurrent;
using System.Net;

namespace Shell.Tests;

/// <summary>A local HTTP endpoint that keeps each posted body and answers only when the test says so.</summary>
public sealed class ReportListener : IDisposable
{
    private readonly BlockingCollection<(string Body, HttpListenerResponse Response)> _requests = new();
    private readonly LoopbackHttpServer _server;

    public ReportListener() => _server = new LoopbackHttpServer(KeepAsync, "/report/");

    public string Address => _server.BaseUrl;

    /// <summary>The next request, or null when none arrives in time.</summary>
    public (string Body, HttpListenerResponse Response)? Next(TimeSpan wait) =>
        _requests.TryTake(out var request, wait) ? request : null;

    public static void Answer(HttpListenerResponse response)
    {
        response.StatusCode = 200;
        response.Close();
    }

    public void Dispose()
    {
        _server.Dispose();
        _requests.Dispose();
    }

    private async Task KeepAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream);
        _requests.Add((await reader.ReadToEndAsync(), context.Response));
    }
}
