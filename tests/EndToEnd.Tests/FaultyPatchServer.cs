/*
 * Answers requests one at a time from a background loop that starts in the constructor and ends
 * when Dispose closes the listener. A test sets a fault before the request it should hit; Answer
 * then uses up the counters as matching requests arrive, and serves files from the root folder
 * once no fault applies. The request counters include the requests answered with a fault.
 */
using System.Net;
using System.Net.Sockets;

namespace EndToEnd.Tests;

/// <summary>
/// Serves a built patch folder on 127.0.0.1, with faults on demand: manifest requests answered 500 a given
/// number of times, and the client configuration replaced, always or for a given number of requests.
/// </summary>
public sealed class FaultyPatchServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _root;
    private int _manifestFailures;
    private int _configReplacements;
    private string? _configReplacement;

    public FaultyPatchServer(string root)
    {
        _root = Path.GetFullPath(root);
        // Port 0 makes the system pick a free port. The listener's prefix needs a concrete number,
        // so the probe reads it and lets go of the port before the listener binds to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>Replaces "ClientConfig.json" for the next requests; null serves the built one.</summary>
    public string? ClientConfigOverride { get; set; }

    public int ManifestRequests { get; private set; }

    public int ClientConfigRequests { get; private set; }

    /// <summary>
    /// Sets the count and doesn't add to it: a call with 2 while 1 is left gives two failures.
    /// </summary>
    public void FailManifest(int times) => _manifestFailures = times;

    /// <summary>Answers the next <paramref name="times"/> configuration requests with <paramref name="body"/>.</summary>
    public void ReplaceClientConfig(string body, int times) => (_configReplacement, _configReplacements) = (body, times);

    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, which is how the loop normally
            // ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            // A client that hangs up during its answer costs only that answer; the loop goes on to
            // the next request.
            try { Answer(context); }
            catch (Exception e) when (e is HttpListenerException or IOException) { }
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath).TrimStart('/');
        var response = context.Response;
        // A manifest is recognised by an underscore in its file name: "DefaultPackage_1.json"
        // counts, "ClientConfig.json" doesn't.
        if (path.EndsWith(".json", StringComparison.Ordinal) && Path.GetFileName(path).Contains('_'))
        {
            ManifestRequests++;
            if (_manifestFailures > 0)
            {
                _manifestFailures--;
                response.StatusCode = 500;
                response.Close();
                return;
            }
        }
        byte[]? body = null;
        if (path.EndsWith("ClientConfig.json", StringComparison.Ordinal))
        {
            ClientConfigRequests++;
            var replacement = ClientConfigOverride;
            // A counted replacement outranks ClientConfigOverride while it lasts. With a count of
            // 2, the third request gets the override again, or the built file if that is null.
            if (_configReplacements > 0)
            {
                _configReplacements--;
                replacement = _configReplacement;
            }
            if (replacement != null) body = System.Text.Encoding.UTF8.GetBytes(replacement);
        }
        var file = Path.GetFullPath(Path.Combine(_root, path));
        // The path is compared after ".." is resolved, and with the separator added, so a sibling
        // folder whose name merely starts with the root's name doesn't match; such requests end as
        // 404.
        if (body == null && file.StartsWith(_root + Path.DirectorySeparatorChar) && File.Exists(file)) body = File.ReadAllBytes(file);
        if (body == null)
        {
            response.StatusCode = 404;
            response.Close();
            return;
        }
        response.ContentType = "application/octet-stream";
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
        response.Close();
    }
}
