/*
 * Checks that returning the same pooled node twice leaves a single idle entry, so two later spawns
 * cannot hand one node to two callers.
 */
using Engine;
using ObjectPool;
using Shell.Tests.Assets.Support;

namespace Shell.Tests.Assets;

public sealed class ObjectPoolTests : IDisposable
{
    private const string Template = "UI/Logo.prefab";
    private readonly LoadedPackage _loaded = new();
    private readonly ObjectPoolMgr _pools = new(new SceneNode("Boot").Transform);

    public void Dispose() => _loaded.Dispose();

    [Fact]
    public void A_second_unspawn_of_an_idle_node_is_ignored_with_a_warning()
    {
        var node = _pools.Spawn(Template)!;
        _pools.UnSpawn(node);
        _pools.UnSpawn(node);

        var first = _pools.Spawn(Template);
        var second = _pools.Spawn(Template);

        Assert.Same(node, first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The first spawn took the one idle node and the second had to get a new one, which leaves
        // nothing idle.
        Assert.Equal(0, _pools.GetPool(Template).IdleCount);
        Assert.Single(_loaded.Lines(LogLevel.Warning), l => l.Contains("already idle") && l.Contains(Template));
    }
}
