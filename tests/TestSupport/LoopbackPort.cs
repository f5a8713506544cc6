using System.Net;
using System.Net.Sockets;

namespace TestSupport;

public static class LoopbackPort
{
    /// <summary>A loopback port where nothing listens now: connecting to it is refused until someone takes it.</summary>
    public static int Free()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
