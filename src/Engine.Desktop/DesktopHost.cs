using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs an engine runtime in a raylib window: portrait, scaled to fit the monitor, stepped at the target
/// frame rate, with input fed in and Escape kept as the back key rather than a close request.
/// </summary>
public sealed class DesktopHost : IFrameRenderer
{
    private readonly DesktopOptions _options;
    private readonly DesktopInput _input = new();
    private readonly BoxSceneRenderer _boxes = new();
    private int _appliedFrameRate = int.MinValue;
    private int _frame;
    private bool _captureThisFrame;

    public DesktopHost(DesktopOptions options)
    {
        _options = options;
    }

    public Engine.Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Opens the window; false (logged) when no display is available.</summary>
    public bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(ScreenInfo.ReferenceWidth / 2, ScreenInfo.ReferenceHeight / 2, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("The window could not be opened (no display?)");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        FitToMonitor();
        return true;
    }

    /// <summary>Steps the runtime until the window closes, the game quits, or the frame limit is reached.</summary>
    public void Run(EngineRuntime runtime)
    {
        Attach(runtime);
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose()) runtime.App.Quit();
            double now = clock.Elapsed.TotalSeconds;
            Step(runtime, (float)(now - last));
            last = now;
            if (runtime.App.QuitRequested || _options.Frames > 0 && _frame >= _options.Frames) break;
            if (!runtime.App.IsFocused && !runtime.App.RunInBackground) Thread.Sleep(50);
        }
        runtime.NotifyQuit();
    }

    /// <summary>Makes this window the runtime's input and drawing; <see cref="Run"/> does it itself, a caller of <see cref="Step"/> once after <see cref="Open"/>.</summary>
    public void Attach(EngineRuntime runtime)
    {
        runtime.Renderer = this;
        runtime.AddBeforeFrame(() => _input.Poll(runtime.Input, runtime.Screen.Height));
        if (_options.Taps.Count > 0) runtime.AddBeforeFrame(() => PlayTaps(runtime.Input));
    }

    /// <summary>One frame: takes the window's size, polls the input, steps the runtime by <paramref name="deltaTime"/> and draws.</summary>
    public void Step(EngineRuntime runtime, float deltaTime)
    {
        ApplyFrameRate(runtime.App.TargetFrameRate);
        UpdateScreen(runtime);
        _frame++;
        _captureThisFrame = _options.ScreenshotPath != null && (_options.Frames > 0 && _frame >= _options.Frames || runtime.App.QuitRequested);
        runtime.Step(deltaTime);
    }

    public void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    void IFrameRenderer.Render(EngineRuntime runtime)
    {
        Raylib.BeginDrawing();
        Color32 clear = ClearColor;
        Raylib.ClearBackground(new Raylib_cs.Color(clear.r, clear.g, clear.b, clear.a));
        _boxes.Draw(runtime, new ViewMapping(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        if (_captureThisFrame) Screenshot.Save(_options.ScreenshotPath!);
        Raylib.EndDrawing();
        TrackFocus(runtime);
    }

    private void PlayTaps(InputState input)
    {
        foreach (var tap in _options.Taps)
        {
            if (_frame < tap.Frame || _frame > tap.Frame + 2) continue;
            input.PostMouse(tap.Position);
            input.PostMouseButton(0, _frame < tap.Frame + 2);
            if (_frame == tap.Frame) EngineLog.Info($"automation tap at ({tap.Position.X}, {tap.Position.Y}) on frame {_frame}");
        }
    }

    private void FitToMonitor()
    {
        int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (monitorHeight <= 0) return;
        float scale = MathF.Min(1f, monitorHeight * _options.MaxMonitorShare / ScreenInfo.ReferenceHeight);
        Raylib.SetWindowSize((int)(ScreenInfo.ReferenceWidth * scale), (int)(ScreenInfo.ReferenceHeight * scale));
    }

    private void ApplyFrameRate(int target)
    {
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 60);
    }

    private static void UpdateScreen(EngineRuntime runtime)
    {
        runtime.Screen.Width = Raylib.GetRenderWidth();
        runtime.Screen.Height = Raylib.GetRenderHeight();
        runtime.Screen.SafeArea = new Rect(0, 0, runtime.Screen.Width, runtime.Screen.Height);
    }

    private static void TrackFocus(EngineRuntime runtime)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != runtime.App.IsFocused) runtime.NotifyFocus(focused);
    }
}
