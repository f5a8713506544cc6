/*
 * Starts the client under dotnet, gathers its two output streams into one log and stops it again.
 * Output arrives on other threads, so Append and Log share a lock. A caller starts the client,
 * waits for a line that shows it is ready, and calls Quit for the frame counts; Dispose kills a
 * client that is still running.
 */
using System.Diagnostics;
using System.Text;

namespace IdleFrames;

/// <summary>The client running on a display, its log collected as it comes.</summary>
internal sealed class ClientProcess : IDisposable
{
    private const string FramesLine = "Frames: ";
    private readonly Process _process;
    private readonly StringBuilder _log = new();
    private readonly object _gate = new();

    private ClientProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Log
    {
        get { lock (_gate) return _log.ToString(); }
    }

    public static ClientProcess Start(string clientDll, string display, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(clientDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        return new ClientProcess(Process.Start(start) ?? throw new InvalidOperationException("the client did not start"));
    }

    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            // Searches the whole log so far, so text printed before the call counts as well.
            if (Log.Contains(text, StringComparison.Ordinal)) return true;
            // A client that has exited ends the wait early instead of using up the timeout.
            if (_process.HasExited) return false;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Quits the client as a player's system would (SIGTERM) and returns its frame counts line.</summary>
    public string? Quit()
    {
        Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
        // The client gets 15 s to finish by itself; after a kill the frame counts line may be
        // missing and Quit then returns null.
        if (!_process.WaitForExit(15_000)) _process.Kill(entireProcessTree: true);
        // The overload without a timeout also waits for the redirected output to be delivered, so
        // the last lines are in the log before it is searched.
        _process.WaitForExit();
        var line = Log.Split('\n').FirstOrDefault(l => l.StartsWith(FramesLine, StringComparison.Ordinal));
        return line?[FramesLine.Length..].Trim();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line == null) return;
        lock (_gate) _log.AppendLine(line);
    }
}
