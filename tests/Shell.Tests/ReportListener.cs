using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Shell.Tests;

/// <summary>A local HTTP endpoint that keeps each posted body and answers only when the test says so.</summary>
public sealed class ReportListener : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly BlockingCollection<(string Body, HttpListenerResponse Response)> _requests = new();

    public ReportListener()
    {
        Address = $"http://127.0.0.1:{FreePort()}/report/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = AcceptAsync();
    }

    public string Address { get; }

    /// <summary>The next request, or null when none arrives in time.</summary>
    public (string Body, HttpListenerResponse Response)? Next(TimeSpan wait) =>
        _requests.TryTake(out var request, wait) ? request : null;

    public static void Answer(HttpListenerResponse response)
    {
        response.StatusCode = 200;
        response.Close();
    }

    /// <summary>A loopback port with nothing listening on it.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Close();
        _requests.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            using var reader = new StreamReader(context.Request.InputStream);
            _requests.Add((await reader.ReadToEndAsync(), context.Response));
        }
    }
}
