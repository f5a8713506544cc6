using Engine.Desktop.Platform;

namespace Engine.Desktop;

/// <summary>The game's part of a window: all of it while its aspect is one the game is laid out for, else centred with bars.</summary>
public static class Letterbox
{
    public static PixelBox Fit(int windowWidth, int windowHeight, float minAspect, float maxAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new PixelBox(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        float aspect = windowWidth / (float)windowHeight;
        int width = windowWidth, height = windowHeight;
        if (aspect > maxAspect) width = Math.Max(1, (int)MathF.Round(windowHeight * maxAspect));
        else if (aspect < minAspect) height = Math.Max(1, (int)MathF.Round(windowWidth / minAspect));
        return new PixelBox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
