using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Maps the reference resolution (y up, origin lower left) onto the window (y down, origin upper left),
/// scaled to fit and centred.
/// </summary>
public readonly struct ViewMapping(int windowWidth, int windowHeight)
{
    public float Scale { get; } = MathF.Min(windowWidth / (float)ScreenInfo.ReferenceWidth, windowHeight / (float)ScreenInfo.ReferenceHeight);

    public Vector2 Offset => new((windowWidth - ScreenInfo.ReferenceWidth * Scale) / 2, (windowHeight - ScreenInfo.ReferenceHeight * Scale) / 2);

    /// <summary>Reference coordinates to clip space, for drawing into the window.</summary>
    public Matrix4x4 ReferenceToClip => new(
        2 * Scale / windowWidth, 0, 0, 0,
        0, 2 * Scale / windowHeight, 0, 0,
        0, 0, 0, 0,
        2 * Offset.X / windowWidth - 1, 1 - 2 * (ScreenInfo.ReferenceHeight * Scale + Offset.Y) / windowHeight, 0, 1);

    public Vector2 ToReference(Vector2 window) =>
        new((window.X - Offset.X) / Scale, ScreenInfo.ReferenceHeight - (window.Y - Offset.Y) / Scale);
}
