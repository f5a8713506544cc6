using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Reads pixels back from the GPU, bottom row first as <see cref="Texture2D"/> stores them.</summary>
internal sealed unsafe class DesktopGraphicsDevice(GpuTextures textures) : IGraphicsDevice
{
    public Texture2D? ReadPixels(RenderTexture texture)
    {
        var gpu = textures.Target(texture);
        if (gpu == null)
        {
            EngineLog.Error($"{texture}: released, no pixels to read");
            return null;
        }
        return Read(gpu.Framebuffer, gpu.Width, gpu.Height, texture.Name);
    }

    /// <summary>The last frame drawn, as the window's back buffer still holds it after the swap.</summary>
    public Texture2D? ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        return Read(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), "Screen");
    }

    private static Texture2D Read(uint framebuffer, int width, int height, string name)
    {
        var result = new Texture2D(width, height) { Name = name };
        uint bound = Gl.BoundFramebuffer();
        Gl.BindFramebuffer(framebuffer);
        Gl.PixelStore(Gl.PackAlignment, 1);
        fixed (byte* pixels = result.Pixels) Gl.ReadPixels(0, 0, width, height, pixels);
        Gl.BindFramebuffer(bound);
        Gl.Check("reading pixels back");
        result.Apply();
        return result;
    }
}
