namespace Engine;

/// <summary>Process-level switches and notifications.</summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the host aims for; −1 means the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Keep stepping frames while the window is unfocused.</summary>
    public bool RunInBackground { get; set; }

    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    public bool QuitRequested { get; private set; }

    internal bool QuitNotified { get; set; }

    /// <summary>Asks the host to end the main loop after this frame.</summary>
    public void Quit() => QuitRequested = true;
}
