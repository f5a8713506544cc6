/*
 * Checks which handlers the event system calls, and in what order, as the mouse moves, presses,
 * drags, clicks and scrolls. A test places nodes with Target, which carry a journal, or with
 * Plain, which get no handler, then drives the mouse through the fixture's helpers and compares
 * Events() with the expected sequence. The journal is one list for several nodes, so an expected
 * array also fixes the order between them. The allocation test uses Counter in place of a journal,
 * because Note builds strings and would itself allocate.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Events;

public sealed class PointerEventTests : EventFixture
{
    /// <summary>
    /// A screen point that lies off the nodes of the tests that use it, so moving there leaves
    /// them.
    /// </summary>
    private static readonly Vector2 Outside = new(20, 20);

    [Fact]
    public void A_click_sends_enter_down_up_click_and_leaving_sends_exit()
    {
        var button = Target("button", Vector2.Zero, new Vector2(100, 100));
        MoveTo(Outside);
        Click(Centre(button));
        MoveTo(Outside);
        Assert.Equal(new[] { "button:enter", "button:down", "button:up", "button:click", "button:exit" }, Events());
    }

    [Fact]
    public void Pointer_data_carries_press_position_button_and_the_hit()
    {
        var button = Target("button", Vector2.Zero, new Vector2(100, 100));
        var at = new Vector2(370, 650);
        Press(at);
        var data = button.last!;
        Assert.Equal(PointerEventData.InputButton.Left, data.button);
        Assert.Equal(PointerInputModule.LeftMouseId, data.pointerId);
        Assert.Equal(at, data.pressPosition);
        Assert.Equal(button.Node, data.pointerPress);
        Assert.Equal(button.Node, data.rawPointerPress);
        Assert.Equal(button.Node, data.pointerCurrentRaycast.node);
        Assert.Equal(new Vector3(370, 650, 0), data.pointerPressRaycast.worldPosition);
        // No camera is reported for a press on this canvas; a camera canvas would name its own.
        Assert.Null(data.pressEventCamera);
        Assert.True(data.eligibleForClick);
        MoveTo(at + new Vector2(3, -2));
        // The delta is the movement since the previous position, here exactly the offset just
        // added to the press point.
        Assert.Equal(new Vector2(3, -2), EventSystem.inputModule.GetPointerEventData(PointerInputModule.LeftMouseId)!.delta);
    }

    [Fact]
    public void Events_go_to_the_nearest_ancestor_that_handles_them()
    {
        var panel = Target("panel", Vector2.Zero, new Vector2(300, 300));
        var label = Plain("label", Vector2.Zero, new Vector2(50, 50), Rect(panel));
        Click(Centre(label));
        // The label is what the pointer hits, but it handles nothing, so its parent gets the whole
        // sequence under its own name.
        Assert.Equal(new[] { "panel:enter", "panel:down", "panel:up", "panel:click" }, Events());
    }

    [Fact]
    public void Moving_between_siblings_exits_one_and_enters_the_other_but_not_their_parent()
    {
        var panel = Target("panel", Vector2.Zero, new Vector2(400, 200));
        var left = Target("left", new Vector2(-100, 0), new Vector2(100, 100), Rect(panel));
        var right = Target("right", new Vector2(100, 0), new Vector2(100, 100), Rect(panel));
        MoveTo(Centre(left));
        MoveTo(Centre(right));
        // Entering goes from the deepest node upwards. The panel is an ancestor of both siblings,
        // so the pointer never leaves it and it gets no second enter or exit.
        Assert.Equal(new[] { "left:enter", "panel:enter", "left:exit", "right:enter" }, Events());
    }

    [Fact]
    public void A_release_away_from_the_pressed_node_sends_up_but_no_click()
    {
        var button = Target("button", Vector2.Zero, new Vector2(100, 100));
        Press(Centre(button));
        Release(Outside);
        // The up still goes to the pressed node although the pointer is elsewhere, and it comes
        // before the exit that the same movement causes.
        Assert.Equal(new[] { "button:enter", "button:down", "button:up", "button:exit" }, Events());
    }

    [Fact]
    public void A_drag_begins_only_past_the_threshold_and_drops_on_the_node_under_the_release()
    {
        var item = Target<DragJournal>("item", new Vector2(-200, 0), new Vector2(100, 100));
        var slot = Target<DragJournal>("slot", new Vector2(200, 0), new Vector2(100, 100));
        var start = Centre(item);
        Press(start);
        // The distance is measured from the press point and the threshold itself counts. One pixel
        // short does not start a drag; the next move adds only one pixel, yet reaches the
        // threshold and does.
        MoveTo(start + new Vector2(EventSystem.pixelDragThreshold - 1, 0));
        Assert.DoesNotContain("item:begin", Events());
        MoveTo(start + new Vector2(EventSystem.pixelDragThreshold, 0));
        var slotCentre = Centre(slot);
        MoveTo(slotCentre);
        Release(slotCentre);
        // Crossing the threshold sends begin and a first drag in the same move, and the jump to
        // the slot sends the second. On release the order is up, drop, end, so the dragged node
        // can still be named in the drop, and there is no click.
        Assert.Equal(
            new[] { "item:enter", "item:down", "item:potential", "item:begin", "item:drag", "item:exit", "slot:enter", "item:drag", "item:up", "slot:drop:item", "item:end" },
            Events());
    }

    [Fact]
    public void A_press_taken_over_by_a_dragging_ancestor_is_released_at_once_and_never_clicks()
    {
        var list = Target<DragJournal>("list", Vector2.Zero, new Vector2(400, 400));
        var button = Target("button", Vector2.Zero, new Vector2(100, 100), Rect(list));
        var start = Centre(button);
        // The pointer moves 30 from the centre of a button that reaches 50 each way, so the
        // release is still over the button. The missing click is therefore due to the drag and not
        // to where the release happened.
        DragMouse(start, start + new Vector2(0, 30), steps: 3);
        var events = Events();
        Assert.DoesNotContain("button:click", events);
        Assert.True(Array.IndexOf(events, "button:up") < Array.IndexOf(events, "list:drag"));
        // Also guards the comparison above: IndexOf gives -1 for a missing entry, which would pass
        // as being earlier.
        Assert.Single(events, "button:up");
        Assert.Equal("list:end", events[^1]);
    }

    /// <summary>
    /// A pause of 0.1 between clicks keeps the count running to 3, while 0.5 is long enough to
    /// start again at 1 each time.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 1, 2, 3 })]
    [InlineData(0.5f, new[] { 1, 1, 1 })]
    public void Clicks_in_quick_succession_count_up(float pause, int[] counts)
    {
        var button = Target("button", Vector2.Zero, new Vector2(100, 100));
        var at = Centre(button);
        for (int i = 0; i < 3; i++)
        {
            Click(at);
            Frame(pause);
        }
        Assert.Equal(counts, button.clickCounts);
    }

    [Fact]
    public void A_press_on_another_node_starts_a_new_click_count()
    {
        var a = Target("a", new Vector2(-100, 0), new Vector2(100, 100));
        var b = Target("b", new Vector2(100, 0), new Vector2(100, 100));
        Click(Centre(a));
        Click(Centre(b));
        // The count belongs to the pressed node: the second click follows at once, yet b starts at
        // 1 and not 2.
        Assert.Equal(new[] { 1 }, b.clickCounts);
        Assert.True(b.last!.clickTime > 0);
    }

    [Fact]
    public void The_wheel_scrolls_the_nearest_handler_with_its_delta()
    {
        var panel = Target("panel", Vector2.Zero, new Vector2(300, 300));
        var child = Plain("child", Vector2.Zero, new Vector2(50, 50), Rect(panel));
        MoveTo(Centre(child));
        Input.PostScroll(new Vector2(0, -2));
        Frame();
        Assert.Contains("panel:scroll", Events());
        // The wheel movement arrives unscaled and with its sign, although the pointer is over a
        // child that has no scroll handler.
        Assert.Equal(new Vector2(0, -2), panel.last!.scrollDelta);
    }

    [Fact]
    public void The_right_button_presses_and_clicks_with_its_own_id()
    {
        var button = Target("button", Vector2.Zero, new Vector2(100, 100));
        Click(Centre(button), button: 1);
        Assert.Equal(PointerEventData.InputButton.Right, button.last!.button);
        // Each mouse button has its own pointer id, so the right button's press is kept apart from
        // the left's.
        Assert.Equal(PointerInputModule.RightMouseId, button.last.pointerId);
        Assert.Contains("button:click", Events());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_handler_still_runs()
    {
        var button = Target("button", Vector2.Zero, new Vector2(100, 100));
        button.throwOn = "down";
        // A second journal on the same node writes to the same list, so two equal entries mean
        // that both handlers ran. The first one counts as well, because it records before it
        // throws.
        var second = button.Node.AddComponent<EventJournal>();
        second.Journal = Journal;
        Click(Centre(button));
        Assert.Equal(2, Events().Count(e => e == "button:down"));
        // Two clicks show that the failed down did not cancel the press.
        Assert.Equal(2, Events().Count(e => e == "button:click"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Exception && l.Message.Contains("handler failed"));
    }

    [Fact]
    public void Disabled_handlers_and_inactive_nodes_get_nothing()
    {
        var off = Target("off", new Vector2(-100, 0), new Vector2(100, 100));
        off.Enabled = false;
        var hidden = Target("hidden", new Vector2(100, 0), new Vector2(100, 100));
        // The position is taken while the node is still active, so that the later click aims at
        // where it stood.
        var hiddenAt = Centre(hidden);
        hidden.Node.SetActive(false);
        Click(Centre(off));
        Click(hiddenAt);
        Assert.Empty(Events());
    }

    [Fact]
    public void Steady_pointer_input_allocates_nothing()
    {
        var panel = Plain("panel", Vector2.Zero, new Vector2(400, 400));
        // Twenty overlapping cells, with centres from -150 to 135, put several graphics under the
        // pointer at once. They handle nothing, so the events climb to the panel's Counter.
        for (int i = 0; i < 20; i++) Plain("cell" + i, new Vector2(-150 + 15 * i, 0), new Vector2(40, 40), panel);
        panel.Node.AddComponent<Counter>();
        var a = new Vector2(300, 640);
        var b = new Vector2(420, 640);
        void Cycle()
        {
            DragMouse(a, b, steps: 4);
            Input.PostScroll(new Vector2(0, 1));
            MoveTo(a);
        }
        // Warm-up runs, so that one-time costs such as growing lists are paid before the
        // measurement.
        for (int i = 0; i < 3; i++) Cycle();
        Assert.Equal(0, AllocationMeter.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 10; i++) Cycle();
        }));
        // Proves that events really flowed: an idle run would allocate nothing too. Thirteen
        // cycles must give more than 100 calls, so over seven per cycle on average.
        Assert.True(panel.Node.GetComponent<Counter>()!.count > 100);
    }

    /// <summary>
    /// Takes the events by raising a number only, so the handlers add no allocation of their own to
    /// the measurement.
    /// </summary>
    private sealed class Counter : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IBeginDragHandler, IEndDragHandler, IScrollHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public int count;
        public void OnPointerDown(PointerEventData e) => count++;
        public void OnPointerUp(PointerEventData e) => count++;
        public void OnPointerClick(PointerEventData e) => count++;
        public void OnDrag(PointerEventData e) => count++;
        public void OnBeginDrag(PointerEventData e) => count++;
        public void OnEndDrag(PointerEventData e) => count++;
        public void OnScroll(PointerEventData e) => count++;
        public void OnPointerEnter(PointerEventData e) => count++;
        public void OnPointerExit(PointerEventData e) => count++;
    }
}
