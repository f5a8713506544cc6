using System.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Composition;
using Engine.Text;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a frame: brings canvas draw lists and textures up to date, clears the window, draws each enabled
/// camera by depth, then the overlay canvases over everything. With no camera at all, the world renderers are drawn
/// over the window at the reference resolution, scaled to fit. <see cref="Prepare"/> also tells whether the
/// frame would look the same as the last one drawn, so a host can leave the window showing that one.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders = new();
    private readonly GpuTextures _textures = new();
    private readonly CanvasRenderer _canvases = new();
    private readonly WorldSceneRenderer _world = new();
    private readonly MeshSceneRenderer _meshes = new();
    private readonly CameraRenderer _cameras = new();
    private readonly FrameSnapshot _snapshot = new();
    private readonly DrawState _state;
    private PixelRect _lastArea;

    public FrameRenderer()
    {
        _state = new DrawState(_shaders, _textures, Stats);
        Device = new DesktopGraphicsDevice(_textures, RenderCamera, () => _lastArea);
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Reads back render textures and the window, and draws single cameras on request.</summary>
    public IGraphicsDevice Device { get; }

    /// <summary>Draw calls of the canvas's draw list as last built (for tests and diagnostics).</summary>
    public int DrawCallsOf(Canvas canvas) => _canvases.Composer.ListOf(canvas)?.Commands.Length ?? 0;

    /// <summary>Call between raylib's BeginDrawing and EndDrawing.</summary>
    public void Render(EngineRuntime runtime, Engine.Color clearColor) =>
        Render(runtime, clearColor, new PixelRect(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    /// <summary>Draws the frame into <paramref name="area"/> of the window (GL pixels, origin lower left); the rest keeps the clear colour.</summary>
    public void Render(EngineRuntime runtime, Engine.Color clearColor, PixelRect area)
    {
        Prepare(runtime, clearColor, area);
        Draw(runtime, clearColor, area);
    }

    /// <summary>
    /// Brings what the frame draws up to date (textures, draw lists and their buffers, the world renderers); true
    /// when the frame would look different from the last one drawn, or none was drawn since <see cref="Forget"/>.
    /// </summary>
    public bool Prepare(EngineRuntime runtime, Engine.Color clearColor, PixelRect area)
    {
        Stats.BeginFrame();
        _textures.Sweep();
        long start = Stopwatch.GetTimestamp();
        _canvases.Update(runtime.Service<UISystem>().Canvases);
        Stats.CanvasUpdateTime = Stopwatch.GetElapsedTime(start);
        start = Stopwatch.GetTimestamp();
        _canvases.Upload();
        Stats.CanvasUploadTime = Stopwatch.GetElapsedTime(start);
        Stats.CanvasRebuilds = _canvases.Composer.Rebuilds;
        Stats.CanvasPatches = _canvases.Composer.Patches;
        _world.Collect(runtime);
        _meshes.Collect(runtime);
        return Differs(runtime, clearColor, area);
    }

    /// <summary>Draws the frame just prepared; call between raylib's BeginDrawing and EndDrawing.</summary>
    public void Draw(EngineRuntime runtime, Engine.Color clearColor, PixelRect area)
    {
        bool finished = false;
        try
        {
            DrawPrepared(runtime, clearColor, area);
            finished = true;
        }
        finally
        {
            if (!finished) _snapshot.Forget();
        }
    }

    /// <summary>The window lost the last picture drawn (uncovered, or about to be captured): the next frame is drawn whatever it shows.</summary>
    public void Forget() => _snapshot.Forget();

    /// <summary>Draws one camera, enabled or not, outside the frame's drawing (a snapshot into a render texture): canvases are brought up to date first.</summary>
    public bool RenderCamera(Camera camera)
    {
        if (!EngineObject.IsAlive(camera) || !EngineRuntime.HasCurrent) return false;
        var runtime = EngineRuntime.Current;
        runtime.Service<UISystem>().UpdateCanvases();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _state.BeginPass();
        _canvases.Update(runtime.Service<UISystem>().Canvases);
        _canvases.Upload();
        _world.Collect(runtime);
        _meshes.Collect(runtime);
        DrawOne(camera, width, height);
        _state.EndPass(width, height);
        Gl.Check("drawing a camera on request");
        return true;
    }

    public void Dispose()
    {
        _canvases.Dispose();
        _world.Dispose();
        _meshes.Dispose();
        _cameras.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }

    private bool Differs(EngineRuntime runtime, Engine.Color clearColor, PixelRect area)
    {
        _snapshot.Begin();
        _snapshot.AddIdentity(runtime);
        _snapshot.Add(area.X);
        _snapshot.Add(area.Y);
        _snapshot.Add(area.Width);
        _snapshot.Add(area.Height);
        _snapshot.Add(Raylib.GetRenderWidth());
        _snapshot.Add(Raylib.GetRenderHeight());
        _snapshot.Add(clearColor);
        _snapshot.AddCameras(Camera.AllCameras);
        _snapshot.Add(SkyRenderer.FrontTexture(RenderSettings.skybox));
        _snapshot.AddCanvases(_canvases.Composer.Frame, runtime.Screen);
        _world.AddTo(_snapshot);
        if (!_meshes.IsEmpty || runtime.Service<DebugLines>() is { Visible: true, Lines.Count: > 0 }) _snapshot.AddChanging();
        return _snapshot.End();
    }

    private void DrawPrepared(EngineRuntime runtime, Engine.Color clearColor, PixelRect area)
    {
        Stats.BeginDrawing();
        _lastArea = area;
        int width = area.Width, height = area.Height;
        _state.BeginPass();
        _state.WindowOrigin = (area.X, area.Y);
        _state.BindTarget(0, 0, 0, width, height);
        _state.Clear(new PixelRect(0, 0, width, height), wholeTarget: true, clearColor);
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0) _world.Draw(_state, null, new ViewMapping(width, height).ReferenceToClip, -1);
        for (int i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], width, height);
        _canvases.DrawOverlay(_state, runtime.Screen, width, height);
        _state.EndPass(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Gl.Check("drawing the frame");
    }

    private void DrawCamera(Camera camera, int width, int height)
    {
        if (camera.IsActiveAndEnabled) DrawOne(camera, width, height);
    }

    private void DrawOne(Camera camera, int width, int height)
    {
        try { _cameras.Draw(_state, camera, _world, _meshes, _canvases, width, height); }
        catch (Exception e)
        {
            RenderLog.Once("camera " + camera.InstanceId, e, $"camera {camera.Node.Name}");
            _state.BindTarget(0, 0, 0, width, height);
        }
    }
}
