namespace Engine.Desktop;

/// <summary>How the desktop host opens its window.</summary>
public sealed class DesktopOptions
{
    /// <summary>The window's title; by default the application's product name.</summary>
    public string? Title { get; init; }

    /// <summary>Open where the player left the window last time (kept in the persistent folder).</summary>
    public bool RememberPlacement { get; init; } = true;

    /// <summary>Draw every frame, even when nothing on the screen changed (by default such a frame shows the picture kept from the last one).</summary>
    public bool RedrawUnchangedFrames { get; init; }

    /// <summary>Pixels of the reference height taken off the top of the safe area, as a phone's notch would; 0 for none.</summary>
    public float SimulatedNotch { get; init; } = EnvironmentNumber("SHELL_NOTCH");

    /// <summary>Show the development overlay's debug lines.</summary>
    public bool ShowDebugLines { get; init; } = EnvironmentNumber("SHELL_DEBUG_LINES") > 0;

    private static float EnvironmentNumber(string name) =>
        float.TryParse(Environment.GetEnvironmentVariable(name), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : 0;
}
