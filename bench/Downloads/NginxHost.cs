/*
 * Runs an nginx process for as long as the object lives. The constructor picks a port, writes the
 * config, starts nginx and returns once a connection succeeds, so BaseAddress can be used at once;
 * Dispose kills the process and waits for it to end.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Bench.Downloads;

/// <summary>nginx serving the built folder on a free loopback port, its config and logs in a temp folder.</summary>
internal sealed class NginxHost : IDisposable
{
    private readonly Process _process;

    public NginxHost(string executable, string root, string prefix)
    {
        Directory.CreateDirectory(prefix);
        var port = FreePort();
        var config = Path.Combine(prefix, "nginx.conf");
        // Without a daemon or master process, nginx serves from the very process started here,
        // which is what lets Dispose stop it. Doubled braces are filled in; single ones belong to
        // the config.
        File.WriteAllText(config, $$"""
            daemon off;
            master_process off;
            pid {{prefix}}/nginx.pid;
            error_log {{prefix}}/error.log;
            events { worker_connections 1024; }
            http {
                access_log off;
                sendfile on;
                tcp_nopush on;
                keepalive_requests 100000;
                default_type application/octet-stream;
                client_body_temp_path {{prefix}}/client_body;
                proxy_temp_path {{prefix}}/proxy;
                fastcgi_temp_path {{prefix}}/fastcgi;
                uwsgi_temp_path {{prefix}}/uwsgi;
                scgi_temp_path {{prefix}}/scgi;
                server { listen 127.0.0.1:{{port}}; root {{Path.GetFullPath(root)}}; }
            }
            """);
        _process = Process.Start(new ProcessStartInfo(executable, ["-p", prefix, "-c", config, "-e", Path.Combine(prefix, "error.log")]))!;
        BaseAddress = $"http://127.0.0.1:{port}";
        WaitUntilListening(port);
    }

    public string BaseAddress { get; }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private void WaitUntilListening(int port)
    {
        // Retries up to 500 times, 20 ms apart, for about 10 s of waiting. After that, or once
        // nginx has exited, the filter no longer matches and the SocketException reaches the
        // caller.
        for (var tries = 0; ; tries++)
        {
            try
            {
                using var client = new TcpClient("127.0.0.1", port);
                return;
            }
            catch (SocketException) when (tries < 500 && !_process.HasExited)
            {
                Thread.Sleep(20);
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port; the probe is stopped so that nginx can bind
        // it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
