namespace Engine.UI;

/// <summary>
/// The runtime's canvases and their rebuild cycle. After the late ticks of every frame: root canvases take
/// their scale and screen placement, then the layout stage rebuilds marked layouts, then the graphics stage
/// rebuilds dirty graphics. Elements registered during a stage wait for the next frame's cycle.
/// </summary>
public sealed class UISystem : IRuntimeService
{
    private readonly List<Canvas> _canvases = new();
    private readonly RebuildQueue _layoutQueue = new();
    private readonly RebuildQueue _graphicQueue = new();
    private EngineRuntime _runtime = null!;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The layout roots queued for this frame's layout stage, each with its rebuilder.</summary>
    internal Dictionary<LayoutRect, LayoutRebuilder> PendingLayouts { get; } = new(ReferenceEqualityComparer.Instance);

    public bool IsRebuildingLayout { get; private set; }

    public bool IsRebuildingGraphics { get; private set; }

    /// <summary>Bumped whenever a canvas is added or removed, so renderers can refresh their lists.</summary>
    public int Version { get; private set; }

    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddAfterLateTick(UpdateCanvases);
    }

    public bool RegisterForLayoutRebuild(ICanvasElement element) => !IsRebuildingLayout && _layoutQueue.Add(element);

    public bool RegisterForGraphicRebuild(ICanvasElement element) => !IsRebuildingGraphics && _graphicQueue.Add(element);

    public void Unregister(ICanvasElement element)
    {
        _layoutQueue.Remove(element);
        _graphicQueue.Remove(element);
    }

    public void UpdateCanvases()
    {
        DriveRoots();
        RunLayoutStage();
        RunGraphicsStage();
    }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        Version++;
    }

    internal void Remove(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) Version++;
    }

    private void DriveRoots()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.isRootCanvas) continue;
            try
            {
                canvas.Node.GetComponent<CanvasScaler>()?.Apply(canvas, _runtime.Screen);
                canvas.DriveRootRect(_runtime.Screen);
            }
            catch (Exception e) { EngineLog.Exception(e, $"placing canvas {canvas.Node.Name}"); }
        }
    }

    private void RunLayoutStage()
    {
        IsRebuildingLayout = true;
        try
        {
            _layoutQueue.SortByDepth();
            for (int stage = (int)CanvasUpdate.Prelayout; stage <= (int)CanvasUpdate.PostLayout; stage++)
                _layoutQueue.Rebuild((CanvasUpdate)stage);
            _layoutQueue.Complete(static e => e.LayoutComplete());
        }
        finally { IsRebuildingLayout = false; }
    }

    private void RunGraphicsStage()
    {
        IsRebuildingGraphics = true;
        try
        {
            for (int stage = (int)CanvasUpdate.PreRender; stage <= (int)CanvasUpdate.LatePreRender; stage++)
                _graphicQueue.Rebuild((CanvasUpdate)stage);
            _graphicQueue.Complete(static e => e.GraphicUpdateComplete());
        }
        finally { IsRebuildingGraphics = false; }
    }
}
