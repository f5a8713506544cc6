using System.Diagnostics;
using System.Globalization;

namespace EndToEnd.Tests;

/// <summary>The client's window on an X display, driven by xdotool with real pointer events in the game's reference coordinates (720 × 1280, y up).</summary>
public sealed class GameWindow
{
    private const float ReferenceWidth = 720, ReferenceHeight = 1280;
    private const int DragSteps = 20;
    private readonly string _display;
    private readonly (int X, int Y, int Width, int Height) _box;

    private GameWindow(string display, (int, int, int, int) box)
    {
        _display = display;
        _box = box;
    }

    /// <summary>The visible window of the process.</summary>
    public static GameWindow Find(string display, int processId)
    {
        string id = Run(display, "search", "--sync", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        var values = Run(display, "getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return new GameWindow(display, (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]));
    }

    /// <summary>Presses at one point, moves in small steps to the other and releases there.</summary>
    public void Drag((float X, float Y) from, (float X, float Y) to)
    {
        var (x, y) = Screen(from.X, from.Y);
        Run(_display, "mousemove", x, y, "mousedown", "1");
        for (int step = 1; step <= DragSteps; step++)
        {
            float t = step / (float)DragSteps;
            (x, y) = Screen(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            Run(_display, "mousemove", x, y, "sleep", "0.03");
        }
        Run(_display, "mouseup", "1");
    }

    public void Click(float x, float y)
    {
        var (sx, sy) = Screen(x, y);
        Run(_display, "mousemove", sx, sy, "sleep", "0.1", "click", "1");
    }

    /// <summary>The screen pixel of a reference point, the game's area being the largest box of its shape centred in the window.</summary>
    private (string X, string Y) Screen(float x, float y)
    {
        float scale = Math.Min(_box.Width / ReferenceWidth, _box.Height / ReferenceHeight);
        float left = _box.X + (_box.Width - ReferenceWidth * scale) / 2, top = _box.Y + (_box.Height - ReferenceHeight * scale) / 2;
        return (((int)(left + x * scale)).ToString(CultureInfo.InvariantCulture), ((int)(top + (ReferenceHeight - y) * scale)).ToString(CultureInfo.InvariantCulture));
    }

    private static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(20_000) && process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output;
    }
}
