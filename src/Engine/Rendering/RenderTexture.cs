namespace Engine;

/// <summary>A texture that cameras draw into; raw images can show it and its pixels can be read back.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render texture size {width}x{height}");
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public override int Width { get; }

    public override int Height { get; }

    public int DepthBits { get; }

    /// <summary>The pixels as drawn by the last frame; null (logged) without a graphics device.</summary>
    public Texture2D? ReadPixels()
    {
        var device = GraphicsDevice.Current;
        if (device == null)
        {
            EngineLog.Error($"Render texture '{Name}': no graphics device to read pixels from");
            return null;
        }
        return device.ReadPixels(this);
    }

    public void Release()
    {
        IsReleased = true;
        Version++;
    }
}
