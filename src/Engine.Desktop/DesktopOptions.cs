namespace Engine.Desktop;

/// <summary>How the desktop host opens its window.</summary>
public sealed class DesktopOptions
{
    /// <summary>The window's title; by default the application's product name.</summary>
    public string? Title { get; init; }

    /// <summary>Open where the player left the window last time (kept in the persistent folder).</summary>
    public bool RememberPlacement { get; init; } = true;
}
