using Engine.UI;

namespace Engine.Rendering.Composition;

/// <summary>
/// Keeps one draw list per drawn canvas (root canvases and nested ones that override sorting) and brings
/// them up to date once a frame; a backend then draws <see cref="Frame"/> in order and uploads what each
/// list marks dirty.
/// </summary>
public sealed class CanvasComposer
{
    private static readonly Comparison<CanvasDrawList> BySortingOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly Dictionary<Canvas, CanvasDrawList> _lists = new();
    private readonly List<CanvasDrawList> _frame = new();
    private readonly List<CanvasDrawList> _dropped = new();
    private readonly CanvasWalker _walker = new();
    private readonly DrawOrder _drawOrder = new();
    private int _frameNumber;
    private long _logRead;

    /// <summary>This frame's draw lists in drawing order: sorting order, then canvas list order.</summary>
    public IReadOnlyList<CanvasDrawList> Frame => _frame;

    /// <summary>Lists of canvases no longer drawn, dropped by the last update (a backend frees what it holds for them).</summary>
    public IReadOnlyList<CanvasDrawList> Dropped => _dropped;

    /// <summary>Lists rebuilt from scratch by the last update.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Lists where the last update rewrote only changed graphics' vertices.</summary>
    public int Patches { get; private set; }

    /// <summary>Canvases the last update walked through.</summary>
    public int Walks { get; private set; }

    /// <summary>The draw list of a canvas drawn in the last update, if any.</summary>
    public CanvasDrawList? ListOf(Canvas canvas) => _lists.GetValueOrDefault(canvas);

    /// <summary>Brings the draw lists of the current runtime's canvases up to date.</summary>
    public void Update(IReadOnlyList<Canvas> canvases)
    {
        _frameNumber++;
        Rebuilds = Patches = Walks = 0;
        _frame.Clear();
        var changes = EngineRuntime.Current.Service<CanvasChanges>();
        var logged = changes.LoggedSince(_logRead);
        _logRead = changes.LogEnd;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.isRootCanvas && !canvas.overrideSorting) continue;
            var list = Prepare(canvas, i);
            try
            {
                Count(list.Update(changes.Structure, logged));
                if (list.Walked) Walks++;
            }
            catch (Exception e)
            {
                list.Invalidate();
                RenderLog.Once("canvas " + canvas.InstanceId, e, $"canvas {canvas.Node.Name}");
                continue;
            }
            _frame.Add(list);
        }
        DropStale();
        _frame.Sort(BySortingOrder);
    }

    private void Count(DrawListChange change)
    {
        if (change == DrawListChange.Rebuilt) Rebuilds++;
        else if (change == DrawListChange.Patched) Patches++;
    }

    private CanvasDrawList Prepare(Canvas canvas, int sequence)
    {
        if (!_lists.TryGetValue(canvas, out var list))
        {
            list = new CanvasDrawList(canvas, _walker, _drawOrder);
            _lists.Add(canvas, list);
        }
        list.Frame = _frameNumber;
        list.SortingOrder = canvas.EffectiveSortingOrder;
        list.Sequence = sequence;
        return list;
    }

    private void DropStale()
    {
        _dropped.Clear();
        foreach (var list in _lists.Values)
            if (list.Frame != _frameNumber) _dropped.Add(list);
        foreach (var list in _dropped) _lists.Remove(list.Canvas);
    }
}
