/*
 * Pins down the order and timing of component callbacks, from creation through ticks to
 * destruction. Tests attach Recorder components to nodes, step the runtime and compare the static
 * journal with the expected sequence. Since label is set only after AddComponent returns,
 * callbacks that run inside that call appear under the default "?" label.
 */
using Engine;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests : RuntimeFixture
{
    /// <summary>
    /// The journal is static and keeps entries from earlier tests, so it must be emptied before
    /// each one.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// On an active node, created and enabled have already been journaled as "?" when the label is
    /// set; on an inactive node they come later and carry the label.
    /// </summary>
    private static Recorder Add(SceneNode node, string label)
    {
        var r = node.AddComponent<Recorder>();
        r.label = label;
        return r;
    }

    [Fact]
    public void Adding_to_an_active_node_creates_and_enables_at_once_then_starts_before_any_tick()
    {
        // A fixed step equal to the frame time gives exactly one physics entry in the frame, so
        // the whole sequence can be compared.
        Runtime.Clock.FixedDeltaTime = 1f;
        var node = new SceneNode("n");
        node.AddComponent<Recorder>();
        Recorder.Journal.Add("added");
        Frames(1, 1f);
        Assert.Equal(new[] { "?:created", "?:enabled", "added", "?:started", "?:physics", "?:tick", "?:late" }, Recorder.Journal);
    }

    [Fact]
    public void Frame_order_is_start_physics_tick_late_and_late_runs_after_every_tick()
    {
        Runtime.Clock.FixedDeltaTime = 1f;
        var a = Add(new SceneNode("a"), "a");
        var b = Add(new SceneNode("b"), "b");
        // Drops the creation entries, leaving only what the frame itself produces.
        Recorder.Journal.Clear();
        Frames(1, 1f);
        Assert.Equal(new[] { "a:started", "b:started", "a:physics", "b:physics", "a:tick", "b:tick", "a:late", "b:late" }, Recorder.Journal);
    }

    [Fact]
    public void Components_on_inactive_nodes_wait_for_activation()
    {
        var node = new SceneNode("n");
        node.SetActive(false);
        Add(node, "r");
        Frames(1);
        Assert.Empty(Recorder.Journal);
        node.SetActive(true);
        Assert.Equal(new[] { "r:created", "r:enabled" }, Recorder.Journal);
        Frames(1);
        Assert.Contains("r:tick", Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_recreating()
    {
        var parent = new SceneNode("p");
        var child = new SceneNode("c");
        child.Transform.SetParent(parent.Transform);
        Add(child, "c");
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        // Creation appears once: going inactive and back through the parent yields only disabled
        // and enabled on the child.
        Assert.Equal(new[] { "?:created", "?:enabled", "c:disabled", "c:enabled" }, Recorder.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_then_compares_as_null()
    {
        var node = new SceneNode("n");
        var r = Add(node, "r");
        Frames(1);
        EngineObject.Destroy(node);
        // Comparison with null reflects the engine object's state rather than the reference, and
        // it stays false until the frame ends.
        Assert.False(r == null);
        Assert.False(node.IsDestroyed);
        Frames(1);
        Assert.True(r == null);
        Assert.True(node == null);
        Assert.False((bool)node);
        Assert.Equal("r:destroyed", Recorder.Journal[^1]);
        Assert.Equal("r:disabled", Recorder.Journal[^2]);
        Assert.Null(SceneNode.Find("n"));
    }

    [Fact]
    public void Destroying_a_node_destroys_its_subtree()
    {
        var parent = new SceneNode("p");
        var child = new SceneNode("c");
        child.Transform.SetParent(parent.Transform);
        var r = Add(child, "c");
        // The immediate form needs no frame, so the child and its component compare as null
        // straight away.
        EngineObject.DestroyImmediate(parent);
        Assert.True(child == null);
        Assert.True(r == null);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        Add(new SceneNode("a"), "a").throwOnTick = true;
        Add(new SceneNode("b"), "b");
        Frames(2);
        // Component "a" throws in both frames before "b" has its turn, yet "b" still gets each
        // tick and late tick.
        Assert.Equal(2, Recorder.Journal.Count(s => s == "b:tick"));
        Assert.Equal(2, Recorder.Journal.Count(s => s == "b:late"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Exception && l.Message.Contains("boom") && l.Message.Contains("Recorder"));
    }

    [Fact]
    public void Disabling_a_component_stops_its_ticks_and_re_enabling_does_not_start_again()
    {
        var r = Add(new SceneNode("n"), "r");
        Frames(1);
        r.Enabled = false;
        Frames(2);
        r.Enabled = true;
        Frames(1);
        // One tick comes from before disabling and one from after re-enabling; the two frames
        // between add none.
        Assert.Equal(2, Recorder.Journal.Count(s => s == "r:tick"));
        Assert.Single(Recorder.Journal, s => s == "r:started");
    }

    [Fact]
    public void A_component_added_during_a_tick_starts_and_ticks_from_the_next_frame()
    {
        var host = new SceneNode("host");
        host.AddComponent<Spawner>();
        Frames(1);
        Assert.DoesNotContain("spawned:tick", Recorder.Journal);
        Frames(1);
        // Physics entries are left out because this test does not set the fixed step, so their
        // number is not under its control.
        Assert.Equal(new[] { "?:created", "?:enabled", "spawned:started", "spawned:tick", "spawned:late" }, Recorder.Journal.Where(s => !s.EndsWith(":physics")));
    }

    public sealed class Spawner : Component
    {
        private bool _done;

        protected override void OnFrameTick()
        {
            if (_done) return;
            // Set before adding, so later ticks of the spawner add no second recorder.
            _done = true;
            AddComponent<Recorder>().label = "spawned";
        }
    }
}
