/*
 * Serves canned bytes over a raw loopback socket, so a test can send responses that a proper HTTP
 * server would refuse to produce. The constructor builds the whole response, starts listening and
 * launches a background loop. That loop accepts one connection at a time, reads the request head,
 * records it and sends the bytes. Disposing stops the listener, which makes the pending accept
 * fail and ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Shell.Tests.Net;

/// <summary>
/// A loopback server that answers every request with exactly the bytes it is given (status line, headers, body),
/// optionally resetting the connection after them, and records each request's head.
/// </summary>
public sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _response;
    private readonly bool _reset;

    public RawHttpServer(string head, byte[] body, bool resetAfter = false)
    {
        // The head may be written with plain line feeds: "A\nB" goes out as "A\r\nB\r\n\r\n", with
        // one blank line before the body.
        _response = [.. Encoding.ASCII.GetBytes(head.ReplaceLineEndings("\r\n").TrimEnd() + "\r\n\r\n"), .. body];
        _reset = resetAfter;
        _listener.Start();
        // Port 0 lets the system pick a free port, which is known once Start has run.
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Task.Run(Loop);
    }

    public string BaseUrl { get; }

    /// <summary>The request line and headers of every request, as received.</summary>
    public List<string> RequestHeads { get; } = [];

    public void Dispose() => _listener.Stop();

    private async Task Loop()
    {
        while (true)
        {
            Socket socket;
            try { socket = await _listener.AcceptSocketAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            try { await Answer(socket); }
            catch (Exception e) when (e is SocketException or IOException) { }
        }
    }

    private async Task Answer(Socket socket)
    {
        using (socket)
        {
            var head = await ReadHead(socket);
            lock (RequestHeads) RequestHeads.Add(head);
            await socket.SendAsync(_response);
            // A zero linger time makes closing the socket send a reset instead of an orderly end.
            if (_reset) socket.LingerState = new LingerOption(true, 0);
            else socket.Shutdown(SocketShutdown.Send);
        }
    }

    private static async Task<string> ReadHead(Socket socket)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        // A head can arrive in several pieces, so everything received is searched again after each
        // read.
        while (!Encoding.ASCII.GetString(received.ToArray()).Contains("\r\n\r\n"))
        {
            int n = await socket.ReceiveAsync(buffer);
            if (n == 0) break;
            received.AddRange(buffer.AsSpan(0, n));
        }
        return Encoding.ASCII.GetString(received.ToArray());
    }
}
