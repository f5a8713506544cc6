/*
 * Reuses template instances instead of building one per request. Spawn takes the node idle longest
 * from the front of the list, or creates one when none is left; UnSpawn appends at the back. The
 * list holds idle nodes only, so a spawned node belongs to its caller until it is returned.
 */
using AssetBundles;
using Engine;

namespace ObjectPool;

/// <summary>Idle instances of one template, kept inactive under the pool component's node.</summary>
public sealed class ObjectPool
{
    private readonly LinkedList<SceneNode> _szObjects = new();
    private readonly int m_nCapacity;
    private readonly string assetName;
    private readonly NodeTransform parentTrans;

    public ObjectPool(string name, NodeTransform poolTrans, int capacity)
    {
        assetName = name;
        parentTrans = poolTrans;
        m_nCapacity = capacity;
    }

    public int IdleCount => _szObjects.Count;

    public SceneNode? Spawn()
    {
        while (_szObjects.First is { } first)
        {
            _szObjects.RemoveFirst();
            // A node destroyed while idle stays listed, and counts towards capacity, until it is
            // dropped here.
            if (!EngineObject.IsAlive(first.Value)) continue;
            first.Value.SetActive(true);
            return first.Value;
        }
        return CreateObj();
    }

    /// <summary>Takes the node back; a node already idle in this pool stays there once (a warning is logged).</summary>
    public void UnSpawn(SceneNode? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        // A node listed twice would be handed to two callers.
        if (_szObjects.Contains(obj!))
        {
            EngineLog.Warning($"pool '{assetName}': '{obj!.Name}' is already idle in the pool; the second unspawn is ignored");
            return;
        }
        // Capacity limits idle nodes, not those in use; at capacity 0 each returned node is
        // destroyed.
        if (_szObjects.Count >= m_nCapacity)
        {
            EngineObject.Destroy(obj);
            return;
        }
        obj!.SetActive(false);
        obj.Transform.SetParent(parentTrans, worldPositionStays: false);
        _szObjects.AddLast(obj);
    }

    /// <summary>Leaves <paramref name="count"/> more idle instances in the pool.</summary>
    public void PreLoad(int count)
    {
        // Capacity still applies: with capacity 5 and 3 idle, PreLoad(4) creates 4, keeps 2 and
        // destroys 2.
        var made = new List<SceneNode>(count);
        for (int i = 0; i < count; i++)
        {
            var node = CreateObj();
            if (node != null) made.Add(node);
        }
        foreach (var node in made) UnSpawn(node);
    }

    public void ClearAll()
    {
        foreach (var node in _szObjects) EngineObject.Destroy(node);
        _szObjects.Clear();
    }

    private SceneNode? CreateObj()
    {
        // The handle is released on return, after Instantiate has used the template.
        using var handler = AssetBundleMgr.LoadAssetSync<ObjectTemplate>(assetName);
        if (handler.asset is not ObjectTemplate template) return null;
        try
        {
            return template.Instantiate();
        }
        catch (TemplateFormatException e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }
}
