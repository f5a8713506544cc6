namespace Engine;

/// <summary>What the engine asks of the GPU backend outside the frame's drawing.</summary>
public interface IGraphicsDevice
{
    /// <summary>The render texture's current pixels, bottom row first.</summary>
    Texture2D? ReadPixels(RenderTexture texture);

    /// <summary>The window's last drawn frame, bottom row first.</summary>
    Texture2D? ReadScreen();

    /// <summary>Draws one camera now, into its render texture or its part of the window; false when it could not.</summary>
    bool Render(Camera camera);
}
