/*
 * Times pointer gestures by posting real input and stepping frames of known length. Pad puts a
 * gesture component on a 200 by 200 image, and the tests press the screen centre to hit it or move
 * to (10, 10) to leave it. Hold and Wait turn seconds into frames of Dt, while Press and Release
 * come from the fixture and use up time themselves. Counters filled by the component's events are
 * then compared with the expected number of firings.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Tests.Lists;
using Vyr;

namespace Shell.Tests.UI;

/// <summary>Double clicks, long presses and repeating presses timed through real pointer input, frame by frame.</summary>
public sealed class GestureTimingTests : ListFixture
{
    private const float Dt = 0.05f;

    /// <summary>
    /// The image comes along because pointer events need a graphic to hit; without it the presses
    /// would pass the pad by.
    /// </summary>
    private T Pad<T>() where T : Component, new()
    {
        var rect = Rect("pad", null, new Vector2(200, 200));
        rect.Node.AddComponent<Image>();
        return rect.Node.AddComponent<T>();
    }

    /// <summary>
    /// The frame that delivers the press counts as held time, so the loop starts at Dt: Hold(2f) is
    /// 40 frames with the button down, then one for the release.
    /// </summary>
    private void Hold(float seconds)
    {
        Input.PostMouse(Middle);
        Input.PostMouseButton(0, true);
        Frame(Dt);
        for (float t = Dt; t < seconds - 1e-4f; t += Dt) Frame(Dt);
        Input.PostMouseButton(0, false);
        Frame(Dt);
    }

    private void Wait(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Dt) Frame(Dt);
    }

    [Fact]
    public void A_double_click_fires_on_presses_inside_the_interval_and_a_late_press_starts_over()
    {
        var pad = Pad<UIPointerDoubleClick>();
        int fired = 0;
        pad.onClick.AddListener(_ => fired++);
        // A second passes first because a press right after start-up counts as the second of a
        // pair, as the next test shows.
        Frame(1f);

        Press(Middle); Release(Middle);           // T: first press
        Assert.Equal(0, fired);
        // Press and Release take up a frame time each, so two are subtracted to put the next press
        // 0.3 seconds after the first.
        Frame(0.3f - 2 * FrameTime);
        Press(Middle); Release(Middle);           // T + 0.3
        Assert.Equal(1, fired);
        Frame(0.15f - 2 * FrameTime);
        Press(Middle); Release(Middle);           // T + 0.45
        // The third press fires again because it is measured from the second press, 0.15 seconds
        // earlier; a firing does not reset the pair. The last press comes 0.75 seconds later,
        // outside the interval.
        Assert.Equal(2, fired);
        Frame(0.75f - 2 * FrameTime);
        Press(Middle); Release(Middle);           // T + 1.2: a new first press
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_first_press_just_after_start_up_already_counts_as_a_double_click()
    {
        var pad = Pad<UIPointerDoubleClick>();
        int fired = 0;
        pad.onClick.AddListener(_ => fired++);

        // No lead-in frame here: the clock is still near zero, which is close enough to the
        // initial last-press time to count as a pair.
        Press(Middle);

        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(1.5f, 1, 0)]
    [InlineData(0.4f, 0, 1)]
    public void A_long_press_fires_once_and_swallows_its_click(float held, int longPresses, int clicks)
    {
        var pad = Pad<UIPointerLongPress>();
        int longs = 0, clicked = 0;
        pad.onLongPress.AddListener(() => longs++);
        pad.onClick.AddListener(() => clicked++);

        // The two rows lie on either side of the threshold: 1.5 seconds gives the long press
        // without a click, 0.4 seconds gives the click alone.
        Hold(held);

        Assert.Equal(longPresses, longs);
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void Leaving_the_element_stops_the_long_press_timer()
    {
        var pad = Pad<UIPointerLongPress>();
        int longs = 0;
        pad.onLongPress.AddListener(() => longs++);

        Press(Middle);
        MoveTo(new Vector2(10, 10));
        // The button stays down for 2 seconds, longer than the 1.5 that fires above, so the
        // pointer leaving is what prevents the event.
        Wait(2f);

        Assert.Equal(0, longs);
    }

    [Fact]
    public void Holding_repeats_the_long_press_every_duration_until_release()
    {
        var pad = Pad<UILong>();
        var at = new List<float>();
        float start = 0;
        pad.OnLongPress = () => at.Add(Time.GameTime - start);
        Frame(Dt);

        Input.PostMouse(Middle);
        Input.PostMouseButton(0, true);
        Frame(Dt);
        // The lambda captures the variable and not its value, so setting start after the press
        // frame makes the recorded times relative to the press.
        start = Time.GameTime;
        // Five seconds covers the firings at 2 and 4. A third would be due at 6, which falls in
        // the wait after release and must not come.
        Wait(5f);
        Input.PostMouseButton(0, false);
        Frame(Dt);
        Wait(3f);

        Assert.Equal(2, at.Count);
        Assert.InRange(at[0], 2f, 2.1f);
        // The upper bound is wider than for the first firing because firings land on whole frames
        // and the lateness can add up.
        Assert.InRange(at[1], 4f, 4.2f);
    }

    [Fact]
    public void The_long_press_button_fires_once_at_its_time_and_swallows_the_click_that_ends_it()
    {
        var button = Pad<LongPressButton>();
        int longs = 0, clicks = 0;
        button.onLongPress.AddListener(() => longs++);
        button.onClick.AddListener(() => clicks++);

        Hold(2f);
        Assert.Equal((1, 0), (longs, clicks));
        Hold(0.2f);
        Assert.Equal((1, 1), (longs, clicks));
        // Two holds of 1 second give two clicks and no long press, so held time starts from zero
        // at a new press and is not summed to 2.
        Hold(1f);
        Hold(1f);
        Assert.Equal((1, 3), (longs, clicks));
    }

    [Fact]
    public void Dragging_off_the_long_press_button_stops_the_timing()
    {
        var button = Pad<LongPressButton>();
        int longs = 0, exits = 0;
        button.onLongPress.AddListener(() => longs++);
        button.onPointExit.AddListener(() => exits++);

        Press(Middle);
        Wait(0.5f);
        MoveTo(new Vector2(10, 10));
        Wait(2f);

        Assert.Equal(0, longs);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void The_listener_reports_a_click_during_a_drag_only_as_the_base_event()
    {
        var listener = VyrEventListener.Get(Rect("pad", null, new Vector2(200, 200)).Node.AddComponentAnd<Image>());
        var calls = new List<string>();
        listener.onClick = _ => calls.Add("click");
        listener.onClickBaseEvent = (_, _) => calls.Add("base");
        listener.onPress = (_, down) => calls.Add(down ? "down" : "up");
        // The handlers are called directly with made-up event data so that a click can be placed
        // inside a drag, which the plain press and release at the end does not produce.
        var data = new PointerEventData(EventSystem.current!);

        listener.OnPointerClick(data);
        listener.OnBeginDrag(data);
        listener.OnPointerClick(data);
        listener.OnEndDrag(data);
        Press(Middle);
        Release(Middle);

        // By step: the first click gives "click" and "base", the click during the drag gives
        // "base", and the real press and release give "down", "up", "click" and "base", so the
        // drag's effect ended with OnEndDrag.
        Assert.Equal(["click", "base", "base", "down", "up", "click", "base"], calls);
        Assert.Same(listener, VyrEventListener.Get(listener.Node));
    }
}

internal static class NodeExtensionsForTests
{
    /// <summary>
    /// Returns the node, not the new component, so a call can be chained into something that takes
    /// a node.
    /// </summary>
    public static SceneNode AddComponentAnd<T>(this SceneNode node) where T : Component, new()
    {
        node.AddComponent<T>();
        return node;
    }
}
