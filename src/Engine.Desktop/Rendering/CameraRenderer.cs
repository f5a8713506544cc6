/*
 * Runs the drawing passes of a single camera in a fixed order, each over the results of the one
 * before. BindTarget first picks the framebuffer and works out the viewport in pixels, and the
 * camera is skipped if that fails. Clear then prepares the viewport, and the world, mesh, canvas
 * and debug line passes share one view-projection matrix. The sky and line renderers are owned
 * here and disposed with this object, while the others are passed in by the caller.
 */
using Engine.Text;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws one camera into its render texture or its viewport of the window: clears as its flags say (the
/// sky's front texture, or the background colour), then the world renderers and meshes on its layers, then its canvases,
/// then the development overlay's debug lines.
/// </summary>
internal sealed class CameraRenderer : IDisposable
{
    private readonly SkyRenderer _sky = new();
    private readonly DebugLineRenderer _lines = new();

    public void Draw(DrawState state, Camera camera, WorldSceneRenderer world, MeshSceneRenderer meshes, CanvasRenderer canvases, int windowWidth, int windowHeight)
    {
        if (!BindTarget(state, camera, windowWidth, windowHeight, out var viewport, out bool wholeTarget)) return;
        Clear(state, camera, viewport, wholeTarget);
        var viewProjection = camera.ViewProjectionMatrix;
        world.Draw(state, camera, viewProjection, camera.cullingMask);
        meshes.Draw(state, camera, viewProjection);
        canvases.DrawForCamera(state, camera, viewProjection);
        _lines.Draw(state, EngineRuntime.Current.Service<Engine.Rendering.DebugLines>(), viewProjection, viewport.Width, viewport.Height);
        // Goes back to framebuffer 0 and the full window, so later drawing does not land in this
        // camera's texture or viewport.
        state.BindTarget(0, 0, 0, windowWidth, windowHeight);
    }

    public void Dispose()
    {
        _sky.Dispose();
        _lines.Dispose();
    }

    private static bool BindTarget(DrawState state, Camera camera, int windowWidth, int windowHeight, out PixelRect viewport, out bool wholeTarget)
    {
        wholeTarget = false;
        uint framebuffer = 0;
        int width = windowWidth, height = windowHeight;
        if (camera.targetTexture is { } target)
        {
            var gpu = state.Textures.Target(target);
            // Without a GPU target for the texture the camera draws nothing, rather than falling
            // back to the window.
            if (gpu == null)
            {
                viewport = default;
                return false;
            }
            framebuffer = gpu.Framebuffer;
            width = gpu.Width;
            height = gpu.Height;
        }
        var r = camera.rect;
        // Edges are rounded, not sizes, so neighbouring cameras meet exactly. At width 101 split
        // at 0.5, the edge 50.5 rounds to 50 for both, giving widths 50 and 51; rounding each
        // width alone would give 50 twice and leave a column uncovered.
        int x0 = (int)MathF.Round(Math.Clamp(r.xMin, 0, 1) * width), y0 = (int)MathF.Round(Math.Clamp(r.yMin, 0, 1) * height);
        int x1 = (int)MathF.Round(Math.Clamp(r.xMax, 0, 1) * width), y1 = (int)MathF.Round(Math.Clamp(r.yMax, 0, 1) * height);
        viewport = new PixelRect(x0, y0, x1 - x0, y1 - y0);
        // A rect with no area, or one wholly outside 0 to 1 and so clamped to nothing, ends here
        // before any target is bound.
        if (viewport.IsEmpty) return false;
        // True only when the viewport covers the target exactly; Clear passes it on with the
        // rectangle.
        wholeTarget = viewport == new PixelRect(0, 0, width, height);
        state.BindTarget(framebuffer, viewport.X, viewport.Y, viewport.Width, viewport.Height);
        return true;
    }

    private void Clear(DrawState state, Camera camera, PixelRect viewport, bool wholeTarget)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                var sky = RenderSettings.skybox;
                var front = SkyRenderer.FrontTexture(sky);
                // The background colour is cleared even when a sky follows, so it is what shows if
                // the material or its front texture is missing.
                state.Clear(viewport, wholeTarget, camera.backgroundColor);
                if (sky != null && front != null) _sky.Draw(state, sky, front);
                break;
            case CameraClearFlags.SolidColor:
                state.Clear(viewport, wholeTarget, camera.backgroundColor);
                break;
            default:
                // Other flags pass no colour, but Clear is still called for the viewport.
                state.Clear(viewport, wholeTarget, null);
                break;
        }
    }
}
