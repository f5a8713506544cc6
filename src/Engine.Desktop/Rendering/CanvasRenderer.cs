using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Keeps one batch per drawn canvas (root canvases and nested ones that override sorting), brings them up
/// to date once a frame, and draws them: overlay canvases over the screen, camera and world-space
/// canvases through the cameras that see them, each group in sorting order.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private static readonly Comparison<CanvasBatch> BySortingOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly Dictionary<Canvas, CanvasBatch> _batches = new();
    private readonly List<CanvasBatch> _frame = new();
    private readonly List<Canvas> _stale = new();
    private readonly CanvasWalker _walker = new();
    private readonly DrawOrder _drawOrder = new();
    private int _frameNumber;

    /// <summary>The batch drawn for a canvas this frame, if any (for tests and diagnostics).</summary>
    public CanvasBatch? BatchOf(Canvas canvas) => _batches.GetValueOrDefault(canvas);

    public void Update(IReadOnlyList<Canvas> canvases, RenderStats stats)
    {
        _frameNumber++;
        _frame.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.isRootCanvas && !canvas.overrideSorting) continue;
            var batch = Prepare(canvas, i);
            try { batch.Update(stats); }
            catch (Exception e)
            {
                batch.Invalidate();
                RenderLog.Once("canvas " + canvas.InstanceId, e, $"canvas {canvas.Node.Name}");
                continue;
            }
            _frame.Add(batch);
        }
        DropStale();
        _frame.Sort(BySortingOrder);
    }

    /// <summary>Overlay canvases, and camera canvases without a camera, over the whole screen.</summary>
    public void DrawOverlay(DrawState state, ScreenInfo screen, int framebufferWidth, int framebufferHeight)
    {
        var screenToClip = ScreenToClip(screen.Width, screen.Height);
        var toFramebuffer = new Vector2(framebufferWidth / (float)screen.Width, framebufferHeight / (float)screen.Height);
        foreach (var batch in _frame)
        {
            if (!DrawsOverlay(batch.Canvas)) continue;
            var toScreen = batch.Canvas.Transform.LocalToWorldMatrix;
            Draw(state, batch, toScreen * screenToClip, ScissorMap.ForOverlay(toScreen, toFramebuffer));
        }
    }

    /// <summary>The camera's canvases and the world-space canvases on layers it sees.</summary>
    public void DrawForCamera(DrawState state, Camera camera, in Matrix4x4 viewProjection)
    {
        foreach (var batch in _frame)
        {
            var canvas = batch.Canvas;
            var root = canvas.rootCanvas;
            bool sees = root.renderMode switch
            {
                RenderMode.ScreenSpaceCamera => ReferenceEquals(root.worldCamera, camera),
                RenderMode.WorldSpace => (camera.cullingMask & 1 << canvas.Node.Layer) != 0,
                _ => false,
            };
            if (sees) Draw(state, batch, canvas.Transform.LocalToWorldMatrix * viewProjection, ScissorMap.None);
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values) batch.Dispose();
        _batches.Clear();
    }

    /// <summary>Screen pixels (origin lower left, y up) to clip space; depth is flattened so no canvas is cut by it.</summary>
    public static Matrix4x4 ScreenToClip(float width, float height) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, 0, 0,
        -1, -1, 0, 1);

    private static bool DrawsOverlay(Canvas canvas)
    {
        var root = canvas.rootCanvas;
        return root.renderMode == RenderMode.ScreenSpaceOverlay || root.renderMode == RenderMode.ScreenSpaceCamera && !EngineObject.IsAlive(root.worldCamera);
    }

    private static void Draw(DrawState state, CanvasBatch batch, in Matrix4x4 toClip, in ScissorMap scissor)
    {
        try { batch.Draw(state, toClip, scissor); }
        catch (Exception e) { RenderLog.Once("draw canvas " + batch.Canvas.InstanceId, e, $"drawing canvas {batch.Canvas.Node.Name}"); }
    }

    private CanvasBatch Prepare(Canvas canvas, int sequence)
    {
        if (!_batches.TryGetValue(canvas, out var batch))
        {
            batch = new CanvasBatch(canvas, _walker, _drawOrder);
            _batches.Add(canvas, batch);
        }
        batch.Frame = _frameNumber;
        batch.SortingOrder = canvas.EffectiveSortingOrder;
        batch.Sequence = sequence;
        return batch;
    }

    private void DropStale()
    {
        _stale.Clear();
        foreach (var (canvas, batch) in _batches)
            if (batch.Frame != _frameNumber) _stale.Add(canvas);
        foreach (var canvas in _stale)
        {
            _batches[canvas].Dispose();
            _batches.Remove(canvas);
        }
    }
}
