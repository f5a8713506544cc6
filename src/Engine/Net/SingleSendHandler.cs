using System.Net;
using System.Net.Sockets;

namespace Engine;

/// <summary>
/// HTTP handlers that send each request at most once. .NET's own handler quietly sends a request again (up to
/// three more times) when a connection closes before an answer; here the caller's retry policy is the only one.
/// A request that found a pooled connection dead may still open one fresh connection.
/// </summary>
public static class SingleSendHandler
{
    private static readonly HttpRequestOptionsKey<bool> Connected = new("Engine.SingleSend.Connected");

    public static SocketsHttpHandler Create(DecompressionMethods decompression = DecompressionMethods.None) => new()
    {
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        ConnectTimeout = TimeSpan.FromSeconds(30),
        AutomaticDecompression = decompression,
        ConnectCallback = ConnectOnceAsync,
    };

    private static async ValueTask<Stream> ConnectOnceAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var request = context.InitialRequestMessage;
        if (request.Options.TryGetValue(Connected, out _))
            throw new HttpRequestException($"{context.DnsEndPoint.Host}:{context.DnsEndPoint.Port} closed the connection without an answer");
        request.Options.Set(Connected, true);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
