/*
 * Checks a vertical scroll view by dragging, flicking, wheeling and setting positions, then
 * reading where its content ended up. The constructor builds the view, its masked viewport and a
 * tall content anchored to the viewport's top, and steps one frame before the test starts. The
 * content is 900 high in a 300-high view, so its position runs from 0 at the top to 600 at the
 * bottom. BeginDrag and DragBy leave the button held for checks during a drag, while DragMouse
 * also releases and so lets the content coast.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public sealed class ScrollViewTests : ControlFixture
{
    private readonly ScrollView _view;
    private readonly LayoutRect _viewport;
    private readonly LayoutRect _content;
    /// <summary>
    /// Screen centre, which is also the centre of the view: 150 units of room lie above and below
    /// it.
    /// </summary>
    private static readonly Vector2 Middle = new(360, 640);

    /// <summary>A vertical 300 × 300 view (screen y 490 to 790) over a 900-high content whose top starts at the view's top.</summary>
    public ScrollViewTests()
    {
        var rect = Rect("scroll", size: new Vector2(300, 300));
        // Gives the view a surface that takes pointer hits, since the rectangles built here have
        // no graphic of their own.
        rect.Node.AddComponent<HitArea>();
        _view = rect.Node.AddComponent<ScrollView>();
        _viewport = Stretched("viewport", rect);
        _viewport.Node.AddComponent<RectMask2D>();
        _content = Rect("content", _viewport, new Vector2(0, 900));
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        // With the pivot and anchors at the top, a change of height grows or shrinks the content
        // downwards and leaves its position alone, so tests can resize it without scrolling it.
        _content.Pivot = new Vector2(0.5f, 1);
        _view.viewport = _viewport;
        _view.content = _content;
        _view.horizontal = false;
        Frame();
    }

    private float ContentY => _content.AnchoredPosition.Y;

    private void Frames(int count) { for (int i = 0; i < count; i++) Frame(); }

    /// <summary>Presses and moves just past the drag threshold: the drag begins there and the content follows from then on.</summary>
    private Vector2 BeginDrag(Vector2 at, Vector2 direction)
    {
        Press(at);
        // Expects a unit direction, so the move is exactly the threshold long. Movement is
        // measured from the returned point, which is why a further 100 moves the content by 100
        // and not by 100 plus the threshold.
        var begun = at + direction * EventSystem.pixelDragThreshold;
        MoveTo(begun);
        return begun;
    }

    /// <summary>
    /// Neither presses nor releases, so it must follow BeginDrag. The last step lands exactly on
    /// from + by.
    /// </summary>
    private void DragBy(Vector2 from, Vector2 by, int steps = 4)
    {
        for (int i = 1; i <= steps; i++) MoveTo(from + by * (i / (float)steps));
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_on_the_enabled_axis()
    {
        var begun = BeginDrag(Middle, Vector2.UnitY);
        // The 40 sideways must have no effect, because the constructor switched horizontal
        // scrolling off.
        DragBy(begun, new Vector2(40, 100));
        Assert.Equal(100, ContentY, 3);
        Assert.Equal(0, _content.AnchoredPosition.X);
        Assert.True(_view.isDragging);
    }

    [Fact]
    public void Elastic_content_stretches_with_resistance_past_the_edge_and_springs_back_after_release()
    {
        var begun = BeginDrag(Middle, -Vector2.UnitY);
        DragBy(begun, new Vector2(0, -100));
        // The content is already at its top edge, so the whole 100 is overshoot and is damped
        // against the view size of 300.
        Assert.Equal(-ScrollView.RubberDelta(100, 300), ContentY, 2);
        // Guards against a useless RubberDelta: a result of 0 or of the full 100 would satisfy the
        // line above but show no resistance.
        Assert.InRange(ContentY, -99f, -1f);
        Release(begun - new Vector2(0, 100));
        float afterRelease = ContentY;
        Frames(6);
        // While springing back, the content may neither move further out than at release nor cross
        // the edge at 0.
        Assert.InRange(ContentY, afterRelease, 0f);
        Frames(60);
        Assert.Equal(0, ContentY, 2);
    }

    [Fact]
    public void Clamped_content_never_passes_the_edges()
    {
        _view.movementType = ScrollView.MovementType.Clamped;
        var seen = new List<float>();
        // Records the position at every reported change, so an overshoot in the middle of a drag
        // or while coasting is caught, not only one at the end.
        _view.onValueChanged.AddListener(_ => seen.Add(ContentY));
        DragMouse(Middle, Middle - new Vector2(0, 150), steps: 5);
        Frames(30);
        // One drag covers 250, less than the range of 600, so three are needed to push against the
        // bottom edge.
        DragMouse(Middle - new Vector2(0, 100), Middle + new Vector2(0, 150), steps: 3);
        DragMouse(Middle - new Vector2(0, 100), Middle + new Vector2(0, 150), steps: 3);
        DragMouse(Middle - new Vector2(0, 100), Middle + new Vector2(0, 150), steps: 3);
        Frames(60);
        Assert.Equal(600, ContentY, 3);
        Assert.All(seen, y => Assert.InRange(y, 0f, 600f));
    }

    [Fact]
    public void A_flick_keeps_moving_after_release_and_slows_to_a_stop()
    {
        DragMouse(Middle, Middle + new Vector2(0, 60), steps: 3);
        float atRelease = ContentY;
        float speed = _view.velocity.Y;
        // The drag moves 20 units per frame, or 1200 per second at 60 frames, so 100 is a loose
        // lower bound that leaves room for smoothing.
        Assert.True(speed > 100, $"speed {speed}");
        Frame();
        Assert.True(ContentY > atRelease);
        Assert.True(_view.velocity.Y < speed);
        Frames(300);
        // Compares with exactly 0: the view must settle completely and not creep on with an ever
        // smaller speed.
        Assert.Equal(0, _view.velocity.Y);
        float rest = ContentY;
        Frame();
        Assert.Equal(rest, ContentY);
    }

    [Fact]
    public void Stopping_the_movement_ends_the_coasting()
    {
        DragMouse(Middle, Middle + new Vector2(0, 60), steps: 3);
        _view.StopMovement();
        float y = ContentY;
        Frames(5);
        Assert.Equal(y, ContentY);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_wheel_down_shows_what_is_below()
    {
        _view.scrollSensitivity = 20;
        MoveTo(Middle);
        Input.PostScroll(new Vector2(0, -1));
        Frame();
        Assert.Equal(20, ContentY, 3);
        // A sideways wheel movement also scrolls a view that has only a vertical axis: 2 × 20 is
        // added to the earlier 20, giving 60.
        Input.PostScroll(new Vector2(2, 0));
        Frame();
        Assert.Equal(60, ContentY, 3);
    }

    /// <summary>
    /// 1 is the top and 0 the bottom, so the position is (1 - normalised) × 600; 0.25 gives 0.75 ×
    /// 600 = 450.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    public void The_normalised_position_maps_to_the_content_position_and_back(float normalised, float y)
    {
        _view.verticalNormalizedPosition = normalised;
        Assert.Equal(y, ContentY, 3);
        Assert.Equal(normalised, _view.normalizedPosition.Y, 4);
    }

    [Fact]
    public void Short_content_counts_as_filling_the_view()
    {
        // 100 is less than the view's 300, so there is no range to scroll and the content must
        // return to the top after the drag.
        _content.SizeDelta = new Vector2(0, 100);
        Frame();
        DragMouse(Middle, Middle + new Vector2(0, 80), steps: 2);
        Frames(60);
        Assert.Equal(0, ContentY, 2);
    }

    [Fact]
    public void Children_beyond_the_content_rectangle_extend_the_scrollable_area()
    {
        // As high as the view, so the content alone leaves nothing to scroll. The tail hangs 100
        // below its bottom edge, making 400 in all and a range of 100.
        _content.SizeDelta = new Vector2(0, 300);
        var tail = Rect("tail", _content, new Vector2(100, 100));
        tail.AnchorMin = tail.AnchorMax = new Vector2(0.5f, 0);
        tail.Pivot = new Vector2(0.5f, 1);
        tail.AnchoredPosition = Vector2.Zero;
        Frame();
        _view.verticalNormalizedPosition = 0;
        Assert.Equal(100, ContentY, 3);
    }

    [Fact]
    public void A_child_that_handles_drags_can_forward_them_to_the_scroll_view()
    {
        var item = Rect("item", _content, new Vector2(200, 100));
        item.Node.AddComponent<HitArea>();
        var forwarder = item.Node.AddComponent<DragForwarder>();
        forwarder.target = _view;
        var begun = BeginDrag(Middle + new Vector2(0, 100), Vector2.UnitY);
        DragBy(begun, new Vector2(0, 50));
        Assert.Equal(50, ContentY, 3);
        // The content would move the same way if the view took the drag directly, so the count
        // shows that it went through the child.
        Assert.True(forwarder.drags > 0);
    }

    [Fact]
    public void A_button_dragged_with_the_content_does_not_click()
    {
        var button = Control<Button>("button", new Vector2(0, 350), new Vector2(200, 80), _content);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var at = Centre(button);
        DragMouse(at, at + new Vector2(0, 50), steps: 5);
        Assert.Equal(0, clicks);
        Assert.True(ContentY > 0);
        // The centre is computed again because the button moved with the content. The click also
        // shows that the earlier drag left the button usable.
        Click(Centre(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_scroll_bar_shows_the_visible_share_and_scrolls_the_content()
    {
        var bar = VerticalBar();
        Frame();
        // 300 visible of 900 gives a third. The bar and the view share a scale on which 1 is the
        // top, so setting 0 moves the content to 600.
        Assert.Equal(1 / 3f, bar.size, 3);
        Assert.Equal(1, bar.value, 3);
        bar.value = 0;
        Assert.Equal(600, ContentY, 3);
        _view.verticalNormalizedPosition = 0.5f;
        Frame();
        Assert.Equal(0.5f, bar.value, 3);
    }

    [Theory]
    [InlineData(ScrollView.ScrollbarVisibility.Permanent, true)]
    [InlineData(ScrollView.ScrollbarVisibility.AutoHide, false)]
    public void A_bar_hides_when_the_content_fits_only_when_told_to(ScrollView.ScrollbarVisibility visibility, bool shown)
    {
        var bar = VerticalBar();
        _view.verticalScrollbarVisibility = visibility;
        _content.SizeDelta = new Vector2(0, 200);
        Frame();
        Assert.Equal(shown, bar.Node.ActiveSelf);
        // A hidden bar has to come back when the content outgrows the view, so the view must keep
        // checking while the bar's node is inactive.
        _content.SizeDelta = new Vector2(0, 900);
        Frame();
        Assert.True(bar.Node.ActiveSelf);
    }

    [Fact]
    public void An_expanding_bar_takes_room_from_the_viewport_only_while_it_is_needed()
    {
        var bar = VerticalBar();
        _view.verticalScrollbarVisibility = ScrollView.ScrollbarVisibility.AutoHideAndExpandViewport;
        _view.verticalScrollbarSpacing = 4;
        Frame();
        Frame();
        // The bar is 20 wide and the spacing 4, which leaves 276 for the viewport.
        Assert.Equal(300 - 20 - 4, _viewport.rect.width, 3);
        Assert.True(bar.Node.ActiveSelf);
        _content.SizeDelta = new Vector2(0, 100);
        Frame();
        Frame();
        Assert.Equal(300, _viewport.rect.width, 3);
        Assert.False(bar.Node.ActiveSelf);
    }

    [Fact]
    public void Scrolling_a_list_of_buttons_allocates_nothing_once_warm()
    {
        VerticalBar();
        for (int i = 0; i < 8; i++) Control<Button>("row" + i, new Vector2(0, 400 - 100 * i), new Vector2(280, 90), _content);
        void Cycle()
        {
            DragMouse(Middle, Middle + new Vector2(0, 120), steps: 6);
            Frames(20);
            DragMouse(Middle, Middle - new Vector2(0, 120), steps: 6);
            Frames(20);
        }
        // Two unmeasured rounds let caches and pooled buffers reach their final size, so the
        // measured third shows only what scrolling itself allocates.
        Cycle();
        Cycle();
        Assert.Equal(0, AllocationMeter.BytesAllocatedBy(Cycle));
    }

    /// <summary>A 20-wide bar on the right edge of the scroll view.</summary>
    private Scrollbar VerticalBar()
    {
        // The parent is the view and not its viewport, so the bar is neither clipped by the mask
        // nor narrowed with the viewport.
        var bar = Control<Scrollbar>("vbar", Vector2.Zero, new Vector2(20, 0), (LayoutRect)_view.Transform);
        var rect = Rect(bar);
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = new Vector2(1, 1);
        // A pivot on the right edge with a zero position keeps the bar flush inside the view; its
        // height comes from the anchors.
        rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        var area = Stretched("area", rect);
        bar.handleRect = Stretched("handle", area);
        bar.direction = SliderDirection.BottomToTop;
        _view.verticalScrollbar = bar;
        return bar;
    }

    /// <summary>
    /// Passes the drag events it receives to the target, counting the moves. The target must be set
    /// before the first drag, since it is used without a null check.
    /// </summary>
    private sealed class DragForwarder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public ScrollView? target;
        public int drags;
        public void OnBeginDrag(PointerEventData e) => target!.OnBeginDrag(e);
        public void OnDrag(PointerEventData e)
        {
            drags++;
            target!.OnDrag(e);
        }
        public void OnEndDrag(PointerEventData e) => target!.OnEndDrag(e);
    }
}
