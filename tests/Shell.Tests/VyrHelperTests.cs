/*
 * Runs VyrHelper against a fresh TestRuntime: tree operations on scene nodes, reloading, text
 * files, coroutines and the persistent helper node that drives the scheduler and forwards
 * application events. Destruction, reload hooks and scheduled callbacks wait for a later frame, so
 * tests check once before stepping the runtime and again after. Reading VyrObject is what brings
 * the helper node into being, and tests that depend on the node read it before raising events or
 * loading a scene.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Engine;
using Shell.Tests.Widgets;
using Vyr;

namespace Shell.Tests;

public sealed class VyrHelperTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    /// <summary>
    /// One test disposes the runtime itself, so this can be the second call on the same object, and
    /// TestRuntime.Dispose has to accept that.
    /// </summary>
    public void Dispose() => _rt.Dispose();

    [Fact]
    public void CopyChildren_moves_the_children_last_first_so_their_order_reverses_and_world_positions_stay()
    {
        var from = new SceneNode("From");
        from.Transform.Position = new Vector3(5, 0, 0);
        foreach (var (name, x) in new[] { ("A", 1f), ("B", 2f), ("C", 3f) })
        {
            var child = VyrHelper.AddChild(from);
            child.Name = name;
            child.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
        var to = new SceneNode("To");
        to.Transform.Position = new Vector3(-10, 0, 0);

        VyrHelper.CopyChildren(from, to);

        Assert.Equal(0, from.Transform.ChildCount);
        Assert.Equal(["C", "B", "A"], to.Transform.Children.Select(c => c.Node.Name));
        // Index 2 is A, moved last. It stood at 5 + 1 = 6 in the world and must remain there
        // although its new parent is at -10, so its local position has to change.
        Assert.Equal(new Vector3(6, 0, 0), to.Transform.GetChild(2).Position);
    }

    [Theory]
    [InlineData("root", "root", true)]
    [InlineData("root", "grandchild", true)]
    [InlineData("child", "root", false)]
    [InlineData("root", "other", false)]
    [InlineData("root", "destroyed", false)]
    [InlineData(null, "root", false)]
    [InlineData("root", null, false)]
    public void IsChild_holds_for_the_node_itself_and_its_descendants_only(string? parent, string? child, bool expected)
    {
        var root = new SceneNode("root");
        var middle = VyrHelper.AddChild(root);
        var nodes = new Dictionary<string, SceneNode>
        {
            ["root"] = root,
            ["child"] = middle,
            ["grandchild"] = VyrHelper.AddChild(middle),
            ["other"] = new SceneNode("other"),
            ["destroyed"] = VyrHelper.AddChild(root),
        };
        // Destroyed at once rather than at the end of the frame, so the call below sees a dead
        // node that used to be a descendant and must answer false.
        EngineObject.DestroyImmediate(nodes["destroyed"]);

        Assert.Equal(expected, VyrHelper.IsChild(parent == null ? null : nodes[parent].Transform, child == null ? null : nodes[child].Transform));
    }

    [Fact]
    public void AddChild_of_a_type_names_the_node_after_the_bare_type_name_before_the_component_is_created()
    {
        var parent = new SceneNode("Parent") { Layer = 5 };
        parent.Transform.Position = new Vector3(3, 4, 0);

        var marker = VyrHelper.AddChild<Marker>(parent);

        Assert.Equal("Marker", marker.Node.Name);
        // Marker records its name while being created, so the node must be named before the
        // component is added; naming it afterwards would satisfy only the line above.
        Assert.Equal("Marker", marker.NameAtCreation);
        Assert.Same(parent.Transform, marker.Transform.Parent);
        Assert.Equal(5, marker.Node.Layer);
        // The child starts at its parent's origin, not at the world origin, which would read as
        // (-3, -4, 0) here.
        Assert.Equal(Vector3.Zero, marker.Transform.LocalPosition);
    }

    [Fact]
    public void AddChild_of_a_template_parents_the_instance_and_gives_it_the_parents_layer()
    {
        var parent = new SceneNode("Parent") { Layer = 5 };
        var template = ObjectTemplate.Parse("""{ "name": "Card", "layer": 2, "children": [ { "name": "Face" } ] }""", "Card");

        var card = VyrHelper.AddChild(parent, template)!;

        Assert.Equal("Card", card.Name);
        Assert.Same(parent.Transform, card.Transform.Parent);
        // The parent's layer 5 wins over the layer 2 written in the template.
        Assert.Equal(5, card.Layer);
        Assert.Equal("Face", card.Transform.GetChild(0).Node.Name);
        // A null template gives null back and does not throw.
        Assert.Null(VyrHelper.AddChild(parent, null));
    }

    [Fact]
    public void SetLayer_reaches_every_descendant_including_inactive_ones()
    {
        var root = new SceneNode("Root");
        var hidden = VyrHelper.AddChild(root);
        var below = VyrHelper.AddChild(hidden);
        var shown = VyrHelper.AddChild(root);
        // Also makes the node below it inactive in the hierarchy, so a walk that visits active
        // nodes only would miss both.
        hidden.SetActive(false);

        VyrHelper.SetLayer(root, 7);

        Assert.All(new[] { root, hidden, below, shown }, n => Assert.Equal(7, n.Layer));
    }

    [Fact]
    public void RemoveChildren_destroys_every_child_at_the_end_of_the_frame()
    {
        var root = new SceneNode("Root");
        var children = Enumerable.Range(0, 3).Select(_ => VyrHelper.AddChild(root)).ToList();

        VyrHelper.RemoveChildren(root);
        // A node converts to true while it is alive. Destruction is deferred, so the children must
        // still be usable until the frame ends.
        Assert.All(children, c => Assert.True(c));
        _rt.Step();

        Assert.All(children, c => Assert.False(c));
        Assert.True(root);
    }

    [Fact]
    public void RemoveChildrenAnimator_destroys_the_animators_of_direct_children_only()
    {
        var root = new SceneNode("Root");
        var child = VyrHelper.AddChild(root);
        var grandchild = VyrHelper.AddChild(child);
        var animators = new[] { root, child, grandchild }.Select(n => n.AddComponent<Animator>()).ToArray();

        VyrHelper.RemoveChildrenAnimator(root);
        _rt.Step();

        Assert.True(animators[0]);
        // The order is root, child, grandchild: only the middle animator goes, and the child node
        // that held it survives.
        Assert.False(animators[1]);
        Assert.True(animators[2]);
        Assert.True(child);
    }

    [Fact]
    public void Two_reloads_in_a_frame_run_the_hooks_once_on_the_next_pass_internal_first_and_drop_all_timers()
    {
        int timerRuns = 0;
        Scheduler.Update(() => timerRuns++);
        var order = new List<string>();
        VyrHelper.onInternalReload += () => order.Add("internal");
        VyrHelper.onReload += () => order.Add("public");

        VyrHelper.Reload();
        VyrHelper.Reload();
        // Reload only files a request; running the hooks inside the call would fill the list
        // already.
        Assert.Empty(order);
        _rt.Frames(3);

        Assert.Equal(["internal", "public"], order);
        // Three frames would give three runs. The timer gets one before the reload drops it, and
        // the two requests count as a single reload.
        Assert.Equal(1, timerRuns);
        Assert.Equal(0, Scheduler.Count);
    }

    [Fact]
    public void WriteString_creates_the_folder_and_writes_UTF8_without_a_byte_order_mark_that_ReadString_reads_back()
    {
        var path = Path.Combine(_rt.DataPath, "deep", "er", "text.txt");
        const string text = "héllo ✓ 你好";

        VyrHelper.WriteString(path, text);
        // GetBytes adds no byte order mark, so three extra leading bytes in the file would fail
        // the comparison.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(path));
        Assert.Equal(text, VyrHelper.ReadString(path));

        VyrHelper.WriteString(path, "x");
        // The second text is shorter, so the file must be replaced whole; overwriting in place
        // would leave the tail of the first text.
        Assert.Equal("x", VyrHelper.ReadString(path));
        // A missing file reads as null, which callers can tell apart from an empty one.
        Assert.Null(VyrHelper.ReadString(Path.Combine(_rt.DataPath, "missing.txt")));
    }

    [Fact]
    public void The_helper_node_makes_its_folders_and_survives_a_scene_load_with_the_scheduler_running()
    {
        int runs = 0;
        Scheduler.Update(() => runs++);
        var vyr = VyrHelper.VyrObject;
        _rt.Runtime.Scenes.Register("Next", ObjectTemplate.Parse("""{ "roots": [ { "name": "Plain" } ] }""", "Next"));

        _rt.LoadScene("Next");

        Assert.Equal(_rt.DataPath + "/data", VyrHelper.dataPath);
        Assert.True(Directory.Exists(VyrHelper.dataPath));
        Assert.True(Directory.Exists(VyrHelper.assetsPath));
        Assert.NotNull(SceneNode.Find("Plain"));
        Assert.True(vyr);
        // The node is found by name after the load and is the same object, so it was kept and not
        // rebuilt.
        Assert.Same(vyr, SceneNode.Find("__Vyr__"));
        Assert.Same(vyr, VyrHelper.VyrObject);
        _rt.Step();
        // One run comes from the scene load and one from the step, so the scheduler did not stop
        // across the change of scene.
        Assert.Equal(2, runs);
    }

    [Fact]
    public void The_helper_node_forwards_pause_focus_and_quit_once_each()
    {
        var heard = new List<string>();
        VyrHelper.onAppPause = paused => heard.Add("pause " + paused);
        VyrHelper.onAppFocus = focused => heard.Add("focus " + focused);
        VyrHelper.onAppQuit = () => heard.Add("quit");
        // Read only for its side effect: the node has to exist before the runtime raises the
        // events it forwards.
        _ = VyrHelper.VyrObject;

        _rt.Runtime.NotifyPause(true);
        _rt.Runtime.NotifyFocus(false);
        _rt.Runtime.NotifyQuit();

        Assert.Equal(["pause True", "focus False", "quit"], heard);
    }

    [Fact]
    public void A_new_runtime_gets_a_new_helper_node_with_one_scheduler_driver()
    {
        Scheduler.Update(() => { });
        var old = VyrHelper.VyrObject;
        _rt.Dispose();

        using var next = new TestRuntime();
        int runs = 0;
        Scheduler.Update(() => runs++);
        next.Frames(2);

        // Disposing the first runtime destroyed its node, so the static reference must be
        // replaced, not reused.
        Assert.False(old);
        Assert.True(VyrHelper.VyrObject);
        // A second driver would tick the scheduler twice per frame and give 4 runs in two frames
        // instead of 2.
        Assert.Single(VyrHelper.VyrObject.GetComponents<SchedulerBehaviour>());
        Assert.Equal(2, runs);
    }

    [Fact]
    public void StartCoroutine_runs_a_routine_on_the_helper_node_until_StopCoroutine()
    {
        int steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var handle = VyrHelper.StartCoroutine(Count());
        _rt.Frames(2);
        VyrHelper.StopCoroutine(handle);
        _rt.Frames(2);

        Assert.NotNull(handle);
        // The routine runs to its first yield inside StartCoroutine and once in each of two
        // frames, which makes three; the two frames after the stop add nothing.
        Assert.Equal(3, steps);
    }
}
