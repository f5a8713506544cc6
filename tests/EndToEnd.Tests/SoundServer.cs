/*
 * Runs pulseaudio as a child process in its own temporary folder and measures how loud its null
 * sink plays. Start returns only once the server's socket file exists, so Address can be handed to
 * a client straight away. Listen starts a separate parec process for each call, records the sink's
 * monitor and reduces the samples to one number. Dispose ends the server before it deletes the
 * folder holding the socket.
 */
using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>
/// A private PulseAudio server whose only output is a null sink that keeps real time. Clients reach it through
/// <see cref="Address"/> (their PULSE_SERVER); <see cref="Listen"/> records what reaches the sink.
/// </summary>
public sealed class SoundServer : IDisposable
{
    private const int Rate = 44100;
    private readonly string _folder;
    private readonly Process _server;

    private SoundServer(Process server, string folder, string socket)
    {
        _server = server;
        _folder = folder;
        Address = "unix:" + socket;
    }

    /// <summary>The value of PULSE_SERVER for a client of this server.</summary>
    public string Address { get; }

    public static SoundServer Start()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "sound-server-" + Guid.NewGuid().ToString("N")[..8])).FullName;
        string socket = Path.Combine(folder, "native");
        // With -n the default startup script is skipped, so the server loads just the two modules
        // named here. HOME and XDG_RUNTIME_DIR point into the same folder, which keeps its files
        // apart from a user's own server.
        var start = new ProcessStartInfo("pulseaudio",
            $"-n --daemonize=no --exit-idle-time=-1 --disallow-exit --use-pid-file=no -L \"module-native-protocol-unix socket={socket} auth-anonymous=1\" -L module-null-sink")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["HOME"] = folder;
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        var server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        // Polls up to 100 times at 50 ms, so a server that never opens its socket is given up
        // after about 5 seconds.
        for (int i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            server.Kill();
            throw new InvalidOperationException("pulseaudio did not open its socket");
        }
        return new SoundServer(server, folder, socket);
    }

    /// <summary>The loudness (root mean square, 0–1) of what the sink plays over the given time.</summary>
    public double Listen(TimeSpan time)
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--server", Address, "--device", "null.monitor", "--raw", "--format=s16le", "--channels=1", $"--rate={Rate}" })
            start.ArgumentList.Add(a);
        using var recorder = Process.Start(start)!;
        var bytes = new MemoryStream();
        // The copy runs while this thread sleeps; an unread pipe would fill up and stall parec.
        var copy = recorder.StandardOutput.BaseStream.CopyToAsync(bytes);
        Thread.Sleep(time);
        recorder.Kill();
        // Killing parec closes its output, which lets the copy finish; both waits come before
        // ToArray so the last samples are included.
        recorder.WaitForExit(5000);
        copy.Wait(5000);
        var samples = bytes.ToArray();
        double sum = 0;
        int count = samples.Length / 2;
        for (int i = 0; i < count; i++)
        {
            // Scales to -1..1: a sample of 16384 gives 0.5 and adds 0.25 to the sum.
            double s = BitConverter.ToInt16(samples, i * 2) / 32768.0;
            sum += s * s;
        }
        // A recording without samples counts as silence instead of dividing by zero.
        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    public void Dispose()
    {
        try { _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _server.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
