/*
 * Holds registered elements in a list for order and in a reference-compared set that turns repeats
 * away, and the two must change together. UISystem sorts its layout queue by depth, runs Rebuild
 * once for each stage, then calls Complete, which notifies the elements and empties both
 * collections. A failing element is logged and the others still run.
 */
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>Elements waiting for one rebuild stage, each once, in the order they were registered.</summary>
internal sealed class RebuildQueue
{
    private readonly List<ICanvasElement> _items = new();
    private readonly HashSet<ICanvasElement> _set = new(ReferenceEqualityComparer.Instance);
    private readonly List<long> _sortKeys = new();

    public bool Add(ICanvasElement element) => _set.Add(element) && Append(element);

    public void Remove(ICanvasElement element)
    {
        if (_set.Remove(element)) _items.Remove(element);
    }

    /// <summary>Parents before children, so a layout sees its parent's final size; equal depths keep the order they were registered in.</summary>
    public void SortByDepth()
    {
        _sortKeys.Clear();
        // Depth fills the high half and list position the low half, because the span sort is
        // unstable: depths 1, 0, 1 give keys (1,0), (0,1), (1,2), so the root comes first and the
        // equal pair keeps its order.
        for (int i = 0; i < _items.Count; i++) _sortKeys.Add((long)Depth(_items[i]) << 32 | (uint)i);
        CollectionsMarshal.AsSpan(_sortKeys).Sort(CollectionsMarshal.AsSpan(_items));
    }

    public void Rebuild(CanvasUpdate stage)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var element = _items[i];
            if (element.IsDestroyed()) continue;
            try { element.Rebuild(stage); }
            catch (Exception e) { EngineLog.Exception(e, $"{stage} rebuild of {element.GetType().Name}"); }
        }
    }

    public void Complete(Action<ICanvasElement> done)
    {
        foreach (var element in _items)
        {
            if (element.IsDestroyed()) continue;
            try { done(element); }
            catch (Exception e) { EngineLog.Exception(e, $"rebuild completion of {element.GetType().Name}"); }
        }
        _items.Clear();
        _set.Clear();
    }

    private bool Append(ICanvasElement element)
    {
        _items.Add(element);
        return true;
    }

    private static int Depth(ICanvasElement e)
    {
        int depth = 0;
        // Counts ancestors, so an element without a parent has depth 0.
        for (var t = e.transform.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }
}
