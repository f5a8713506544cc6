/*
 * Holds the enabled colliders in a list and answers casts through a tree over them. Adding and
 * removing only mark the tree for a rebuild, and moves are queued, so many changes between two
 * queries cost one update. Both casts call Refresh first, then walk the tree with a visitor that
 * filters and tests each collider it is given. Each collider's Slot is its index in the list, or
 * -1 while it is outside the world.
 */
using System.Numerics;

namespace Engine.Collision;

/// <summary>The enabled colliders of one runtime and the index its queries walk; brought up to date before each query.</summary>
internal sealed class PhysicsWorld : IRuntimeService
{
    private readonly List<Collider> _colliders = new();
    /// <summary>
    /// Colliders to refit before the next query; one that moved twice is listed twice.
    /// </summary>
    private readonly List<Collider> _moved = new();
    private readonly VolumeTree _tree = new();
    private bool _rebuild;

    public bool QueriesHitTriggers { get; set; } = true;

    public int Count => _colliders.Count;

    public void Attach(EngineRuntime runtime) { }

    public void Add(Collider collider)
    {
        // A slot of 0 or more means it is already in, so adding twice does nothing.
        if (collider.Slot >= 0) return;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        _rebuild = true;
    }

    public void Remove(Collider collider)
    {
        int slot = collider.Slot;
        if (slot < 0) return;
        // The last collider fills the gap, so nothing else shifts: removing slot 1 of four moves
        // slot 3 into 1. The removed collider's slot is reset afterwards, because it may itself be
        // the last one.
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = collider.Leaf = -1;
        _rebuild = true;
    }

    public void Moved(Collider collider)
    {
        // A pending rebuild covers the whole list, so queuing the move would be wasted work.
        if (!_rebuild) _moved.Add(collider);
    }

    public bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        Refresh();
        var visitor = new Nearest(origin, direction, radius, maxDistance, layerMask, HitsTriggers(triggers));
        // Passed by reference because the visitor is a struct: a copy would lose the hit it
        // gathers.
        _tree.Walk(origin, direction, radius, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    /// <summary>Every hit within the distance, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public void CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> hits)
    {
        Refresh();
        hits.Clear();
        var visitor = new Every(origin, direction, radius, maxDistance, layerMask, HitsTriggers(triggers), hits);
        _tree.Walk(origin, direction, radius, ref visitor);
        // The tree is not walked in order of distance; hits at equal distance come in no fixed
        // order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private void Refresh()
    {
        if (_rebuild)
        {
            _tree.Build(_colliders);
            _rebuild = false;
        }
        else
        {
            foreach (var collider in _moved)
                if (collider.Slot >= 0) _tree.Refit(collider);
        }
        // Cleared after a rebuild too, since moves queued before it are already covered.
        _moved.Clear();
    }

    /// <summary>
    /// UseGlobal defers to the world's setting; a value other than these two leaves triggers out.
    /// </summary>
    private bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers;

    private static bool Counts(Collider collider, int layerMask, bool triggers) =>
        (layerMask & (1 << (collider.Node.Layer & 31))) != 0 && (triggers || !collider.IsTrigger);

    /// <summary>
    /// Keeps the closest hit by lowering Limit to it. After a hit at 8, a collider at 5 replaces it
    /// and one at 6 then fails, being beyond 5.
    /// </summary>
    private struct Nearest(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool triggers) : VolumeTree.IVisitor
    {
        public RaycastHit Hit;
        public bool Found;

        public float Limit { get; private set; } = maxDistance;

        public void Visit(Collider collider)
        {
            if (!Counts(collider, layerMask, triggers) || !collider.Cast(origin, direction, radius, Limit, out var hit)) return;
            Hit = hit;
            Found = true;
            Limit = hit.Distance;
        }
    }

    /// <summary>
    /// Keeps the full distance throughout, so a near hit does not hide the ones behind it.
    /// </summary>
    private readonly struct Every(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool triggers, List<RaycastHit> hits)
        : VolumeTree.IVisitor
    {
        public float Limit => maxDistance;

        public void Visit(Collider collider)
        {
            if (Counts(collider, layerMask, triggers) && collider.Cast(origin, direction, radius, maxDistance, out var hit)) hits.Add(hit);
        }
    }
}
