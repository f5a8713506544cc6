/*
 * Keeps one pool per asset name, made when first asked for, and notes under each spawned node's
 * instance id the name it came from. UnSpawn needs only the node: it looks up that name and hands
 * the node to the matching pool.
 */
using Engine;

namespace ObjectPool;

/// <summary>The pools of one pool component, by asset name, and which pool each spawned instance came from.</summary>
public sealed class ObjectPoolMgr(NodeTransform poolTrans)
{
    public const int Capacity = 30;

    private readonly Dictionary<string, ObjectPool> keyValuePairs = new();
    private readonly Dictionary<int, string> poolNames = new();

    public ObjectPool GetPool(string assetName)
    {
        if (!keyValuePairs.TryGetValue(assetName, out var pool))
        {
            pool = new ObjectPool(assetName, poolTrans, Capacity);
            keyValuePairs[assetName] = pool;
        }
        return pool;
    }

    public SceneNode? Spawn(string assetName)
    {
        var node = GetPool(assetName).Spawn();
        if (node != null) SaveName(assetName, node.InstanceId);
        return node;
    }

    public void UnSpawn(SceneNode? obj)
    {
        if (obj is null) return;
        GetPool(GetAssetName(obj.InstanceId)).UnSpawn(obj);
    }

    public void PreLoad(string assetName, int count) => GetPool(assetName).PreLoad(count);

    public void SaveName(string assetName, int instanceId) => poolNames[instanceId] = assetName;

    /// <summary>
    /// An id with no record yields the fallback name instead of throwing.
    /// </summary>
    public string GetAssetName(int instanceId) => poolNames.GetValueOrDefault(instanceId, "");

    public void ClearAll()
    {
        foreach (var pool in keyValuePairs.Values) pool.ClearAll();
        // The name records stay, so a node still out now is later returned to a new pool made
        // under its name.
        keyValuePairs.Clear();
    }
}
