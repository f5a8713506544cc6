/*
 * Checks that fingers act as separate pointers, with their own press, click and drag. Touch posts
 * a finger's state by id and position, and Frame lets the event system process it, so a test must
 * call Frame before looking at the journal. Where two fingers interleave, Events is given a node
 * name to compare one node's sequence at a time.
 */
using System.Numerics;

namespace Engine.Tests.UI.Events;

public sealed class TouchTests : EventFixture
{
    [Fact]
    public void Two_fingers_press_and_click_two_nodes_independently()
    {
        var a = Target("a", new Vector2(-150, 0), new Vector2(100, 100));
        var b = Target("b", new Vector2(150, 0), new Vector2(100, 100));
        Touch(0, Centre(a), down: true);
        Frame();
        Touch(1, Centre(b), down: true);
        Frame();
        Touch(0, Centre(a), down: false);
        Frame();
        Touch(1, Centre(b), down: false);
        Frame();
        // Lifting a finger ends with an exit, unlike a mouse click, because the finger no longer
        // points at anything.
        Assert.Equal(new[] { "a:enter", "a:down", "a:up", "a:click", "a:exit" }, Events("a"));
        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:click", "b:exit" }, Events("b"));
        // The pointer id is the finger's id.
        Assert.Equal(1, b.last!.pointerId);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_counts()
    {
        Input.MultiTouchEnabled = false;
        var a = Target("a", new Vector2(-150, 0), new Vector2(100, 100));
        var b = Target("b", new Vector2(150, 0), new Vector2(100, 100));
        Touch(0, Centre(a), down: true);
        Touch(1, Centre(b), down: true);
        Frame();
        Touch(0, Centre(a), down: false);
        Touch(1, Centre(b), down: false);
        Frame();
        Assert.Contains("a:click", Events());
        // Both fingers land in the same frame, so b is ignored from the start and does not even
        // get an enter.
        Assert.Empty(Events("b"));
    }

    [Fact]
    public void A_finger_drag_carries_its_movement_since_the_last_frame()
    {
        var item = Target<DragJournal>("item", Vector2.Zero, new Vector2(200, 200));
        var start = Centre(item);
        Touch(3, start, down: true);
        Frame();
        Touch(3, start + new Vector2(15, 0), down: true);
        Frame();
        Assert.Equal(new Vector2(15, 0), item.last!.delta);
        Touch(3, start + new Vector2(15, 7), down: true);
        Frame();
        // The finger is now at (15, 7) and was at (15, 0), so the delta is (0, 7): it is taken
        // from the previous frame, not from the press.
        Assert.Equal(new Vector2(0, 7), item.last!.delta);
        Assert.True(item.last.dragging);
        Touch(3, start + new Vector2(15, 7), down: false);
        Frame();
        Assert.Equal("item:exit", Events()[^1]);
        Assert.Contains("item:end", Events());
    }

    [Fact]
    public void Two_quick_taps_count_as_a_double_click()
    {
        var button = Target("button", Vector2.Zero, new Vector2(100, 100));
        // The taps use different finger ids, and the count still goes to 2, so it does not depend
        // on the same finger returning.
        for (int finger = 0; finger < 2; finger++)
        {
            Touch(finger, Centre(button), down: true);
            Frame();
            Touch(finger, Centre(button), down: false);
            Frame();
        }
        Assert.Equal(new[] { 1, 2 }, button.clickCounts);
    }

    [Fact]
    public void Switching_multi_touch_off_mid_press_releases_the_lost_finger_without_a_click()
    {
        var a = Target("a", new Vector2(-150, 0), new Vector2(100, 100));
        var b = Target("b", new Vector2(150, 0), new Vector2(100, 100));
        Touch(0, Centre(a), down: true);
        Touch(1, Centre(b), down: true);
        Frame();
        // No touch is posted after this; the setting alone makes finger 1 vanish in the next
        // frame. Its node gets up and exit but no click, while finger 0 stays pressed.
        Input.MultiTouchEnabled = false;
        Frame();
        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:exit" }, Events("b"));
        Assert.DoesNotContain("a:up", Events());
    }
}
