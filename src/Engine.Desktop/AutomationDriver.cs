using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Drives a run without a player, at the start of every frame: plays scripted taps, quits after a frame count
/// or a log line, and has the host capture the last frame. It posts input the way a backend does, so the
/// game sees its taps exactly as it sees a player's.
/// </summary>
public sealed class AutomationDriver : IDisposable
{
    /// <summary>Frames between the log line and the typing, as for taps.</summary>
    private const int TypingDelay = 10;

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
        var watched = options.Taps.Where(t => t.AfterLog != null).Select(t => t.AfterLog!).Concat(options.Typing.Select(t => t.AfterLog)).ToList();
        if (options.QuitAfter is { } quit) watched.Add(quit.Text);
        watched.AddRange(options.Recordings.Select(r => r.AfterLog));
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
        if (_options.Typing.Count > 0) PlayTyping(_runtime.Input);
        if (_options.Frames > 0 && _frame >= _options.Frames || QuitTriggered()) _runtime.App.Quit();
        for (int i = 0; i < _options.Recordings.Count; i++) Record(_options.Recordings[i]);
        if (_runtime.App.QuitRequested && _options.ScreenshotPath != null) _host.CaptureThisFrame(_options.ScreenshotPath);
    }

    private void Record((string AfterLog, int Frames, string Folder) recording)
    {
        int seen = _triggers.SeenAt(recording.AfterLog);
        int index = _frame - seen;
        if (seen < 0 || index < 1 || index > recording.Frames) return;
        _host.CaptureThisFrame(Path.Combine(recording.Folder, $"frame-{index:D3}.png"));
    }

    private bool QuitTriggered()
    {
        if (_options.QuitAfter is not { } quit) return false;
        int seen = _triggers.SeenAt(quit.Text);
        return seen >= 0 && _frame >= seen + quit.Frames;
    }

    /// <summary>A point of the 720 × 1280 reference frame (y up) on the game's area as it is now.</summary>
    private Vector2 ToScreen(Vector2 reference) => new(
        reference.X * _runtime.Screen.Width / ScreenInfo.ReferenceWidth,
        reference.Y * _runtime.Screen.Height / ScreenInfo.ReferenceHeight);

    /// <summary>A window pixel (y down, as in a screenshot) as the pointer position the game sees, the way a real pointer maps.</summary>
    private Vector2 FromWindow(Vector2 window)
    {
        var area = _host.GameArea;
        return new Vector2(window.X - area.X, area.Bottom - window.Y);
    }

    private void PlayTyping(InputState input)
    {
        for (int i = 0; i < _options.Typing.Count; i++)
        {
            var typing = _options.Typing[i];
            int seen = _triggers.SeenAt(typing.AfterLog);
            if (seen < 0 || _frame != seen + TypingDelay) continue;
            EngineLog.Info($"automation typing {typing.Keys.Length} keys on frame {_frame}");
            foreach (var c in typing.Keys)
            {
                if (c is '\t' or '\n')
                {
                    var key = c == '\t' ? KeyCode.Tab : KeyCode.Return;
                    input.PostKey(key, true);
                    input.PostKey(key, false);
                }
                else input.PostText(c);
            }
        }
    }

    private void PlayTaps(InputState input)
    {
        for (int i = 0; i < _options.Taps.Count; i++)
        {
            var tap = _options.Taps[i];
            if (tap.AfterLog != null)
            {
                int seen = _triggers.SeenAt(tap.AfterLog);
                if (seen < 0) continue;
                tap = tap with { Frame = seen + tap.Frame };
            }
            if (_frame < tap.Frame || _frame > tap.Frame + 2) continue;
            input.PostMouse(tap.InWindow ? FromWindow(tap.Position) : ToScreen(tap.Position));
            input.PostMouseButton(0, _frame < tap.Frame + 2);
            if (_frame == tap.Frame) EngineLog.Info($"automation tap at ({tap.Position.X}, {tap.Position.Y}){(tap.InWindow ? " in the window" : "")} on frame {_frame}");
        }
    }
}
