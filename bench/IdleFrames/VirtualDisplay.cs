/*
 * Runs one Xvfb child process for as long as the object lives: Start launches it, reads the
 * display number it prints and wraps both, and Dispose kills the process.
 */
using System.Diagnostics;

namespace IdleFrames;

/// <summary>An X server of its own (Xvfb picks a free display number) with one screen of the given size.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, for example ":12".</summary>
    public string Name { get; }

    public int ProcessId => _server.Id;

    public static VirtualDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        // With "-displayfd 1" Xvfb writes the number it chose to standard output once it accepts
        // clients, so this read is also the wait for readiness. If Xvfb exits first the line is
        // null, which fails the same way as the 20 s limit.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        try { _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}
