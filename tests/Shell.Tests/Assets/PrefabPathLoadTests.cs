/*
 * Drives UIPrefabLoad against the package that LoadedPackage builds and starts, stepping frames
 * until a callback counter or flag changes. The tests cover path spelling, overlapping requests, a
 * failing location and a loader destroyed in mid-load. Where the loader is expected to stay
 * silent, a direct load of the same location supplies the signal to stop waiting.
 */
using Engine;
using Shell.Tests.Assets.Support;
using Vyr;

namespace Shell.Tests.Assets;

/// <summary>The template loader over a real package: its instance and callback come in a later frame.</summary>
public sealed class PrefabPathLoadTests : IDisposable
{
    private readonly LoadedPackage _loaded = new();

    public void Dispose() => _loaded.Dispose();

    [Theory]
    [InlineData("UI/Logo.prefab")]
    [InlineData("Assets/AssetsPackage/UI/Logo.prefab")]
    public void A_path_with_or_without_the_package_prefix_loads_the_template_as_a_child_in_a_later_frame(string path)
    {
        var loader = new SceneNode("Holder").AddComponent<UIPrefabLoad>();
        int calls = 0;

        loader.SetPrefabPath(path, () => calls++);
        // Checked before a frame is stepped, so a load that completed inside the call would fail
        // here.
        Assert.Equal(0, loader.Transform.ChildCount);
        _loaded.RunUntil(() => calls > 0);

        Assert.Equal(1, calls);
        var child = Assert.Single(loader.Transform.Children);
        Assert.Equal("Logo", child.Node.Name);
        Assert.NotNull(child.Node.GetComponent<SpriteRenderer>());
        Assert.Equal("Logo", loader.loadPrefab!.Name);
    }

    [Fact]
    public void Two_calls_before_the_first_load_ends_both_add_their_instance_and_an_empty_path_reloads_the_current_one()
    {
        var loader = new SceneNode("Holder").AddComponent<UIPrefabLoad>();
        int calls = 0;

        loader.SetPrefabPath("UI/Logo.prefab", () => calls++);
        loader.SetPrefabPath("UI/Logo.prefab", () => calls++);
        _loaded.RunUntil(() => calls == 2);
        Assert.Equal(2, loader.Transform.ChildCount);

        // Two instances hang on the node by now; the single child asserted below shows that the
        // reload replaces both instead of adding a third.
        loader.SetPrefabPath(null, () => calls++);
        _loaded.RunUntil(() => calls == 3);
        Assert.Equal("Logo", Assert.Single(loader.Transform.Children).Node.Name);
    }

    [Fact]
    public void A_location_that_fails_leaves_the_node_empty_and_never_calls_back()
    {
        var loader = new SceneNode("Holder").AddComponent<UIPrefabLoad>();
        bool called = false;
        bool done = false;

        loader.SetPrefabPath("UI/Missing.prefab", () => called = true);
        // The loader gives no sign of a failure, so this request's answer ends the wait; the ten
        // further frames give a stray callback time to show.
        VyrHelper.LoadSyncRes("UI/Missing.prefab", typeof(ObjectTemplate), _ => done = true);
        _loaded.RunUntil(() => done);
        for (int i = 0; i < 10; i++) _loaded.Runtime.Step(0.02f);

        Assert.False(called);
        Assert.Equal(0, loader.Transform.ChildCount);
    }

    [Fact]
    public void A_loader_destroyed_before_its_load_ends_adds_nothing()
    {
        var loader = new SceneNode("Holder").AddComponent<UIPrefabLoad>();
        bool called = false;
        bool done = false;

        loader.SetPrefabPath("UI/Logo.prefab", () => called = true);
        // No frame has run since the request, so the load is still pending when its owner goes.
        EngineObject.Destroy(loader.Node);
        VyrHelper.LoadSyncRes("UI/Logo.prefab", typeof(ObjectTemplate), _ => done = true);
        _loaded.RunUntil(() => done);

        Assert.False(called);
    }
}
