using System.Numerics;

namespace Engine.UI;

/// <summary>Sets a root canvas's scale factor from the screen size: constant, or scaled to a reference resolution.</summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, in between blends in log space.</summary>
    public float matchWidthOrHeight;
    public float scaleFactor = 1f;
    public float referencePixelsPerUnit = 100f;

    /// <summary>The scale factor for a screen of that size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        float w = screenWidth / referenceResolution.X, h = screenHeight / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(matchWidthOrHeight, 0, 1))),
        };
    }

    internal void Apply(Canvas canvas, ScreenInfo screen)
    {
        if (!IsActiveAndEnabled || screen.Width <= 0 || screen.Height <= 0) return;
        canvas.scaleFactor = ScaleFor(screen.Width, screen.Height);
        canvas.referencePixelsPerUnit = referencePixelsPerUnit;
    }
}
