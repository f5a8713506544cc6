/*
 * Collects objects to destroy and destroys them together when Flush is called. Enqueue marks the
 * object, and for a node its whole subtree, as pending at once, so lookups can skip them before
 * they are gone.
 */
namespace Engine;

/// <summary>Objects destroyed during a frame; they go at the end of it.</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> _queue = new();

    public void Enqueue(EngineObject obj)
    {
        // Also returns for anything inside a queued subtree, since MarkSubtree has set its flag;
        // its destruction is left to the queued ancestor.
        if (obj.IsPendingDestroy) return;
        obj.IsPendingDestroy = true;
        // A component isn't a SceneNode, so the cast gives null and only the component itself is
        // marked.
        MarkSubtree(obj as SceneNode);
        _queue.Add(obj);
    }

    private static void MarkSubtree(SceneNode? node)
    {
        if (node == null) return;
        foreach (var c in node.ComponentList) c.IsPendingDestroy = true;
        foreach (var child in node.Transform.ChildList)
        {
            child.Node.IsPendingDestroy = true;
            MarkSubtree(child.Node);
        }
    }

    public void Flush()
    {
        // Count is read on each turn, so objects queued by a destruction hook are destroyed in
        // this same flush.
        for (int i = 0; i < _queue.Count; i++)
        {
            var obj = _queue[i];
            // A child queued before its parent can already have been destroyed by an earlier
            // entry.
            if (obj.IsDestroyed) continue;
            try { obj.DestroyNow(); }
            catch (Exception e) { EngineLog.Exception(e, $"destroying {obj.Name}"); }
        }
        _queue.Clear();
    }
}
