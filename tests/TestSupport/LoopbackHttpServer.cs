using System.Net;

namespace TestSupport;

/// <summary>An HTTP server on 127.0.0.1 at a free port that hands every request to <c>answer</c>, which must close the response.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _answer;

    /// <param name="path">The path the server answers under, starting and ending with '/'.</param>
    public LoopbackHttpServer(Func<HttpListenerContext, Task> answer, string path = "/")
    {
        _answer = answer;
        BaseUrl = $"http://127.0.0.1:{LoopbackPort.Free()}{path}";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The address of the path served, ending with '/'.</summary>
    public string BaseUrl { get; }

    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try { await _answer(context); }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }
}
