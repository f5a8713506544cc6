/*
 * Starts nginx with a config written to a temp folder, and the constructor returns only once the
 * port accepts a connection, so requests may follow at once. The config keeps nginx in the
 * foreground as a single process, so ending the started process ends the server. Executable must
 * not be null when an instance is made; NginxFactAttribute skips tests on that condition.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>Debian's nginx serving a folder on a free loopback port, with its config and logs in a temp folder.</summary>
public sealed class NginxServer : IDisposable
{
    private readonly Process _process;
    private readonly TempFolder _prefix = new("nginx-");

    /// <param name="directives">Extra directives for the server block, e.g. "limit_rate 100;".</param>
    public NginxServer(string root, string directives = "")
    {
        var port = LoopbackPort.Free();
        var config = _prefix.Sub("nginx.conf");
        File.WriteAllText(config, Config(_prefix.Path, Path.GetFullPath(root), port, directives));
        // The -e option names the log before the config is read, so errors in the config also
        // reach the file that WaitUntilListening quotes.
        _process = Process.Start(new ProcessStartInfo(Executable!, ["-p", _prefix.Path, "-c", config, "-e", _prefix.Sub("error.log")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        BaseAddress = $"http://127.0.0.1:{port}";
        WaitUntilListening(port);
    }

    /// <summary>The nginx program, or null when it is not installed.</summary>
    public static string? Executable { get; } = Find();

    public string BaseAddress { get; }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        // Kill does not wait for the end, and the folder should be deleted only after nginx has
        // stopped using it.
        _process.WaitForExit();
        _process.Dispose();
        _prefix.Dispose();
    }

    private void WaitUntilListening(int port)
    {
        // Tries every 20 ms. After 10 seconds the exception filter no longer matches, so the last
        // SocketException reaches the caller.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            if (_process.HasExited)
                throw new InvalidOperationException("nginx exited: " + File.ReadAllText(_prefix.Sub("error.log")));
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
    /// With the $$ prefix only doubled braces insert values, so nginx's own single braces stay as
    /// text. The pid, log and temp paths point into the prefix folder, which Dispose removes.
    /// </summary>
    private static string Config(string prefix, string root, int port, string directives) => $$"""
        daemon off;
        master_process off;
        worker_processes 1;
        pid {{prefix}}/nginx.pid;
        error_log {{prefix}}/error.log;
        events { worker_connections 1024; }
        http {
            access_log off;
            types { application/json json; }
            default_type application/octet-stream;
            client_body_temp_path {{prefix}}/client_body;
            proxy_temp_path {{prefix}}/proxy;
            fastcgi_temp_path {{prefix}}/fastcgi;
            uwsgi_temp_path {{prefix}}/uwsgi;
            scgi_temp_path {{prefix}}/scgi;
            server {
                listen 127.0.0.1:{{port}};
                root {{root}};
                {{directives}}
            }
        }
        """;

    private static string? Find()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        // The two sbin folders come last, for a PATH that lacks them; the first existing file
        // wins.
        return path.Split(Path.PathSeparator).Append("/usr/sbin").Append("/usr/local/sbin")
            .Select(dir => Path.Combine(dir, "nginx"))
            .FirstOrDefault(File.Exists);
    }
}
