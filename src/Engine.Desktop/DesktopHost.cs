using System.Diagnostics;
using Engine.Desktop.Rendering;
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
    private FrameRenderer? _renderer;
    private EngineRuntime? _attached;
    private int _appliedFrameRate = int.MinValue;
    private int _frame;
    private bool _captureThisFrame;
    private LogTriggers? _triggers;

    public DesktopHost(DesktopOptions options)
    {
        _options = options;
    }

    public Engine.Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>What the last frame cost; empty before the window opens.</summary>
    public RenderStats Stats => _renderer?.Stats ?? new RenderStats();

    /// <summary>The renderer of the open window.</summary>
    public FrameRenderer? Renderer => _renderer;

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
        Gl.Load();
        if (Gl.StencilBits() == 0) EngineLog.Warning("The window has no stencil buffer: picture masks will not clip");
        _renderer = new FrameRenderer();
        if (_attached != null) _attached.Graphics = _renderer.Device;
        return true;
    }

    /// <summary>Makes this host draw the runtime's frames, give it the window's graphics device and feed it input.</summary>
    public void Attach(EngineRuntime runtime)
    {
        if (ReferenceEquals(_attached, runtime)) return;
        _attached = runtime;
        runtime.Renderer = this;
        runtime.Graphics = _renderer?.Device;
        runtime.AddBeforeFrame(() => _input.Poll(runtime.Input, runtime.Screen.Height));
    }

    /// <summary>Runs one frame of the attached runtime that took <paramref name="realDelta"/> seconds.</summary>
    public void Step(EngineRuntime runtime, float realDelta)
    {
        Attach(runtime);
        ApplyFrameRate(runtime.App.TargetFrameRate);
        UpdateScreen(runtime);
        runtime.Step(realDelta);
    }

    /// <summary>Steps the runtime until the window closes, the game quits, or the frame limit is reached.</summary>
    public void Run(EngineRuntime runtime)
    {
        Attach(runtime);
        var watched = _options.Taps.Where(t => t.AfterLog != null).Select(t => t.AfterLog!).ToList();
        if (_options.QuitAfter is { } quit) watched.Add(quit.Text);
        using var triggers = new LogTriggers(watched, () => _frame);
        _triggers = triggers;
        if (_options.Taps.Count > 0) runtime.AddBeforeFrame(() => PlayTaps(runtime.Input));
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose()) runtime.App.Quit();
            _frame++;
            if (QuitTriggered()) runtime.App.Quit();
            _captureThisFrame = _options.ScreenshotPath != null && (_options.Frames > 0 && _frame >= _options.Frames || runtime.App.QuitRequested);
            double now = clock.Elapsed.TotalSeconds;
            Step(runtime, (float)(now - last));
            last = now;
            if (runtime.App.QuitRequested || _options.Frames > 0 && _frame >= _options.Frames) break;
            if (!runtime.App.IsFocused && !runtime.App.RunInBackground) Thread.Sleep(50);
        }
        runtime.NotifyQuit();
    }

    public void Close()
    {
        if (!Raylib.IsWindowReady()) return;
        if (_attached != null && ReferenceEquals(_attached.Graphics, _renderer?.Device)) _attached.Graphics = null;
        _renderer?.Dispose();
        _renderer = null;
        Raylib.CloseWindow();
    }

    void IFrameRenderer.Render(EngineRuntime runtime)
    {
        Raylib.BeginDrawing();
        try { _renderer?.Render(runtime, ClearColor); }
        finally
        {
            if (_captureThisFrame) Screenshot.Save(_options.ScreenshotPath!);
            Raylib.EndDrawing();
        }
        TrackFocus(runtime);
    }

    private bool QuitTriggered()
    {
        if (_options.QuitAfter is not { } quit || _triggers == null) return false;
        int seen = _triggers.SeenAt(quit.Text);
        return seen >= 0 && _frame >= seen + quit.Frames;
    }

    private void PlayTaps(InputState input)
    {
        foreach (var scripted in _options.Taps)
        {
            var tap = scripted;
            if (tap.AfterLog != null)
            {
                int seen = _triggers?.SeenAt(tap.AfterLog) ?? -1;
                if (seen < 0) continue;
                tap = tap with { Frame = seen + tap.Frame };
            }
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
