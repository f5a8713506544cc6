/*
 * Passes spawn, return, preload and clear calls on to one pool manager.
 */
using Engine;

namespace ObjectPool;

/// <summary>The scene-node pools hung on the "Boot" node.</summary>
public sealed class ObjectPoolComponent : Component
{
    private ObjectPoolMgr? _objectPoolMgr;

    /// <summary>
    /// Built on first access because a field initializer cannot read this instance's Transform;
    /// later reads return the same manager.
    /// </summary>
    public ObjectPoolMgr objectPoolMgr => _objectPoolMgr ??= new ObjectPoolMgr(Transform);

    public SceneNode? Spawn(string assetName) => objectPoolMgr.Spawn(assetName);

    public void UnSpawn(SceneNode? obj) => objectPoolMgr.UnSpawn(obj);

    public void PreLoad(string assetName, int count) => objectPoolMgr.PreLoad(assetName, count);

    public void ClearAll() => objectPoolMgr.ClearAll();
}
