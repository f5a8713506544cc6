using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// What changed on the runtime's canvases, for renderers that redo only that: a counter of changes that
/// only a fresh walk of a canvas shows (components enabled or disabled, nodes moved in the hierarchy,
/// materials or textures swapped), and a log of the graphics whose vertices may have changed (mesh
/// rebuilt or node moved). Readers keep their own place in the log; when it has moved on past a reader,
/// the counter tells it to walk.
/// </summary>
public sealed class CanvasChanges : IRuntimeService
{
    private const int Capacity = 4096;

    private readonly List<Graphic> _log = new(Capacity);
    private long _logStart;

    /// <summary>Bumped by every change only a walk of the canvases shows.</summary>
    public long Structure { get; private set; }

    /// <summary>The place just after the last logged graphic.</summary>
    public long LogEnd => _logStart + _log.Count;

    internal static CanvasChanges? Current => EngineRuntime.HasCurrent ? EngineRuntime.Current.Service<CanvasChanges>() : null;

    public void Attach(EngineRuntime runtime) { }

    /// <summary>The graphics logged from <paramref name="from"/> on; empty when the log no longer reaches back that far (<see cref="Structure"/> has moved then).</summary>
    public ReadOnlySpan<Graphic> LoggedSince(long from) =>
        from < _logStart ? default : CollectionsMarshal.AsSpan(_log)[(int)Math.Min(from - _logStart, _log.Count)..];

    internal void StructureChanged() => Structure++;

    internal void VerticesChanged(Graphic graphic)
    {
        if (_log.Count == Capacity)
        {
            _logStart += _log.Count;
            _log.Clear();
            Structure++;
        }
        _log.Add(graphic);
    }
}
