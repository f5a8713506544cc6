/*
 * Checks the life of a MonoSingleton through Probe, a small subclass that counts its Init and
 * Dispose calls. Instance returns the living component, looks for one already in the scene, or
 * else creates one under a persistent "Boot" node. The tests follow it through creation, a scene
 * load, destruction and a competing second component.
 */
using Engine;

namespace Shell.Tests;

public sealed class MonoSingletonTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public MonoSingletonTests()
    {
        // The counters are static and would otherwise carry over from the test before.
        Probe.Inits = 0;
        Probe.Disposals = 0;
    }

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Instance_without_a_Boot_node_creates_a_persistent_Boot_and_hangs_the_singleton_under_it()
    {
        Assert.Null(SceneNode.Find("Boot"));

        var probe = Probe.Instance;

        Assert.Equal("Probe", probe.Node.Name);
        var boot = probe.Transform.Parent!.Node;
        Assert.Equal("Boot", boot.Name);
        Assert.True(boot.IsPersistent);
        Assert.Same(probe, Probe.Instance);
        Assert.Equal(1, Probe.Inits);
    }

    [Fact]
    public void Instance_uses_an_existing_Boot_node()
    {
        var boot = new SceneNode("Boot");
        boot.MarkPersistent();

        var probe = Probe.Instance;

        Assert.Same(boot, probe.Transform.Parent!.Node);
        // The existing node is reused, so there is still one "Boot" root.
        Assert.Single(_rt.Runtime.Scenes.PersistentScene.Roots, r => r.Name == "Boot");
    }

    [Fact]
    public void The_singleton_survives_a_scene_load()
    {
        var probe = Probe.Instance;
        _rt.Runtime.Scenes.Register("Other", ObjectTemplate.Parse("""{ "roots": [ { "name": "Plain" } ] }""", "Other"));

        _rt.LoadScene("Other");

        Assert.NotNull(SceneNode.Find("Plain"));
        // An engine object converts to false once destroyed, even though the reference isn't null,
        // so this checks that it is alive.
        Assert.True(probe);
        Assert.Same(probe, Probe.Instance);
    }

    [Fact]
    public void Instance_after_DestroySelf_and_the_end_of_the_frame_is_a_new_instance_with_Init_run_again()
    {
        var first = Probe.Instance;

        first.DestroySelf();
        // Destruction takes effect at the end of the frame, so a step is needed before Instance
        // can give a new object.
        _rt.Step();

        Assert.False(first);
        var second = Probe.Instance;
        Assert.NotSame(first, second);
        Assert.True(second);
        Assert.Equal((2, 1), (Probe.Inits, Probe.Disposals));
    }

    [Fact]
    public void A_second_component_leaves_the_instance_alone_and_is_found_once_the_first_is_gone()
    {
        var first = new SceneNode("First").AddComponent<Probe>();
        var second = new SceneNode("Second").AddComponent<Probe>();

        Assert.Same(first, Probe.Instance);
        Assert.True(second);
        // Init runs for both components, although the second does not become the instance.
        Assert.Equal(2, Probe.Inits);

        EngineObject.DestroyImmediate(first.Node);
        Assert.Same(second, Probe.Instance);
        // The second component was found, not created, so no "Boot" node was needed.
        Assert.Null(SceneNode.Find("Boot"));
    }

    private sealed class Probe : MonoSingleton<Probe>
    {
        public static int Inits;
        public static int Disposals;

        public override void Init() => Inits++;

        public override void Dispose() => Disposals++;
    }
}
