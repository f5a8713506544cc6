using System.Collections.Concurrent;
using System.Net;

namespace Shell.Tests.Assets;

/// <summary>A loopback HTTP server answering each path with its status and bytes, optionally holding an answer until released; it counts requests per path.</summary>
public sealed class ByteServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> _routes = new();
    private readonly ConcurrentDictionary<string, ManualResetEventSlim> _holds = new();
    private readonly ConcurrentDictionary<string, int> _counts = new();

    public ByteServer()
    {
        BaseUrl = $"http://127.0.0.1:{ReportListener.FreePort()}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public string BaseUrl { get; }

    public string Serve(string path, int status, byte[] body)
    {
        _routes[path] = (status, body);
        return BaseUrl + path;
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
        _listener.Close();
    }

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath.TrimStart('/');
        _counts.AddOrUpdate(path, 1, (_, n) => n + 1);
        if (_holds.TryGetValue(path, out var gate)) gate.Wait(TimeSpan.FromSeconds(30));
        var (status, body) = _routes.TryGetValue(path, out var route) ? route : (404, "not found"u8.ToArray());
        try
        {
            context.Response.StatusCode = status;
            context.Response.OutputStream.Write(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
    }
}
