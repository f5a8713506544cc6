/*
 * Checks layout components by placing rects at known coordinates, triggering the component and
 * comparing anchors and positions with hand-worked numbers. Positions given to the rects count
 * from the centre of their parent. Some components act when called or added, others when a frame
 * is stepped, and the tests step frames accordingly. Tip builds the shared scene for the tip box
 * tests. The last tests cover wheel pinches and a component list read by index.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Tests.Lists;
using Vyr;

namespace Shell.Tests.UI;

/// <summary>Edge anchoring, the tip box's corner flips, the safe area on several screens and pinches from the wheel.</summary>
public sealed class LayoutHelperTests : ListFixture
{
    [Fact]
    public void A_pop_up_past_the_bottom_right_of_a_1080_by_1920_screen_anchors_to_that_corner()
    {
        Rt.Runtime.Screen.Width = 1080;
        Rt.Runtime.Screen.Height = 1920;
        var popup = Rect("popup", null, new Vector2(300, 200));
        // From the centre, the right edge is at 400 + 150 = 550, past 540, and the bottom at -900
        // - 100 = -1000, past -960. Both axes overflow, so the corner is chosen.
        popup.AnchoredPosition = new Vector2(400, -900);
        var edge = popup.Node.AddComponent<UIEdgeSet>();

        edge.RefreshEdge(12);
        Frame();

        Assert.Equal(new Vector2(1, 0), popup.AnchorMin);
        Assert.Equal(new Vector2(1, 0), popup.Pivot);
        Assert.Equal(new Vector2(12, 12), popup.AnchoredPosition);
    }

    /// <summary>
    /// In the first row the bottom reaches -1000 against -960 while the sides stay at 150 of 540.
    /// In the second the right side reaches 550 against 540 while the height stays at 100 of 960.
    /// </summary>
    [Theory]
    [InlineData(0, -900, UIEdgeSet.Bottom, 0.5f, 0)]
    [InlineData(400, 0, UIEdgeSet.Right, 1, 0.5f)]
    public void Pop_ups_past_one_edge_anchor_to_it(float x, float y, int edgeKind, float anchorX, float anchorY)
    {
        Rt.Runtime.Screen.Width = 1080;
        Rt.Runtime.Screen.Height = 1920;
        var popup = Rect("popup", null, new Vector2(300, 200));
        popup.AnchoredPosition = new Vector2(x, y);
        var edge = popup.Node.AddComponent<UIEdgeSet>();

        edge.RefreshEdge(5);

        Assert.Equal(new Vector2(anchorX, anchorY), popup.AnchorMin);
        // The axis that overflows takes the margin of 5; the other keeps its position and its
        // centre anchor of 0.5.
        Assert.Equal(edgeKind == UIEdgeSet.Bottom ? new Vector2(x, 5) : new Vector2(5, y), popup.AnchoredPosition);
    }

    /// <summary>A 600 × 1000 area centred on the screen, a 200 × 100 box with a 20 line, a 60 × 60 target.</summary>
    [Theory]
    [InlineData(-200, -300, "bottomleft", 1)]   // room above and to the right
    [InlineData(250, -300, "bottomright", -1)]  // near the right edge: to the left
    [InlineData(-200, 440, "topleft", 1)]       // near the top: below
    [InlineData(250, 440, "topright", -1)]      // top right corner: left and below
    public void The_tip_box_flips_at_the_corners(float tx, float ty, string line, int side)
    {
        var (turn, target, box, states) = Tip(tx, ty);

        turn.StartAdjustTip(target.Node, turn.boundsRect!.Node);

        Assert.Equal(line, states.currentStateName);
        // The box position is converted into the area's own space, whose origin is its centre, so
        // it can be compared with the target's coordinates.
        var at = turn.boundsRect.InverseTransformPoint(box.Position);
        // 140 is half the target's 60 plus half of the box with its line, 200 + 20. For the target
        // at -200 the box lands at -60; at 250 its far side would be 250 + 140 + 110 = 500, past
        // 300, so it flips to 110.
        Assert.Equal(tx + side * (60 + 220) * 0.5f, at.X, 1);
        // 60 is half of the box height plus the line, (100 + 20) / 2. Above a target at 440 the
        // top would reach 560, past 500, so the box goes below to 380.
        Assert.Equal(ty + (line.StartsWith("bottom", StringComparison.Ordinal) ? 1 : -1) * 60, at.Y, 1);
    }

    [Fact]
    public void A_box_that_would_cross_the_bottom_is_clamped_inside_with_no_line()
    {
        var (turn, target, box, states) = Tip(250, -440);
        // With the line the box takes 970, half of it 485. Above the target it would reach -440 +
        // 970 = 530, past 500, and below it would cross -500, so neither side fits.
        box.SizeDelta = new Vector2(200, 950);

        turn.StartAdjustTip(target.Node, turn.boundsRect!.Node);

        Assert.Equal("empty", states.currentStateName);
        var at = turn.boundsRect.InverseTransformPoint(box.Position);
        // Clamped to the bottom edge the centre is -500 + 485 = -15. The line would no longer
        // point at the target, which goes with the "empty" state.
        Assert.Equal(-500 + (950 + 20) / 2f, at.Y, 1);
    }

    [Fact]
    public void The_tip_box_follows_its_target_for_three_seconds()
    {
        var (turn, target, box, _) = Tip(-200, -300);
        turn.StartAdjustTip(target.Node, turn.boundsRect!.Node);

        target.AnchoredPosition += new Vector2(10, 0);
        Frame(1f);
        float followed = box.Position.X;
        // This brings the total to 3.1 seconds, past the following time, so the second shift of
        // the target must leave the box where it was.
        Frame(2.1f);
        target.AnchoredPosition += new Vector2(10, 0);
        Frame(0.1f);

        Assert.Equal(followed, box.Position.X - 0, 1);
        // The target's -200 plus its shift of 10, the 140 between centres, and 360 for the area
        // centre's own world X.
        Assert.Equal(-200 + 10 + 140 + 360, followed, 1);
    }

    private (UIEdgeTurnSet Turn, LayoutRect Target, LayoutRect Box, UIState Line) Tip(float tx, float ty)
    {
        var area = Rect("area", null, new Vector2(600, 1000));
        var target = Rect("target", area, new Vector2(60, 60));
        target.AnchoredPosition = new Vector2(tx, ty);
        var box = Rect("box", area, new Vector2(200, 100));
        var line = box.Node.AddComponent<UIState>();
        // The state names must match those the turn component selects, since the tests read the
        // choice back through currentStateName.
        foreach (var name in new[] { "topleft", "bottomleft", "bottomright", "topright", "empty" }) line.states.Add(new UIState.State { name = name });
        var turn = box.Node.AddComponent<UIEdgeTurnSet>();
        turn.line = line;
        turn.boundsRect = area;
        return (turn, target, box, line);
    }

    [Fact]
    public void An_edge_marker_sticks_to_the_boundary_and_glides_back_inside()
    {
        var area = Rect("area", null, new Vector2(1000, 600));
        var point = Rect("point", area, new Vector2(1, 1));
        var marker = Rect("marker", area, new Vector2(40, 40));
        marker.AnchoredPosition = new Vector2(5, 5);
        var edge = area.Node.AddComponent<UIEdgePoint>();
        edge.realPoint = point;
        edge.boundsRect = area;
        edge.pointChagneContent = marker;
        edge.isTween = false;
        // Adding the component enabled it before its references were set. Switching it off and on
        // runs the enabling again with them in place and with the marker at its rest position of
        // 5, to which it later returns.
        edge.Enabled = false;
        edge.Enabled = true;

        point.AnchoredPosition = new Vector2(700, 0);
        Frame();
        // The marker stops where its own edge meets the area's: 500 - 20 = 480, although the point
        // is at 700.
        Assert.Equal(new Vector3(480, 0, 0), marker.LocalPosition);
        edge.isCircle = true;
        Frame();
        // The point lies on the horizontal axis, where the circular boundary gives the same 480 as
        // the rectangular one.
        Assert.Equal(480, marker.LocalPosition.X, 2);
        edge.isTween = true;
        point.AnchoredPosition = Vector2.Zero;
        // With tweening on, the marker needs several frames to glide back, so 60 pass before its
        // position is read.
        Frames(60);
        Assert.Equal(5, marker.LocalPosition.X, 1);
    }

    /// <summary>
    /// At 2400 by 1080 the band is 1080 * 9 / 16 = 607.5 wide, leaving 896.25 or 0.3734 on each
    /// side. At 1080 by 2400 it is 2340 high, leaving 30 above and below. A notch of 120 takes 180
    /// at 1080 wide, yet 128 takes 128 at 720 wide in the next test, so the notch scales with the
    /// window.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0, 0.3734f, 0, 0.6266f, 1)]
    [InlineData(1080, 2400, 0, 0, 30 / 2400f, 1, 2370 / 2400f)]
    [InlineData(1080, 1920, 0, 0, 0, 1, 1)]
    [InlineData(1080, 1920, 120, 0, 0, 1, (1920 - 180) / 1920f)]
    public void The_safe_area_control_fits_the_screen_band(int width, int height, float notch, float minX, float minY, float maxX, float maxY)
    {
        Rt.Runtime.Screen.SetWindow(width, height, notch);
        var rect = Rect("safe", null, new Vector2(10, 10));
        // No frame is stepped before the asserts, so adding the component must fit the rect at
        // once.
        var safe = rect.Node.AddComponent<UISafeAreaCtrl>();

        Assert.Equal(minX, rect.AnchorMin.X, 3);
        Assert.Equal(minY, rect.AnchorMin.Y, 3);
        Assert.Equal(maxX, rect.AnchorMax.X, 3);
        Assert.Equal(maxY, rect.AnchorMax.Y, 3);
        // Zero offset puts the corner right on its anchor, so the 10 by 10 size given at creation
        // no longer counts.
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(width > height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait, safe.screenOrientation);
    }

    [Fact]
    public void The_safe_area_follows_a_resized_window()
    {
        var rect = Rect("safe", null, new Vector2(10, 10));
        rect.Node.AddComponent<UISafeAreaCtrl>();

        Rt.Runtime.Screen.SetWindow(720, 1280, 128);
        // A later window change is picked up when a frame runs; then (1280 - 128) / 1280 gives
        // 0.9.
        Frame();

        Assert.Equal(0.9f, rect.AnchorMax.Y, 3);
    }

    [Fact]
    public void The_wheel_with_control_held_pinches_and_the_talent_view_reports_its_steps()
    {
        var talent = Rect("talent", null, new Vector2(10, 10)).Node.AddComponent<UITalentScale>();
        var tree = Rect("tree", null, new Vector2(100, 100)).Node.AddComponent<ScrollView>();
        talent.sr_tree2 = tree;
        var steps = new List<float>();
        talent.OnScaleChange = steps.Add;
        Input.PostMouse(Middle);
        Input.PostKey(KeyCode.LeftControl, true);
        Frame();

        // Three notches up and two down make five, but four steps are reported: the first starts
        // the pinch and sets the distance that later ones are compared with.
        for (int i = 0; i < 3; i++) { Input.PostScroll(new Vector2(0, 1)); Frame(); }
        bool disabledDuringPinch = !tree.Enabled;
        for (int i = 0; i < 2; i++) { Input.PostScroll(new Vector2(0, -1)); Frame(); }
        // The two simulated touches last as long as control is held, not just while the wheel
        // turns. Letting go removes them and gives the scroll view back its input.
        Assert.Equal(2, Input.TouchCount);
        Input.PostKey(KeyCode.LeftControl, false);
        Frames(2);

        Assert.True(disabledDuringPinch);
        Assert.Equal(4, steps.Count);
        Assert.All(steps.Take(2), s => Assert.True(s > 0));
        Assert.All(steps.Skip(2), s => Assert.True(s < 0));
        Assert.Equal(0, Input.TouchCount);
        Assert.True(tree.Enabled);
        Assert.Contains(Rt.Lines(), l => l.Contains("UITalentScale OnScaleChange = ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_component_collection_counts_from_one_by_index_and_from_zero_by_type()
    {
        var collection = Rect("c", null, new Vector2(10, 10)).Node.AddComponent<UIComponentCollection>();
        var image = collection.Node.AddComponent<Image>();
        collection.components.Add(image);
        collection.components.Add(null);

        Assert.Same(image, collection.GetComByIndex(1));
        Assert.Same(image, collection.Get<Image>(0));
        Assert.Null(collection.Get<Image>(1));
        // The list has two entries, so the one-based index 3 is the first past the end. A null
        // entry comes back as null, whereas an entry of another type throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => collection.GetComByIndex(3));
        Assert.Throws<InvalidCastException>(() => collection.Get<TextGraphic>(0));
    }
}
