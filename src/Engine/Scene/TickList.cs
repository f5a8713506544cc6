/*
 * Ticks started components in the order they were added and logs an exception per component, so
 * one failure does not end the pass. The slot map gives each component's index in the item list,
 * which lets Add ignore duplicates and Remove work without a search; the two collections must
 * change together.
 */
namespace Engine;

/// <summary>
/// Components that receive one kind of tick. Removal during iteration leaves a hole that is compacted
/// after the pass; additions during a pass wait for the next one.
/// </summary>
internal sealed class TickList
{
    private readonly List<Component?> _items = new();
    private readonly Dictionary<Component, int> _slots = new(ReferenceEqualityComparer.Instance);
    private bool _hasHoles;

    public void Add(Component c)
    {
        if (_slots.ContainsKey(c)) return;
        _slots[c] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!_slots.Remove(c, out int slot)) return;
        // Shifting the later items instead would invalidate their stored slots and make a running
        // pass skip one.
        _items[slot] = null;
        _hasHoles = true;
    }

    public void Run(Action<Component> tick, string phase)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c == null || !c.Started) continue;
            try { tick(c); }
            catch (Exception e) { EngineLog.Exception(e, $"{phase} of {c.GetType().Name} on {SafeName(c)}"); }
        }
        if (_hasHoles) Compact();
    }

    public void Clear()
    {
        _items.Clear();
        _slots.Clear();
        _hasHoles = false;
    }

    private void Compact()
    {
        // Slides the remaining items down in order: [A, null, C] becomes [A, C], and the slot of C
        // changes from 2 to 1.
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            _slots[c] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _hasHoles = false;
    }

    private static string SafeName(Component c) => c.Node?.Name ?? "?";
}
