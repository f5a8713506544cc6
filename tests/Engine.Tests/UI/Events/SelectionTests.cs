/*
 * Checks the event system's selected node: how it changes, which node receives key events, and
 * when it becomes null. Tests set it through SetSelectedGameObject or by clicking, then read it
 * back and compare the journal entries. SelectThief changes the selection from inside a select
 * event, to exercise the guard against nested changes.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Events;

public sealed class SelectionTests : EventFixture
{
    [Fact]
    public void Selecting_deselects_the_previous_node_and_keys_go_to_the_selected_one()
    {
        var a = Target("a", new Vector2(-150, 0), new Vector2(100, 100));
        var b = Target("b", new Vector2(150, 0), new Vector2(100, 100));
        EventSystem.SetSelectedGameObject(a.Node);
        EventSystem.SetSelectedGameObject(b.Node);
        Input.PostKey(KeyCode.Return, true);
        Frame();
        Input.PostKey(KeyCode.Return, false);
        Input.PostKey(KeyCode.Escape, true);
        Input.PostKey(KeyCode.LeftArrow, true);
        Frame();
        // Both sides are sorted, so the test fixes which events occur and how often but not their
        // order within a frame. Return is pressed and released, yet gives one submit.
        Assert.Equal(new[] { "a:select", "a:deselect", "b:select", "b:move:Left", "b:submit", "b:cancel" }.Order(), Events().Order());
        Assert.Equal(b.Node, EventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void Pressing_where_nothing_selectable_is_clears_the_selection()
    {
        var a = Target("a", new Vector2(-150, 0), new Vector2(100, 100));
        EventSystem.SetSelectedGameObject(a.Node);
        // The point is clear of the node, so the press finds nothing to select and a is
        // deselected.
        Click(new Vector2(20, 20));
        Assert.Null(EventSystem.currentSelectedGameObject);
        Assert.Equal(new[] { "a:select", "a:deselect" }, Events());
    }

    [Fact]
    public void Selecting_from_a_select_handler_is_refused_and_logged()
    {
        var a = Target("a", new Vector2(-150, 0), new Vector2(100, 100));
        var b = Target("b", new Vector2(150, 0), new Vector2(100, 100));
        var thief = a.Node.AddComponent<SelectThief>();
        thief.other = b.Node;
        EventSystem.SetSelectedGameObject(a.Node);
        // The nested call is dropped, not postponed: a stays selected and b never takes over.
        Assert.Equal(a.Node, EventSystem.currentSelectedGameObject);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("being selected"));
    }

    [Fact]
    public void A_destroyed_selection_reads_as_none()
    {
        var a = Target("a", Vector2.Zero, new Vector2(100, 100));
        EventSystem.SetSelectedGameObject(a.Node);
        EngineObject.DestroyImmediate(a.Node);
        // Nobody deselects the node here; the property itself must read as null once its node is
        // destroyed.
        Assert.Null(EventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void Only_the_first_enabled_event_system_is_current()
    {
        var second = new SceneNode("Second").AddComponent<EventSystem>();
        Assert.Same(EventSystem, Engine.UI.EventSystem.current);
        // Disabling the current system hands the role to the next enabled one.
        EventSystem.Enabled = false;
        Assert.Same(second, Engine.UI.EventSystem.current);
    }

    private sealed class SelectThief : Component, ISelectHandler
    {
        public SceneNode? other;
        public void OnSelect(BaseEventData e) => e.eventSystem.SetSelectedGameObject(other);
    }
}
