namespace Engine;

/// <summary>The output surface as the host reports it: size in pixels, density and the safe area.</summary>
public sealed class ScreenInfo
{
    /// <summary>The portrait resolution the game is authored for.</summary>
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    public int Width { get; set; } = ReferenceWidth;

    public int Height { get; set; } = ReferenceHeight;

    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and system bars, in pixels, origin lower left.</summary>
    public Rect SafeArea { get; set; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>Keep the screen on while the game runs.</summary>
    public bool NeverSleep { get; set; }
}
