using System.Collections.Concurrent;
using System.Net;
using TestSupport;

namespace Shell.Tests.Assets;

/// <summary>Answers each path with its status and bytes, optionally holding an answer until released; counts requests per path.</summary>
public sealed class ByteServer : IDisposable
{
    private readonly LoopbackHttpServer _server;
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> _routes = new();
    private readonly ConcurrentDictionary<string, ManualResetEventSlim> _holds = new();
    private readonly ConcurrentDictionary<string, int> _counts = new();

    public ByteServer() => _server = new LoopbackHttpServer(Answer);

    public string Serve(string path, int status, byte[] body)
    {
        _routes[path] = (status, body);
        return _server.BaseUrl + path;
    }

    /// <summary>Holds answers for <paramref name="path"/> until <see cref="Release"/>.</summary>
    public void Hold(string path) => _holds[path] = new ManualResetEventSlim(false);

    public void Release(string path)
    {
        if (_holds.TryRemove(path, out var gate)) gate.Set();
    }

    public int Requests(string path) => _counts.GetValueOrDefault(path);

    public void Dispose()
    {
        foreach (var gate in _holds.Values) gate.Set();
        _server.Dispose();
    }

    /// <summary>A held answer waits on a task of its own, so the server goes on answering other paths meanwhile.</summary>
    private Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath.TrimStart('/');
        _counts.AddOrUpdate(path, 1, (_, n) => n + 1);
        if (!_holds.TryGetValue(path, out var gate)) return Reply(context, path);
        _ = Task.Run(async () =>
        {
            gate.Wait(TimeSpan.FromSeconds(30));
            try { await Reply(context, path); }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        });
        return Task.CompletedTask;
    }

    private async Task Reply(HttpListenerContext context, string path)
    {
        var (status, body) = _routes.TryGetValue(path, out var route) ? route : (404, "not found"u8.ToArray());
        context.Response.StatusCode = status;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }
}
