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

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Keep the screen on while the game runs.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>
    /// Takes a window's size: portrait unless wider than tall, and the whole rectangle as the safe area except a
    /// simulated notch across the top, <paramref name="notch"/> pixels of the reference height (scaled to the window).
    /// </summary>
    public void SetWindow(int width, int height, float notch = 0)
    {
        Width = width;
        Height = height;
        Orientation = width > height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        float top = float.IsFinite(notch) && notch > 0 ? MathF.Min(height, notch * height / ReferenceHeight) : 0;
        SafeArea = new Rect(0, 0, width, height - top);
    }
}
