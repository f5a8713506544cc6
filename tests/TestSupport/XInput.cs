using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Real pointer events and window queries on an X display (null: the test command's) through xdotool, in
/// root-window pixels (y down).
/// </summary>
public sealed class XInput(string? display = null)
{
    /// <summary>The test command's display.</summary>
    public static XInput Default { get; } = new();

    /// <summary>Moves the pointer and waits until it is there (xdotool's wait never ends when it is there already).</summary>
    public void MoveTo(int x, int y)
    {
        var now = ShellValues("getmouselocation", "--shell");
        if (now["X"] != x || now["Y"] != y) Run("mousemove", "--sync", x.ToString(), y.ToString());
    }

    public void Press() => Run("mousedown", "1");

    public void Release() => Run("mouseup", "1");

    /// <summary>Clicks where the pointer is, <paramref name="times"/> times, each press and release sent back to back.</summary>
    public void Click(int times) => Run("click", "--repeat", times.ToString(System.Globalization.CultureInfo.InvariantCulture), "--delay", "1", "1");

    /// <summary>Taps keys by their X names ("Tab", "Escape"), each press and release sent back to back.</summary>
    public void Tap(params string[] keys) => Run(["key", "--delay", "1", .. keys]);

    /// <summary>The id of the one window with this title.</summary>
    public string FindWindow(string title)
    {
        var ids = Run("search", "--sync", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(ids.Length == 1, $"expected one window titled {title}, found {ids.Length}");
        return ids[0];
    }

    public void MoveWindow(string window, int x, int y) => Run("windowmove", window, x.ToString(), y.ToString());

    /// <summary>Unmaps the window and maps it again: without a compositor, X forgets what it showed and reports it exposed.</summary>
    public void Remap(string window)
    {
        Run("windowunmap", "--sync", window);
        Run("windowmap", "--sync", window);
    }

    /// <summary>The window's position on the root window and its size.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = ShellValues("getwindowgeometry", "--shell", window);
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public (int Width, int Height) DisplaySize()
    {
        var size = Run("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    private Dictionary<string, int> ShellValues(params string[] args)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Run(args).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = line.Split('=', 2);
            if (pair.Length == 2 && int.TryParse(pair[1], out int value)) values[pair[0]] = value;
        }
        return values;
    }

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display != null) start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool is needed for real input events (scripts/deps.sh installs it)", e);
        }
        using (process)
        {
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                throw new InvalidOperationException($"xdotool {string.Join(' ', args)} did not finish");
            }
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {stderr.Result}");
            return stdout.Result.Trim();
        }
    }
}
