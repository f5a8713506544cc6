/*
 * Checks how a scroll bar turns its value and size into handle anchors, and pointer input back
 * into a value. Bar builds a 200-wide track with a handle of size 0.2, so the handle is 40 wide
 * and has 160 of travel. The expected numbers follow from that travel and not from the full track.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public sealed class ScrollbarTests : ControlFixture
{
    /// <summary>A track 200 wide (screen x 260 to 460) with a stretched handle area.</summary>
    private Scrollbar Bar(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var bar = Control<Scrollbar>("bar", Vector2.Zero, new Vector2(200, 20));
        var area = Stretched("sliding area", Rect(bar));
        var handle = Stretched("handle", area);
        handle.Node.AddComponent<Image>();
        bar.handleRect = handle;
        bar.direction = direction;
        bar.size = 0.2f;
        return bar;
    }

    [Fact]
    public void The_handle_spans_the_size_at_the_value()
    {
        var bar = Bar();
        bar.value = 0.5f;
        // The handle's start is value × (1 - size) = 0.5 × 0.8 = 0.4, and its end lies 0.2
        // further. Right to left mirrors this, so value 0 puts it at 0.8 to 1.
        Assert.Equal(0.4f, bar.handleRect!.AnchorMin.X, 5);
        Assert.Equal(0.6f, bar.handleRect.AnchorMax.X, 5);
        bar.direction = SliderDirection.RightToLeft;
        bar.value = 0;
        Assert.Equal(0.8f, bar.handleRect.AnchorMin.X, 5);
        Assert.Equal(1f, bar.handleRect.AnchorMax.X, 5);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_and_reports_it()
    {
        var bar = Bar();
        var seen = new List<float>();
        bar.onValueChanged.AddListener(seen.Add);
        // Starts on the middle of the handle, which covers 260 to 300; moving 80 of the 160 travel
        // gives 0.5.
        DragMouse(new Vector2(280, 640), new Vector2(360, 640), steps: 4);
        Assert.Equal(0.5f, bar.value, 3);
        Assert.Equal(0.5f, seen[^1], 3);
        DragMouse(new Vector2(360, 640), new Vector2(700, 640), steps: 2);
        Assert.Equal(1f, bar.value);
    }

    [Fact]
    public void Steps_snap_the_value()
    {
        var bar = Bar();
        // Three steps allow 0, 0.5 and 1, so 0.3 goes up to 0.5 and 0.2 down to 0.
        bar.numberOfSteps = 3;
        bar.value = 0.3f;
        Assert.Equal(0.5f, bar.value);
        bar.value = 0.2f;
        Assert.Equal(0f, bar.value);
    }

    [Fact]
    public void Holding_the_track_pages_towards_the_pointer_until_the_handle_is_under_it()
    {
        var bar = Bar();
        Press(new Vector2(450, 640));
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(1f, bar.value, 3);
        Release(new Vector2(450, 640));
        Press(new Vector2(330, 640));
        for (int i = 0; i < 10; i++) Frame();
        Assert.InRange(bar.value, 0.2f, 0.6f);
        // The range above is loose because paging may stop at any value whose handle covers the
        // pointer; this is the exact condition.
        Assert.True(RectUtility.RectangleContainsScreenPoint(bar.handleRect!, new Vector2(330, 640), null));
    }
}
