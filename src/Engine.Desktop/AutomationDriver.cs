namespace Engine.Desktop;

/// <summary>
/// Drives a run without a player, at the start of every frame: plays scripted taps, quits after a frame count
/// or a log line, and has the host capture the last frame. It posts input the way a backend does, so the
/// game sees its taps exactly as it sees a player's.
/// </summary>
public sealed class AutomationDriver : IDisposable
{
    private readonly AutomationOptions _options;
    private readonly DesktopHost _host;
    private readonly EngineRuntime _runtime;
    private readonly LogTriggers _triggers;
    private int _frame;

    private AutomationDriver(AutomationOptions options, DesktopHost host, EngineRuntime runtime)
    {
        _options = options;
        _host = host;
        _runtime = runtime;
        var watched = options.Taps.Where(t => t.AfterLog != null).Select(t => t.AfterLog!).ToList();
        if (options.QuitAfter is { } quit) watched.Add(quit.Text);
        _triggers = new LogTriggers(watched, () => _frame);
    }

    /// <summary>Starts driving the runtime from its next frame.</summary>
    public static AutomationDriver Start(AutomationOptions options, DesktopHost host, EngineRuntime runtime)
    {
        host.Attach(runtime);
        var driver = new AutomationDriver(options, host, runtime);
        runtime.AddBeforeFrame(driver.BeforeFrame);
        return driver;
    }

    public void Dispose() => _triggers.Dispose();

    private void BeforeFrame()
    {
        _frame++;
        if (_options.Taps.Count > 0) PlayTaps(_runtime.Input);
        if (_options.Frames > 0 && _frame >= _options.Frames || QuitTriggered()) _runtime.App.Quit();
        if (_runtime.App.QuitRequested && _options.ScreenshotPath != null) _host.CaptureThisFrame(_options.ScreenshotPath);
    }

    private bool QuitTriggered()
    {
        if (_options.QuitAfter is not { } quit) return false;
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
                int seen = _triggers.SeenAt(tap.AfterLog);
                if (seen < 0) continue;
                tap = tap with { Frame = seen + tap.Frame };
            }
            if (_frame < tap.Frame || _frame > tap.Frame + 2) continue;
            input.PostMouse(tap.Position);
            input.PostMouseButton(0, _frame < tap.Frame + 2);
            if (_frame == tap.Frame) EngineLog.Info($"automation tap at ({tap.Position.X}, {tap.Position.Y}) on frame {_frame}");
        }
    }
}
