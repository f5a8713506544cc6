using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Composition;
using Engine.UI;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the composer's canvas draw lists, each from its own GPU buffer kept in step with the list:
/// overlay canvases over the screen, camera and world-space canvases through the cameras that see them,
/// each group in sorting order.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly Dictionary<CanvasDrawList, MeshBuffer> _buffers = new();

    public CanvasComposer Composer { get; } = new();

    /// <summary>Brings the draw lists up to date.</summary>
    public void Update(IReadOnlyList<Canvas> canvases) => Composer.Update(canvases);

    /// <summary>Brings the GPU buffers up to date with the draw lists.</summary>
    public void Upload()
    {
        var dropped = Composer.Dropped;
        for (int i = 0; i < dropped.Count; i++)
            if (_buffers.Remove(dropped[i], out var buffer)) buffer.Dispose();
        var frame = Composer.Frame;
        for (int i = 0; i < frame.Count; i++) Upload(frame[i]);
    }

    /// <summary>Overlay canvases, and camera canvases without a camera, over the whole screen.</summary>
    public void DrawOverlay(DrawState state, ScreenInfo screen, int framebufferWidth, int framebufferHeight)
    {
        var screenToClip = ScreenToClip(screen.Width, screen.Height);
        var toFramebuffer = new Vector2(framebufferWidth / (float)screen.Width, framebufferHeight / (float)screen.Height);
        var frame = Composer.Frame;
        for (int i = 0; i < frame.Count; i++)
        {
            var list = frame[i];
            if (!DrawsOverlay(list.Canvas)) continue;
            var toScreen = list.Canvas.Transform.LocalToWorldMatrix;
            Draw(state, list, toScreen * screenToClip, ScissorMap.ForOverlay(toScreen, toFramebuffer));
        }
    }

    /// <summary>The camera's canvases and the world-space canvases on layers it sees.</summary>
    public void DrawForCamera(DrawState state, Camera camera, in Matrix4x4 viewProjection)
    {
        var frame = Composer.Frame;
        for (int i = 0; i < frame.Count; i++)
        {
            var list = frame[i];
            var canvas = list.Canvas;
            var root = canvas.rootCanvas;
            bool sees = root.renderMode switch
            {
                RenderMode.ScreenSpaceCamera => ReferenceEquals(root.worldCamera, camera),
                RenderMode.WorldSpace => (camera.cullingMask & 1 << canvas.Node.Layer) != 0,
                _ => false,
            };
            if (sees) Draw(state, list, canvas.Transform.LocalToWorldMatrix * viewProjection, ScissorMap.None);
        }
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers.Values) buffer.Dispose();
        _buffers.Clear();
    }

    /// <summary>Screen pixels (origin lower left, y up) to clip space; depth is flattened so no canvas is cut by it.</summary>
    public static Matrix4x4 ScreenToClip(float width, float height) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, 0, 0,
        -1, -1, 0, 1);

    private void Upload(CanvasDrawList list)
    {
        if (!_buffers.TryGetValue(list, out var buffer))
        {
            buffer = new MeshBuffer();
            _buffers.Add(list, buffer);
        }
        if (list.FullyDirty) buffer.Upload(list.Vertices, list.Indices);
        else
        {
            foreach (var range in list.DirtyVertices) buffer.UploadVertices(list.Vertices.Slice(range.Start, range.Count), range.Start);
            foreach (var range in list.DirtyIndices) buffer.UploadIndices(list.Indices.Slice(range.Start, range.Count), range.Start);
        }
        list.MarkClean();
    }

    private static bool DrawsOverlay(Canvas canvas)
    {
        var root = canvas.rootCanvas;
        return root.renderMode == RenderMode.ScreenSpaceOverlay || root.renderMode == RenderMode.ScreenSpaceCamera && !EngineObject.IsAlive(root.worldCamera);
    }

    private void Draw(DrawState state, CanvasDrawList list, in Matrix4x4 toClip, in ScissorMap scissor)
    {
        if (list.Commands.IsEmpty) return;
        try
        {
            state.BeginCanvas(toClip, scissor);
            try
            {
                _buffers[list].Bind();
                foreach (ref readonly var command in list.Commands) state.Draw(command);
            }
            finally { state.EndCanvas(); }
        }
        catch (Exception e) { RenderLog.Once("draw canvas " + list.Canvas.InstanceId, e, $"drawing canvas {list.Canvas.Node.Name}"); }
    }
}
