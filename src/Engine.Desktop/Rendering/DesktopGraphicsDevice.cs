using Engine.Text;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Reads pixels back from the GPU, bottom row first as <see cref="Texture2D"/> stores them, and draws single cameras on request.</summary>
internal sealed unsafe class DesktopGraphicsDevice(GpuTextures textures, Func<Camera, bool> render, Func<PixelRect> gameArea) : IGraphicsDevice
{
    public bool Render(Camera camera) => render(camera);

    public Texture2D? ReadPixels(RenderTexture texture)
    {
        var gpu = textures.Target(texture);
        if (gpu == null)
        {
            EngineLog.Error($"{texture}: released, no pixels to read");
            return null;
        }
        return Read(gpu.Framebuffer, new PixelRect(0, 0, gpu.Width, gpu.Height), texture.Name);
    }

    /// <summary>The game's part of the last frame drawn (all of the window without bars), as the window's back buffer still holds it after the swap.</summary>
    public Texture2D? ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var area = gameArea();
        if (area.IsEmpty) area = new PixelRect(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return Read(0, area, "Screen");
    }

    private static Texture2D Read(uint framebuffer, PixelRect area, string name)
    {
        var result = new Texture2D(area.Width, area.Height) { Name = name };
        uint bound = Gl.BoundFramebuffer();
        Gl.BindFramebuffer(framebuffer);
        Gl.PixelStore(Gl.PackAlignment, 1);
        fixed (byte* pixels = result.Pixels) Gl.ReadPixels(area.X, area.Y, area.Width, area.Height, pixels);
        Gl.BindFramebuffer(bound);
        Gl.Check("reading pixels back");
        result.Apply();
        return result;
    }
}
