/*
 * Starts an nginx process for one folder and returns from the constructor once the port accepts
 * connections. The constructor picks a port, writes a configuration into a private temporary
 * folder, launches nginx on it and then polls. Dispose ends the process and removes that folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Shell.Tests.Patch.Support;

/// <summary>Debian's nginx serving a folder on a free loopback port, its configuration and logs in its own folder.</summary>
public sealed class NginxServer : IDisposable
{
    private readonly Process _process;
    private readonly string _prefix = Directory.CreateTempSubdirectory("shell-nginx-").FullName;

    public NginxServer(string root)
    {
        var port = FreePort();
        var config = Path.Combine(_prefix, "nginx.conf");
        File.WriteAllText(config, Config(Path.GetFullPath(root), port));
        // Executable must not be null here. The -e option sends errors to the private log even
        // before the configuration is read, and WaitUntilListening quotes that log.
        _process = Process.Start(new ProcessStartInfo(Executable!, ["-p", _prefix, "-c", config, "-e", Path.Combine(_prefix, "error.log")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        BaseAddress = $"http://127.0.0.1:{port}";
        WaitUntilListening(port);
    }

    /// <summary>The nginx program, or null when it is not installed.</summary>
    public static string? Executable { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator).Append("/usr/sbin").Select(dir => Path.Combine(dir, "nginx")).FirstOrDefault(File.Exists);

    public string BaseAddress { get; }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        // Waits for the end of the process, so nginx no longer writes into the folder when it is
        // deleted.
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_prefix, recursive: true);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is stopped before returning so that
        // nginx can bind the number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private void WaitUntilListening(int port)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            // Checked on each pass, so a rejected configuration fails at once with nginx's own
            // message instead of using up the ten seconds.
            if (_process.HasExited) throw new InvalidOperationException("nginx exited: " + File.ReadAllText(Path.Combine(_prefix, "error.log")));
            try
            {
                using var client = new TcpClient("127.0.0.1", port);
                return;
            }
            catch (SocketException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
            }
        }
    }

    /// <summary>
    /// With two dollar signs, single braces are nginx syntax and double braces insert values.
    /// Turning off daemon and master_process keeps the server in the one process that Dispose
    /// kills. The pid, log and temporary paths lie under the prefix, so no system folder has to be
    /// writable.
    /// </summary>
    private string Config(string root, int port) => $$"""
        daemon off;
        master_process off;
        worker_processes 1;
        pid {{_prefix}}/nginx.pid;
        error_log {{_prefix}}/error.log;
        events { worker_connections 256; }
        http {
            access_log off;
            types { application/json json; }
            default_type application/octet-stream;
            client_body_temp_path {{_prefix}}/client_body;
            proxy_temp_path {{_prefix}}/proxy;
            fastcgi_temp_path {{_prefix}}/fastcgi;
            uwsgi_temp_path {{_prefix}}/uwsgi;
            scgi_temp_path {{_prefix}}/scgi;
            server {
                listen 127.0.0.1:{{port}};
                root {{root}};
            }
        }
        """;
}
