/*
 * Checks how JSON templates become node trees: values, references, copies of live nodes, and
 * errors. Parse rejects a malformed structure with TemplateFormatException, whereas a single bad
 * value is only logged when the tree is built and the rest still loads. A component that cannot be
 * created makes the whole build fail, and then no node may stay in the scene. The tests therefore
 * look at three things: the resulting nodes, the captured log and the number of scene roots.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Templates;

/// <summary>
/// Keeps this class from running in parallel with others of the collection; one test replaces the
/// static asset resolver.
/// </summary>
[Collection(WholeProcess.Name)]
public sealed class TemplateTests : RuntimeFixture
{
    /// <summary>
    /// Covers many value forms in one tree, including a comment and a trailing comma, which the
    /// parser must accept. A plain "ref" is a path below the node, such as Body/Icon, while
    /// "#other" points to the component with that id. The type is given once by its full name and
    /// once by its short one.
    /// </summary>
    private const string PanelJson = """
        {
          // a panel with a widget that refers into its own tree
          "name": "Panel", "layer": 5,
          "components": [
            { "type": "NodeTransform", "localPosition": [1, 2, 3] },
            { "type": "Engine.Tests.Templates.Widget", "id": "main",
              "target": { "ref": "Body/Icon" }, "peer": { "ref": "#other" }, "anchor": { "ref": "Body" },
              "items": [ { "ref": "Body" }, { "ref": "Body/Icon" } ],
              "spacing": 2.5, "count": 3, "title": "hello", "mode": "Fit", "offset": [4, 5],
              "tint": "#FF000080", "turn": [0, 0, 90], "area": [1, 2, 3, 4], "names": ["a", "b"],
              "padding": { "left": 7 }, "secret": 42 }
          ],
          "children": [
            { "name": "Body", "active": false, "children": [
              { "name": "Icon", "components": [ { "type": "Widget", "id": "other", "title": "icon", "enabled": false } ] }
            ] }
          ],
        }
        """;

    [Fact]
    public void Instantiating_assigns_every_kind_of_value_before_creation()
    {
        var panel = ObjectTemplate.Parse(PanelJson, "Panel").Instantiate();
        var w = panel.GetComponent<Widget>()!;
        // The lookup goes through the transform because Body is inactive and SceneNode.Find would
        // skip what lies below it.
        var icon = panel.Transform.Find("Body/Icon")!.Node;
        Assert.Equal(5, panel.Layer);
        Assert.Equal(new Vector3(1, 2, 3), panel.Transform.LocalPosition);
        Assert.Same(icon, w.target);
        Assert.Same(icon.GetComponent<Widget>(), w.peer);
        Assert.Same(panel.Transform.Find("Body"), w.anchor);
        Assert.Equal(new[] { "Body", "Icon" }, w.items.Select(n => n.Name));
        Assert.Equal((2.5f, 3, "hello", WidgetMode.Fit), (w.spacing, w.count, w.title, w.mode));
        Assert.Equal(new Vector2(4, 5), w.offset);
        // The last two hex digits are alpha: 80 is 128, and 128 / 255 is about 0.502, compared to
        // three decimals.
        Assert.Equal(128 / 255f, w.tint.a, 3);
        Assert.Equal(new Rect(1, 2, 3, 4), w.area);
        Assert.Equal(new[] { "a", "b" }, w.names);
        Assert.Equal(7, w.padding.left);
        Assert.Equal(42, w.Secret);
        // The widget noted during its own creation that the values were present, so creation code
        // may rely on authored members.
        Assert.True(w.sawValuesWhenCreated);
        Assert.False(icon.GetComponent<Widget>()!.Enabled);
        // Icon itself is not switched off in the template; it is inactive because its parent Body
        // is.
        Assert.False(icon.ActiveInHierarchy);
    }

    [Fact]
    public void Copying_a_live_node_remaps_internal_references_and_keeps_outside_ones()
    {
        var outsider = new SceneNode("Outsider");
        var panel = ObjectTemplate.Parse(PanelJson, "Panel").Instantiate();
        // Points to a node outside the copied tree, for which no counterpart exists in the copy.
        panel.GetComponent<Widget>()!.outside = outsider;
        var parent = new SceneNode("Parent");

        var copy = EngineObject.Instantiate(panel, parent.Transform);
        var w = copy.GetComponent<Widget>()!;
        var copyIcon = copy.Transform.Find("Body/Icon")!.Node;

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // References inside the tree must lead to the copy's own nodes; otherwise changing the
        // copy would act on the source panel.
        Assert.Same(copyIcon, w.target);
        Assert.Same(copyIcon.GetComponent<Widget>(), w.peer);
        Assert.Same(copy.Transform.Find("Body"), w.anchor);
        Assert.All(w.items, n => Assert.True(n.Transform.IsChildOf(copy.Transform)));
        Assert.Same(outsider, w.outside);
        // Nested objects and lists need their own instances, or an edit to one widget would show
        // up in the other.
        Assert.NotSame(panel.GetComponent<Widget>()!.padding, w.padding);
        Assert.NotSame(panel.GetComponent<Widget>()!.items, w.items);
        Assert.Equal(42, w.Secret);
        // Body's own inactive flag is copied too, so a hidden part does not appear just because
        // the panel was duplicated.
        Assert.False(copy.Transform.Find("Body")!.Node.ActiveSelf);
    }

    [Fact]
    public void Copying_a_component_returns_the_copy_of_that_component()
    {
        var panel = ObjectTemplate.Parse(PanelJson, "Panel").Instantiate();
        var iconWidget = panel.Transform.Find("Body/Icon")!.Node.GetComponent<Widget>()!;
        // Given a component, Instantiate copies the node that carries it and returns the matching
        // component. The parent Body is not copied, so the new node stands at the top level.
        var copy = EngineObject.Instantiate(iconWidget);
        Assert.NotSame(iconWidget, copy);
        Assert.Equal("icon", copy.title);
        Assert.Null(copy.Transform.Parent);
    }

    /// <summary>
    /// Each row pairs a faulty text with a fragment its message must contain. Duplicate keys are
    /// refused both on nodes and on components, so no value can silently replace another.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "colour": 1 }""", "unknown node key 'colour'")]
    [InlineData("""{ "components": [ { "type": "NoSuchThing" } ] }""", "unknown component type 'NoSuchThing'")]
    [InlineData("""{ "components": [ { "type": "Widget", "nope": 1 } ] }""", "Widget has no authored member 'nope'")]
    [InlineData("""{ "name": 5 }""", "wrong kind")]
    [InlineData("""{ "name": "x", """, "invalid JSON")]
    [InlineData("""[1, 2]""", "top level must be an object")]
    [InlineData("""{ "name": "a", "name": "b" }""", "Duplicate")]
    [InlineData("""{ "components": [ { "type": "Widget", "count": 1, "count": 2 } ] }""", "Duplicate")]
    public void Malformed_templates_fail_with_a_message_naming_the_fault(string json, string expected)
    {
        var e = Assert.Throws<TemplateFormatException>(() => ObjectTemplate.Parse(json, "Bad"));
        Assert.Contains(expected, e.Message);
        Assert.Contains("Bad", e.Message);
    }

    [Fact]
    public void A_bad_value_is_logged_with_its_place_and_the_rest_still_loads()
    {
        // The short offset and the unresolved peer surround a good title, which shows that loading
        // goes on after the first error and also reports the second.
        var node = ObjectTemplate.Parse("""{ "name": "n", "components": [ { "type": "Widget", "offset": [1], "title": "ok", "peer": { "ref": "missing" } } ] }""", "T").Instantiate();
        Assert.Equal("ok", node.GetComponent<Widget>()!.title);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("Widget.offset") && l.Message.Contains("2 numbers"));
        Assert.Contains(Logged, l => l.Message.Contains("'missing' matches nothing"));
    }

    /// <summary>
    /// The first two rows show that a reference is refused for an integer whether or not its target
    /// exists. 1e20 is far above the Int32 limit of 2147483647, and the enum member is held to the
    /// same range.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Widget", "count": { "ref": "missing" } }""", "Widget.count", "reference 'missing' cannot fill a Int32")]
    [InlineData("""{ "type": "Widget", "count": { "ref": "Body" } }""", "Widget.count", "reference 'Body' cannot fill a Int32")]
    [InlineData("""{ "type": "Widget", "offset": [1, null] }""", "Widget.offset", "2 numbers")]
    [InlineData("""{ "type": "Widget", "tint": [1, "x", 0] }""", "Widget.tint", "3 numbers")]
    [InlineData("""{ "type": "Widget", "count": 1e20 }""", "Widget.count", "does not fit a Int32")]
    [InlineData("""{ "type": "Widget", "mode": 1e20 }""", "Widget.mode", "does not fit a Int32")]
    [InlineData("""{ "type": "Widget", "count": "three" }""", "Widget.count", "expected a number")]
    [InlineData("""{ "type": "Gauge", "measure": { "units": 3 } }""", "Gauge.measure", "no parameterless constructor")]
    public void Every_bad_value_is_a_format_error_with_its_place_and_the_rest_still_loads(string component, string member, string reason)
    {
        // The faulty component comes first, so the second widget proves that building went on; the
        // Body child lets the reference in one row resolve.
        var json = $$"""{ "name": "Root", "components": [ {{component}}, { "type": "Widget", "title": "ok" } ], "children": [ { "name": "Body" } ] }""";
        var node = ObjectTemplate.Parse(json, "T").Instantiate();
        // Takes the last widget because in most rows the faulty component is a Widget too.
        Assert.Equal("ok", node.GetComponents<Widget>().Last().title);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains($"Template 'T' at 'Root', {member}") && l.Message.Contains(reason));
    }

    [Fact]
    public void A_tree_that_cannot_be_built_fails_whole_and_leaves_nothing_in_the_scene()
    {
        // The failing component sits on the second child, so List and Row come before it in the
        // tree and nothing of them may remain.
        var template = ObjectTemplate.Parse("""
            { "name": "List", "children": [ { "name": "Row" }, { "name": "Row2", "components": [ { "type": "Faulty" } ] } ] }
            """, "Broken");
        int before = Runtime.Scenes.ActiveScene.Roots.Count;
        // Repeats the failure so that even one leftover root per attempt would show up clearly in
        // the count.
        for (int i = 0; i < 100; i++)
        {
            var e = Assert.Throws<TemplateFormatException>(() => template.Instantiate());
            Assert.Contains("Template 'Broken' at 'List/Row2'", e.Message);
            Assert.Contains("the device is gone", e.Message);
        }
        // Checked before any frame runs, so the cleanup cannot depend on destruction at the end of
        // a frame; the check after the frame rules out late arrivals.
        Assert.Equal(before, Runtime.Scenes.ActiveScene.Roots.Count);
        Frames(1);
        Assert.Equal(before, Runtime.Scenes.ActiveScene.Roots.Count);
    }

    [Fact]
    public void A_layout_group_on_a_plain_node_brings_its_layout_rectangle()
    {
        var list = ObjectTemplate.Parse("""
            { "name": "List", "components": [ { "type": "VerticalLayoutGroup", "spacing": 3, "padding": { "left": 2 } } ], "children": [ { "name": "Row" } ] }
            """, "List").Instantiate();
        var group = list.GetComponent<Engine.UI.VerticalLayoutGroup>()!;
        // The template names no transform, so the group itself must have caused the node to get a
        // LayoutRect in place of a plain one.
        Assert.IsType<Engine.UI.LayoutRect>(list.Transform);
        Assert.Equal((3f, 2), (group.spacing, group.padding.left));
        Assert.DoesNotContain(Logged, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void A_scene_with_one_root_that_cannot_be_built_leaves_none_of_its_roots()
    {
        // "Fine" can be built on its own, but it must disappear as well when the second root
        // fails: the roots of a scene load together or not at all.
        var scene = ObjectTemplate.Parse("""
            { "roots": [ { "name": "Fine" }, { "name": "List", "children": [ { "name": "Row", "components": [ { "type": "Faulty" } ] } ] } ] }
            """, "Scene");
        Assert.Throws<TemplateFormatException>(() => scene.InstantiateRoots());
        Assert.Empty(Runtime.Scenes.ActiveScene.Roots);
        // A template with an empty root list has no node to return, which is reported with the
        // same exception type.
        Assert.Throws<TemplateFormatException>(() => ObjectTemplate.Parse("""{ "roots": [] }""", "Empty").Instantiate());
    }

    [Fact]
    public void Mutated_templates_never_let_anything_but_the_format_error_out_and_leave_nothing_when_they_fail()
    {
        var inputs = Mutations.OfJson(PanelJson, 2000, seed: 41).ToList();
        // Only TemplateFormatException is caught below, so any other exception type escapes the
        // callback instead of counting as an accepted outcome.
        Bounded.Fuzz(inputs, json =>
        {
            int before = Runtime.Scenes.ActiveScene.Roots.Count;
            try
            {
                var node = ObjectTemplate.Parse(json, "Fuzz").Instantiate();
                // Removes a successfully built tree at once; plain Destroy would wait for a frame
                // end and upset the count that follows.
                EngineObject.DestroyImmediate(node);
            }
            catch (TemplateFormatException)
            {
                // the one error a bad template gives
            }
            Assert.Equal(before, Runtime.Scenes.ActiveScene.Roots.Count);
            // Mutated inputs can log many errors, so the list is emptied each round to keep it
            // from growing across the whole run.
            Logged.Clear();
        });
    }

    [Fact]
    public void Asset_references_go_through_the_resolver()
    {
        try
        {
            // The resolver receives the location and the type of the member to fill, here string
            // for title, and what it returns becomes the value.
            TemplateAssets.Resolver = (location, type) => type == typeof(string) ? "asset:" + location : null;
            var node = ObjectTemplate.Parse("""{ "components": [ { "type": "Widget", "title": { "asset": "UI/x.png" } } ] }""", "T").Instantiate();
            Assert.Equal("asset:UI/x.png", node.GetComponent<Widget>()!.title);
        }
        finally { TemplateAssets.Resolver = null; }
    }
}
