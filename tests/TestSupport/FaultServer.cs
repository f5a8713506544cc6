/*
 * Serves the files below a root folder over raw sockets, so that a test can break a response at
 * the byte level. The constructor starts an accept loop that hands each socket to its own task,
 * which reads the request target, records it, picks a replacement or the file as the body, takes a
 * pending fault and writes the answer. Tests may change the fault and replacement tables while
 * requests run, so each table is used under its own lock. The port number is fixed at construction
 * and survives a refusal.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A static HTTP/1.1 file server on loopback that misbehaves on request: a fault applies to requests whose path ends
/// with a given text, for a given number of requests, or (<see cref="Fault.Refused"/>) to the whole port; a file may
/// be replaced by other content. Every response closes its connection.
/// </summary>
public sealed class FaultServer : IDisposable
{
    private readonly string _root;
    private readonly int _port;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Keyed by path suffix: injecting the same suffix again replaces both the fault and its
    /// remaining count.
    /// </summary>
    private readonly Dictionary<string, (Fault Fault, int Remaining)> _faults = new();
    private readonly Dictionary<string, (byte[] Content, int Remaining)> _replacements = new();
    private readonly ConcurrentQueue<string> _requests = new();
    /// <summary>
    /// Null while the port refuses connections.
    /// </summary>
    private TcpListener? _listener;

    /// <param name="port">0 for any free port.</param>
    public FaultServer(string root, int port = 0)
    {
        // The trailing separator lets the prefix test in ServeAsync match whole folder names: with
        // the root "/a/www/", the file "/a/www2/x" is outside.
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        _listener = Listen(port);
        // With port 0 the system chooses, so the real number is read back, for the address and for
        // listening again later.
        _port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        BaseAddress = $"http://127.0.0.1:{_port}";
    }

    public string BaseAddress { get; }

    /// <summary>Request targets as received, query included.</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    /// <summary>
    /// The query is cut off first, so "/a.json?v=1" counts for the suffix "a.json".
    /// </summary>
    public int CountRequests(string pathSuffix) => _requests.Count(r => r.Split('?')[0].EndsWith(pathSuffix, StringComparison.Ordinal));

    public void Inject(string pathSuffix, Fault fault, int times = int.MaxValue)
    {
        if (fault == Fault.Refused)
        {
            // Stopping the listener makes its pending accept throw, which ends that accept loop.
            // Connections accepted earlier are still served, and the refusal lasts until
            // ClearFaults.
            _listener?.Stop();
            _listener = null;
        }
        else lock (_faults) _faults[pathSuffix] = (fault, times);
    }

    /// <summary>Serves <paramref name="content"/> for the next requests of paths ending with the text; null serves the file again.</summary>
    public void Replace(string pathSuffix, string? content, int times = int.MaxValue)
    {
        lock (_replacements)
        {
            if (content == null) _replacements.Remove(pathSuffix);
            else _replacements[pathSuffix] = (Encoding.UTF8.GetBytes(content), times);
        }
    }

    public void ClearFaults()
    {
        lock (_faults) _faults.Clear();
        // Listens again only after a refusal; a listener that is still running keeps its loop.
        // Replacements stay in force.
        _listener ??= Listen(_port);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener?.Stop();
    }

    private TcpListener Listen(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        _ = Task.Run(() => AcceptLoopAsync(listener));
        return listener;
    }

    private async Task AcceptLoopAsync(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // A cancelled token or a stopped listener ends this loop; a new listener gets a
                // loop of its own.
                return;
            }
            // Not awaited, so a stalled response does not hold up the next connection.
            _ = Task.Run(() => ServeAsync(socket));
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        try
        {
            await using var stream = new NetworkStream(socket, ownsSocket: false);
            var target = await ReadRequestTargetAsync(stream);
            if (target == null) return;
            _requests.Enqueue(target);
            var path = Uri.UnescapeDataString(target.Split('?')[0]);
            // Path.Combine would drop the root if the path still began with a slash. GetFullPath
            // then resolves any ".." so that the prefix test below sees the real location.
            var file = Path.GetFullPath(Path.Combine(_root, path.TrimStart('/')));
            // A replacement needs no file on disk. A missing file, or one outside the root, leaves
            // the body null, which becomes a 404.
            var body = TakeReplacement(path) ?? (file.StartsWith(_root, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null);
            // The fault's use is spent here even when the body is null and a 404 goes out anyway.
            await RespondAsync(socket, stream, body, TakeFault(path));
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        finally
        {
            socket.Dispose();
        }
    }

    private Fault? TakeFault(string path) => Take(_faults, path, out var entry) ? entry.Value : null;

    private byte[]? TakeReplacement(string path) => Take(_replacements, path, out var entry) ? entry.Value : null;

    /// <summary>The entry whose suffix ends the path and that has uses left, one use spent.</summary>
    private static bool Take<T>(Dictionary<string, (T Value, int Remaining)> entries, string path, out (T Value, int Remaining) entry)
    {
        lock (entries)
        {
            foreach (var (suffix, candidate) in entries)
            {
                // Used-up entries stay in the table and are passed over, so another suffix that
                // also ends the path can still apply.
                if (!path.EndsWith(suffix, StringComparison.Ordinal) || candidate.Remaining <= 0) continue;
                // Writing to the table inside the loop is possible because the method returns
                // before the enumerator moves on. With times = 2 the count goes 2, 1, 0, and the
                // third request finds nothing.
                entries[suffix] = (candidate.Value, candidate.Remaining - 1);
                entry = candidate;
                return true;
            }
        }
        entry = default;
        return false;
    }

    private async Task RespondAsync(Socket socket, NetworkStream stream, byte[]? body, Fault? fault)
    {
        if (body == null || fault == Fault.NotFound)
        {
            await WriteHeadAsync(stream, "404 Not Found", 0);
            return;
        }
        if (fault == Fault.ServerError)
        {
            await WriteHeadAsync(stream, "500 Internal Server Error", 0);
            return;
        }
        // Swapped before the head is written, so Content-Length fits the wrong body and only the
        // content differs.
        if (fault == Fault.Garbage) body = "<html>not the file</html>"u8.ToArray();
        await WriteHeadAsync(stream, "200 OK", body.Length);
        // Rounds down: a body of 5 bytes is cut after 2, and one of 1 byte sends nothing before
        // the fault.
        var half = body.Length / 2;
        switch (fault)
        {
            case Fault.Truncate:
                await stream.WriteAsync(body.AsMemory(0, half), _stop.Token);
                // Closes the sending side in the normal way, so the client sees the stream end
                // before the announced length.
                socket.Shutdown(SocketShutdown.Send);
                break;
            case Fault.Stall:
                await stream.WriteAsync(body.AsMemory(0, half), _stop.Token);
                // Keeps the connection open with bytes still owed. Dispose cancels the token, and
                // ServeAsync absorbs the cancellation and closes the socket.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                break;
            case Fault.Reset:
                await stream.WriteAsync(body.AsMemory(0, half), _stop.Token);
                // Lingering for zero seconds makes Close send a reset in place of the normal end
                // of stream.
                socket.LingerState = new LingerOption(true, 0);
                socket.Close();
                break;
            case Fault.FlipByte:
                // A replacement's array is reused by later requests, so the flip goes into a copy.
                var flipped = (byte[])body.Clone();
                flipped[half] ^= 0xFF;
                await stream.WriteAsync(flipped, _stop.Token);
                break;
            default:
                await stream.WriteAsync(body, _stop.Token);
                break;
        }
    }

    private async Task WriteHeadAsync(NetworkStream stream, string status, int length)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Length: {length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
    }

    /// <summary>
    /// Returns null, and the connection closes unanswered and unrecorded, when the client stops
    /// sending before the headers end, when they exceed about 64 KB, or when the request line has
    /// no second part.
    /// </summary>
    private async Task<string?> ReadRequestTargetAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (received.Count < 64 * 1024)
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) return null;
            received.AddRange(buffer.AsSpan(0, read));
            // Decodes everything received so far, so that a blank line split between two reads is
            // still found.
            var text = Encoding.ASCII.GetString(received.ToArray());
            if (!text.Contains("\r\n\r\n", StringComparison.Ordinal)) continue;
            // From "GET /a.json?v=1 HTTP/1.1" this takes "/a.json?v=1".
            var parts = text[..text.IndexOf('\r')].Split(' ');
            return parts.Length >= 2 ? parts[1] : null;
        }
        return null;
    }
}
