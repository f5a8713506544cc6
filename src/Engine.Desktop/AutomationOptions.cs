namespace Engine.Desktop;

/// <summary>What an automated run does: taps to play, when to quit, and the screenshot of its last frame.</summary>
public sealed class AutomationOptions
{
    /// <summary>Quit after this many frames; 0 runs until something else quits.</summary>
    public int Frames { get; init; }

    /// <summary>PNG file written from the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Taps to play: press at the frame, release two frames later, at a point of the 720 × 1280 reference frame (y up).</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Keys typed 10 frames after a log line: characters, "\t" for Tab and "\n" for Return.</summary>
    public IReadOnlyList<(string AfterLog, string Keys)> Typing { get; init; } = [];

    /// <summary>Quit this many frames after a log line containing the text, if given.</summary>
    public (string Text, int Frames)? QuitAfter { get; init; }

    /// <summary>PNG files of this many frames that follow a log line containing the text, written to the folder as "frame-001.png" on.</summary>
    public IReadOnlyList<(string AfterLog, int Frames, string Folder)> Recordings { get; init; } = [];

    public bool IsEmpty => Frames == 0 && ScreenshotPath == null && Taps.Count == 0 && Typing.Count == 0 && QuitAfter == null && Recordings.Count == 0;
}
