using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>
/// A real window over a fresh runtime, stepped one fixed frame at a time, with the pointer moved and pressed
/// through X events. Points are screen pixels, y up, as the engine's input has them.
/// </summary>
public sealed class InputWindow : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames an X event may take to reach the engine's input.</summary>
    private const int FramesToSeeInput = 120;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "input-window-" + Guid.NewGuid().ToString("N"));
    private readonly DesktopHost _host;
    private readonly (int Width, int Height) _display;
    private (int X, int Y) _origin;
    private bool _pressed;

    public InputWindow()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window input tests need an X display (the test command starts Xvfb and sets DISPLAY)");
        Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _dataPath, BuiltinResourcesPath = Path.Combine(_dataPath, "builtin") });
        string title = "input-window-" + Guid.NewGuid().ToString("N");
        _host = new DesktopHost(new DesktopOptions { Title = title });
        try
        {
            Assert.True(_host.Open(), "the window did not open");
            _host.Attach(Runtime);
            _display = XInput.Default.DisplaySize();
            PlaceAtTopLeft(XInput.Default.FindWindow(title));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Where the engine sees the pointer.</summary>
    public Vector2 Pointer => Runtime.Input.MousePosition;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _host.Step(Runtime, FrameTime);
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = FramesToSeeInput)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Step();
        }
        Assert.True(done(), $"{what} did not happen within {maxFrames} frames (the engine's pointer is at {Pointer})");
    }

    /// <summary>Moves the X pointer over a screen point and steps until the engine sees it there; returns where it is.</summary>
    public Vector2 MoveTo(Vector2 screen)
    {
        var root = ToRoot(screen);
        Assert.True(root.X >= 0 && root.Y >= 0 && root.X < _display.Width && root.Y < _display.Height,
            $"screen point {screen} is off the display at {root}");
        XInput.Default.MoveTo(root.X, root.Y);
        var seen = FromRoot(root);
        StepUntil(() => Pointer == seen, $"the pointer reaching {seen}");
        return seen;
    }

    public void Press()
    {
        XInput.Default.Press();
        _pressed = true;
        StepUntil(() => Runtime.Input.GetMouseButton(0), "the press");
    }

    public void Release()
    {
        XInput.Default.Release();
        _pressed = false;
        StepUntil(() => !Runtime.Input.GetMouseButton(0), "the release");
    }

    public void Click(Vector2 screen)
    {
        MoveTo(screen);
        Press();
        Release();
    }

    public void Dispose()
    {
        if (_pressed) XInput.Default.Release();
        _host.Close();
        Runtime.Dispose();
        try { Directory.Delete(_dataPath, recursive: true); } catch (IOException) { }
    }

    /// <summary>The root-window pixel over a screen point: offset by the window's position, y flipped.</summary>
    private (int X, int Y) ToRoot(Vector2 screen) =>
        ((int)MathF.Round(_origin.X + screen.X), (int)MathF.Round(_origin.Y + Runtime.Screen.Height - screen.Y));

    private Vector2 FromRoot((int X, int Y) root) => new(root.X - _origin.X, Runtime.Screen.Height - (root.Y - _origin.Y));

    /// <summary>Moves the window to the display's corner so all of it takes pointer events, and waits for the screen size to follow.</summary>
    private void PlaceAtTopLeft(string window)
    {
        XInput.Default.MoveWindow(window, 0, 0);
        var geometry = XInput.Default.Geometry(window);
        StepUntil(() =>
        {
            geometry = XInput.Default.Geometry(window);
            return geometry.X == 0 && geometry.Y == 0 && geometry.Width == Runtime.Screen.Width && geometry.Height == Runtime.Screen.Height;
        }, "the window settling at the top left");
        Assert.True(geometry.Width <= _display.Width && geometry.Height <= _display.Height, $"the window {geometry} does not fit the display {_display}");
        _origin = (geometry.X, geometry.Y);
    }
}
