using System.Numerics;

namespace Engine.Rendering.Composition;

/// <summary>
/// Maps a canvas's space onto framebuffer pixels when that mapping is a plain scale and offset, so hard
/// rectangle clips can use the scissor test instead of the shader.
/// </summary>
public readonly struct ScissorMap
{
    private readonly Vector2 _scale;
    private readonly Vector2 _offset;
    private readonly bool _valid;

    private ScissorMap(Vector2 scale, Vector2 offset)
    {
        _scale = scale;
        _offset = offset;
        _valid = true;
    }

    public static ScissorMap None => default;

    /// <summary>The map for a canvas drawn over screen pixels, when its placement has no rotation.</summary>
    public static ScissorMap ForOverlay(in Matrix4x4 canvasToScreen, Vector2 screenToFramebuffer)
    {
        const float epsilon = 1e-5f;
        if (MathF.Abs(canvasToScreen.M12) > epsilon || MathF.Abs(canvasToScreen.M21) > epsilon) return None;
        return new ScissorMap(
            new Vector2(canvasToScreen.M11, canvasToScreen.M22) * screenToFramebuffer,
            new Vector2(canvasToScreen.M41, canvasToScreen.M42) * screenToFramebuffer);
    }

    /// <summary>The pixels whose centres lie inside the rectangle, as the shader's clip would keep them.</summary>
    public bool TryMap(Rect rect, out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (!_valid) return false;
        var a = new Vector2(rect.xMin, rect.yMin) * _scale + _offset;
        var b = new Vector2(rect.xMax, rect.yMax) * _scale + _offset;
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        x = (int)MathF.Ceiling(min.X - 0.5f);
        y = (int)MathF.Ceiling(min.Y - 0.5f);
        width = Math.Max(0, (int)MathF.Ceiling(max.X - 0.5f) - x);
        height = Math.Max(0, (int)MathF.Ceiling(max.Y - 0.5f) - y);
        return true;
    }
}
