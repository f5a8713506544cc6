/*
 * Starts pulseaudio in a temporary folder and points the whole test process at it through
 * PULSE_SERVER. Ready tells whether the socket appeared, and callers check it before opening a
 * device. Dispose removes the variable, stops the server and deletes the folder.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests.Audio;

/// <summary>A private PulseAudio server whose only output is a null sink that keeps real time; this process talks to it.</summary>
public sealed class NullSink : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "null-sink-" + Guid.NewGuid().ToString("N")[..8]);
    /// <summary>
    /// Null when pulseaudio could not be started.
    /// </summary>
    private readonly Process? _server;

    public NullSink()
    {
        Directory.CreateDirectory(_folder);
        string socket = Path.Combine(_folder, "native");
        var start = new ProcessStartInfo("pulseaudio",
            $"-n --daemonize=no --exit-idle-time=-1 --disallow-exit --use-pid-file=no -L \"module-native-protocol-unix socket={socket} auth-anonymous=1\" -L module-null-sink")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["HOME"] = _folder;
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        // Process.Start throws this when the program cannot be found; returning leaves Ready
        // false, so the test can fail with its own message.
        try { _server = Process.Start(start); }
        catch (System.ComponentModel.Win32Exception) { return; }
        // Waits about 5 seconds at most (100 × 50 ms); without a socket by then, the environment
        // stays untouched.
        for (int i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
        Ready = File.Exists(socket);
        if (Ready) SetNative("PULSE_SERVER", "unix:" + socket);
    }

    public bool Ready { get; }

    /// <summary>The sound library reads the C environment, which .NET's own variables do not reach.</summary>
    private static void SetNative(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        // The last argument, 1, lets the call replace a value that is already set.
        _ = setenv(name, value, 1);
    }

    private static void UnsetNative(string name)
    {
        Environment.SetEnvironmentVariable(name, null);
        _ = unsetenv(name);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);

    public void Dispose()
    {
        if (Ready) UnsetNative("PULSE_SERVER");
        // The pattern is false for a null server as well as for one that has already exited.
        if (_server is { HasExited: false }) _server.Kill();
        _server?.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
