namespace Engine.Desktop;

/// <summary>How the desktop host runs: window, frame limit for automation, screenshot of the last frame.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Vyr Shell";

    /// <summary>Quit after this many frames (automation); 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>PNG file written from the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Taps to play for automation: press at the frame, release two frames later, at a screen point (pixels, y up).</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Quit this many frames after a log line containing the text (automation), if given.</summary>
    public (string Text, int Frames)? QuitAfter { get; init; }

    /// <summary>Largest share of the monitor's height the portrait window may take.</summary>
    public float MaxMonitorShare { get; init; } = 0.9f;
}
