/*
 * Drives the mouse by running xdotool against one window whose position and size are read once, in
 * ForWindowOf. Fling and Tap turn reference points into display pixels through ToRoot, then hand
 * the whole gesture to a single xdotool process. Run blocks until that process exits, so the
 * gesture has been sent when the call returns. A window that moves or changes size afterwards
 * needs a new XPointer.
 */
using System.Diagnostics;
using System.Globalization;

namespace EndToEnd.Tests;

/// <summary>
/// Real pointer input through xdotool on one X display, aimed at one client window in the game's 720 × 1280
/// reference frame (y up), as the automation's taps are.
/// </summary>
public sealed class XPointer
{
    private readonly string _display;
    private readonly (int X, int Y, int Width, int Height) _window;

    private XPointer(string display, (int, int, int, int) window)
    {
        _display = display;
        _window = window;
    }

    public int WindowWidth => _window.Width;

    public int WindowHeight => _window.Height;

    /// <summary>Aims at the visible window of the process <paramref name="pid"/>, waiting until it is mapped.</summary>
    public static XPointer ForWindowOf(string display, int pid)
    {
        var ids = Run(display, "search", "--sync", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(ids.Length >= 1, $"process {pid} shows no window");
        var values = new Dictionary<string, int>();
        // Geometry comes as lines such as WIDTH=720; those without an integer value are skipped.
        // When the search finds several windows, the last id is used.
        foreach (var line in Run(display, "getwindowgeometry", "--shell", ids[^1]).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = line.Split('=', 2);
            if (pair.Length == 2 && int.TryParse(pair[1], CultureInfo.InvariantCulture, out int value)) values[pair[0]] = value;
        }
        return new XPointer(display, (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]));
    }

    /// <summary>Presses, moves to <paramref name="to"/> in even steps a frame apart and releases at once: a fling.</summary>
    public void Fling((float X, float Y) from, (float X, float Y) to, int steps = 8)
    {
        var (x0, y0) = ToRoot(from);
        var (x1, y1) = ToRoot(to);
        var args = new List<string> { "mousemove", Text(x0), Text(y0), "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
        // Multiplying before dividing makes the last step land exactly on the target. In a window
        // 720 pixels wide, going from x 100 to 340 in 20 steps moves 12 pixels each time.
        for (int i = 1; i <= steps; i++)
            args.AddRange(["mousemove", Text(x0 + (x1 - x0) * i / steps), Text(y0 + (y1 - y0) * i / steps), "sleep", "0.016"]);
        args.AddRange(["mouseup", "1"]);
        Run(_display, [.. args]);
    }

    public void Tap((float X, float Y) at)
    {
        var (x, y) = ToRoot(at);
        // The button stays down for 0.08 s, about five frames at 60 a second, so press and release
        // do not fall into the same frame.
        Run(_display, "mousemove", Text(x), Text(y), "sleep", "0.1", "mousedown", "1", "sleep", "0.08", "mouseup", "1");
    }

    /// <summary>A reference point in the window's pixels (y down).</summary>
    public (int X, int Y) ToWindow((float X, float Y) reference) =>
        ((int)(reference.X * _window.Width / 720f), (int)((1280 - reference.Y) * _window.Height / 1280f));

    /// <summary>
    /// Adds the window's corner to the window pixel. For a 720 × 1280 window at (10, 20), reference
    /// (138, 80) becomes (138, 1200) in the window and (148, 1220) on the display.
    /// </summary>
    private (int X, int Y) ToRoot((float X, float Y) reference)
    {
        var (x, y) = ToWindow(reference);
        return (_window.X + x, _window.Y + y);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        // Both pipes are drained during the wait, since a child blocked on a full pipe would never
        // exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // The limit also bounds the window search, whose --sync option waits for a match.
        if (!process.WaitForExit(20_000))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {stderr.Result}");
        return stdout.Result.Trim();
    }
}
