using System.Diagnostics;
using Engine.Desktop.Audio;
using Engine.Desktop.Platform;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs an engine runtime in a raylib window: placed on the monitor's work area (or where the player left it),
/// resizable down to the smallest size the game's layout holds at, with the game drawn in the part of the
/// window its aspects allow (bars around it otherwise), stepped at the target frame rate, with input fed in
/// and Escape kept as the back key. SIGTERM and Ctrl+C quit through the application's quit path. A frame
/// that would look the same as the last one is not drawn: the window goes on showing that one (no buffer
/// swap) until something on it changes or X reports the window exposed; input and the engine still step.
/// </summary>
public sealed class DesktopHost : IFrameRenderer, IDisposable
{
    private readonly DesktopOptions _options;
    private DesktopInput? _input;
    private DesktopAudio? _audio;
    private WindowExposure? _exposure;
    private FrameRenderer? _renderer;
    private EngineRuntime? _attached;
    private string? _placementFile;
    private int _appliedFrameRate = int.MinValue;
    private double _frameSeconds;
    private double _frameEnd;
    private long _steps;
    private long _windowStartBytes;
    private string? _capturePath;
    private PixelBox _gameArea;
    private ApplicationSettings _app = new();
    private bool _firstFrameShown;

    public DesktopHost(DesktopOptions? options = null)
    {
        _options = options ?? new DesktopOptions();
    }

    public Engine.Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>What the last frame cost; empty before the window opens.</summary>
    public RenderStats Stats => _renderer?.Stats ?? new RenderStats();

    /// <summary>The renderer of the open window.</summary>
    public FrameRenderer? Renderer => _renderer;

    /// <summary>Managed bytes the stepping thread allocated per frame (engine step and drawing) over the last complete run of <see cref="AllocationWindow"/> frames.</summary>
    public double RecentAllocationPerFrame { get; private set; }

    public const int AllocationWindow = 600;

    /// <summary>The game's part of the window (window pixels, y down) as of the last frame.</summary>
    public PixelBox GameArea => _gameArea;

    /// <summary>Opens the window for the current runtime's application (if any); false (logged) when no display is available.</summary>
    public bool Open()
    {
        var runtime = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        _app = runtime?.AppSettings ?? new ApplicationSettings();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(ScreenInfo.ReferenceWidth / 2, ScreenInfo.ReferenceHeight / 2, _options.Title ?? _app.ProductName);
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("The window could not be opened (no display?)");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        if (_options.RememberPlacement && runtime != null) _placementFile = Path.Combine(runtime.Folders.PersistentDataPath, WindowPlacement.FileName);
        Place();
        AwaitSize();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Gl.Load();
        if (Gl.StencilBits() == 0) EngineLog.Warning("The window has no stencil buffer: picture masks will not clip");
        _renderer = new FrameRenderer();
        if (_attached != null) _attached.Graphics = _renderer.Device;
        _input = new DesktopInput();
        _audio = DesktopAudio.Open();
        _exposure = _options.RedrawUnchangedFrames ? null : WindowExposure.TryOpen();
        if (_exposure == null && !_options.RedrawUnchangedFrames) EngineLog.Info("The window's exposures cannot be watched: every frame is drawn");
        if (_attached != null) AudioDevice.Use(_attached, _audio);
        CameraDevices.Backend ??= Capture.FfmpegCamera.ForThisMachine();
        return true;
    }

    /// <summary>Makes this host draw the runtime's frames, give it the window's graphics device and feed it input.</summary>
    public void Attach(EngineRuntime runtime)
    {
        if (!ReferenceEquals(_attached, runtime)) AttachNew(runtime);
    }

    /// <summary>Runs one frame of the attached runtime that took <paramref name="realDelta"/> seconds.</summary>
    public void Step(EngineRuntime runtime, float realDelta)
    {
        Attach(runtime);
        ApplyFrameRate(runtime.App.TargetFrameRate);
        UpdateScreen(runtime);
        runtime.Step(realDelta);
        WaitForFrameEnd();
        if (++_steps % AllocationWindow == 0) MeasureAllocation();
    }

    /// <summary>Steps the runtime until the window closes, a signal or the game quits; then sends the quit notification.</summary>
    public void Run(EngineRuntime runtime)
    {
        Attach(runtime);
        using var signals = new QuitSignals();
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose()) runtime.App.Quit();
            if (signals.Received is { } signal && !runtime.App.QuitRequested)
            {
                EngineLog.Info($"{signal} received: quitting");
                runtime.App.Quit();
            }
            double now = clock.Elapsed.TotalSeconds;
            Step(runtime, (float)(now - last));
            last = now;
            if (runtime.App.QuitRequested) break;
            if (!runtime.App.IsFocused && !runtime.App.RunInBackground) Thread.Sleep(50);
        }
        runtime.NotifyQuit();
    }

    /// <summary>Writes a PNG of the frame being drawn when it is complete.</summary>
    public void CaptureThisFrame(string path) => _capturePath = path;

    public void Dispose() => Close();

    public void Close()
    {
        if (!Raylib.IsWindowReady()) return;
        SavePlacement();
        if (_attached != null && ReferenceEquals(_attached.Graphics, _renderer?.Device)) _attached.Graphics = null;
        _renderer?.Dispose();
        _renderer = null;
        _input?.Dispose();
        _input = null;
        _audio?.Dispose();
        _audio = null;
        _exposure?.Dispose();
        _exposure = null;
        Raylib.CloseWindow();
    }

    void IFrameRenderer.Render(EngineRuntime runtime)
    {
        var area = new Engine.Text.PixelRect(_gameArea.X, Raylib.GetRenderHeight() - _gameArea.Bottom, _gameArea.Width, _gameArea.Height);
        if (_renderer == null || _exposure == null || _capturePath != null || _exposure.TakeExposed()) _renderer?.Forget();
        if (_renderer == null || _renderer.Prepare(runtime, ClearColor, area)) Draw(runtime, area);
        else
        {
            _renderer.Stats.FramesKept++;
            Raylib.PollInputEvents();
        }
        TrackFocus(runtime);
    }

    private void AttachNew(EngineRuntime runtime)
    {
        _attached = runtime;
        runtime.Renderer = this;
        runtime.Graphics = _renderer?.Device;
        if (_options.ShowDebugLines) runtime.Service<Engine.Rendering.DebugLines>().Visible = true;
        AudioDevice.Use(runtime, _audio);
        runtime.AddBeforeFrame(() => _input?.Poll(runtime.Input, _gameArea));
    }

    private void Draw(EngineRuntime runtime, Engine.Text.PixelRect area)
    {
        Raylib.BeginDrawing();
        try { _renderer?.Draw(runtime, ClearColor, area); }
        finally
        {
            if (_capturePath != null) Screenshot.Save(_capturePath);
            _capturePath = null;
            Raylib.EndDrawing();
        }
        if (!_firstFrameShown) LogFirstFrame();
    }

    /// <summary>When the window first showed a frame, counted from the start of the process (for start-up measurements).</summary>
    private void LogFirstFrame()
    {
        _firstFrameShown = true;
        using var process = Process.GetCurrentProcess();
        EngineLog.Info($"window: first frame shown {(DateTime.Now - process.StartTime).TotalMilliseconds:f0} ms after the process started");
    }

    private (int Width, int Height) MinimumSize
    {
        get
        {
            int height = _app.MinWindowHeight;
            return ((int)MathF.Ceiling(height * ScreenInfo.ReferenceWidth / (float)ScreenInfo.ReferenceHeight), height);
        }
    }

    private void Place()
    {
        var (area, managed) = WorkArea.OfCurrentMonitor();
        var minimum = MinimumSize;
        minimum = (Math.Min(minimum.Width, area.Width), Math.Min(minimum.Height, area.Height));
        var saved = _placementFile == null ? null : WindowPlacement.Load(_placementFile);
        var placement = WindowPlacement.Choose(saved, area, managed, minimum);
        Raylib.SetWindowMinSize(minimum.Width, minimum.Height);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    /// <summary>
    /// Takes in the window system's answer to the placement, so that the first frame shown is drawn at the
    /// window's size rather than the size it was created with. Gives up waiting after a moment (a window manager
    /// may refuse the size).
    /// </summary>
    private static void AwaitSize()
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 250)
        {
            Raylib.PollInputEvents();
            if (Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight()) break;
            Thread.Sleep(2);
        }
        // The GL driver takes the new size of its buffers at a buffer swap: one while the window is still hidden.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    private void SavePlacement()
    {
        if (_placementFile == null || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        var at = Raylib.GetWindowPosition();
        WindowPlacement.Save(_placementFile, new PixelBox((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    private void ApplyFrameRate(int target)
    {
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        _frameSeconds = 1.0 / (target > 0 ? target : 60);
    }

    private void MeasureAllocation()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        RecentAllocationPerFrame = (now - _windowStartBytes) / (double)AllocationWindow;
        _windowStartBytes = now;
    }

    /// <summary>Waits out the rest of the frame's time at the target rate, whether it was drawn or not.</summary>
    private void WaitForFrameEnd()
    {
        double now = Raylib.GetTime(), due = _frameEnd + _frameSeconds;
        if (now < due)
        {
            Raylib.WaitTime(due - now);
            now = Raylib.GetTime();
        }
        _frameEnd = now;
    }

    private void UpdateScreen(EngineRuntime runtime)
    {
        _gameArea = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _app.MinAspect, _app.MaxAspect);
        runtime.Screen.SetWindow(_gameArea.Width, _gameArea.Height, _options.SimulatedNotch);
    }

    private static void TrackFocus(EngineRuntime runtime)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != runtime.App.IsFocused) runtime.NotifyFocus(focused);
    }
}
