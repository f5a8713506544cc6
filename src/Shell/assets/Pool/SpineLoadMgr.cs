using Engine;

namespace AssetBundles;

/// <summary>Script shortcuts to the boot node's pools for skeletal-animation nodes.</summary>
public static class SpineLoadMgr
{
    /// <summary>A pooled instance of the skeletal template; null (logged by the pool) when it does not load.</summary>
    public static SceneNode? LoadSpine(string spinePath) => Boot.PoolComponent?.Spawn(spinePath);

    public static void UnloadSpine(SceneNode spine) => Boot.PoolComponent?.UnSpawn(spine);

    public static void PreLoad(string spinePath, int count) => Boot.PoolComponent?.PreLoad(spinePath, count);
}
