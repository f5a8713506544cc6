/*
 * Tests UITableView and its curved variant through real frames and mouse input: recycling,
 * snapping, jumps, looping, edits during a fling, presses, highlighting and item states. Filled
 * creates a view whose item values equal their indices, so a cell showing the wrong item is easy
 * to detect. Expected positions are mostly worked out in screen coordinates, where the viewport
 * runs from 440 to 840, and compared with what the cells show after the frames have run.
 */
using System.Numerics;
using Engine;
using Vyr;

namespace Shell.Tests.Lists;

public sealed class TableViewTests : ListFixture
{
    private static readonly Vector2 View = new(300, 400);
    /// <summary>
    /// Eight rows of 50 fill the 400-high viewport exactly; many of the expected counts and
    /// positions below rest on this.
    /// </summary>
    private static readonly Vector2 Row = new(300, 50);

    /// <summary>
    /// The setup action runs before the view is activated, and the items are added after. Three
    /// frames then give the view time to lay out its cells.
    /// </summary>
    private UITableView Filled(int count, Action<UITableView>? setup = null)
    {
        var view = Table<UITableView>(View, Row, setup);
        for (int i = 0; i < count; i++) view.AddData(i);
        Frames(3);
        return view;
    }

    /// <summary>The item shown nearest the viewport's top edge, by what is on screen.</summary>
    private static int TopItem(UITableView view)
    {
        float top = 640 + View.Y / 2;
        // A row counts until its centre passes the top edge, so one scrolled out by less than half
        // is still the top item. With several cells in a line, the first in list order is
        // returned.
        var cell = view.GetShowCellList().Where(c => ScreenCentre(c).Y < top).MaxBy(c => ScreenCentre(c).Y)!;
        return cell.dataIndex;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(10_000)]
    public void A_fling_recycles_cells_and_never_holds_more_nodes_than_the_viewport_needs_plus_a_line(int count)
    {
        var view = Filled(count);
        int most = 0;
        // Counts during the drag as well as after it, so a brief surplus of nodes is caught too.
        Drag(Middle, new Vector2(0, 300), steps: 3, eachFrame: () => most = Math.Max(most, CellNodes(view)));
        for (int i = 0; i < 240; i++)
        {
            Frame();
            most = Math.Max(most, CellNodes(view));
        }
        int lines = (int)(View.Y / Row.Y) + 1;
        // 400 / 50 + 1 gives 9 lines, so between 9 and 11 nodes are accepted. Parked cells count
        // too, which makes this a limit on what was created and not just on what is visible.
        Assert.InRange(most, lines, lines + 2);
        Assert.True(view.scrollPosition > 500, $"scrolled {view.scrollPosition}");
        foreach (var cell in view.GetShowCellList())
        {
            // Starts at the viewport top, adds the scroll and steps down to the row's centre. At a
            // scroll of 500, item 10 is expected at 840 + 500 - 500 - 25 = 815.
            float expectedY = 640 + View.Y / 2 + view.scrollPosition - cell.dataIndex * Row.Y - Row.Y / 2;
            Assert.Equal(expectedY, ScreenCentre(cell).Y, 1);
            Assert.Equal(cell.dataIndex, (int)view.GetDataAt(cell.dataIndex)!);
        }
    }

    [Theory]
    [InlineData(false, 3, 0f)]
    [InlineData(true, 3, 175f)]
    public void A_slow_drag_snaps_to_the_nearest_line_and_reports_it(bool centre, int line, float expectedLead)
    {
        var reports = new List<(int, int)>();
        var view = Filled(50, v => { v.m_Snapping = true; v.m_SnapCellCenter = centre; });
        view.onSnapCompleted = (_, l, d) => reports.Add((l, d));
        Press(Middle);
        for (int i = 1; i <= 20; i++) MoveTo(Middle + new Vector2(0, 8 + 140f * i / 20));
        // Holding the pointer still lets the drag speed fade, so the release leads to a snap and
        // not a fling.
        Frames(30);
        Release(Middle + new Vector2(0, 148));
        Frames(60);
        float lineStart = line * Row.Y + (centre ? expectedLead : 0);
        // Half the height left over by one row is also 175, so it cancels the lead and both cases
        // expect 150.
        float snapped = centre ? lineStart - (View.Y - Row.Y) / 2 : lineStart;
        Assert.Equal(snapped, view.scrollPosition, 1);
        Assert.Equal([(line, line)], reports);
    }

    [Theory]
    [InlineData(1, 0f, 40, 1)]
    [InlineData(1, 0.3f, 40, 1)]
    [InlineData(3, 0.3f, 7, 3)]
    public void Jumps_land_on_the_item_line_at_once_or_after_the_interval(int perLine, float interval, int target, int cellsPerRow)
    {
        var reports = new List<(int, int)>();
        var view = Filled(120, v => v.m_MaxPerLine = perLine);
        view.onSnapCompleted = (_, l, d) => reports.Add((l, d));
        view.JumpTo(target, interval);
        Frame();
        int line = target / perLine;
        if (interval > 0)
        {
            Assert.True(view.scrollPosition < line * Row.Y, "an animated jump moves over time");
            // Runs the interval's worth of frames plus five spare ones, so rounding does not end
            // the wait too early.
            Frames((int)(interval / FrameTime) + 5);
            Assert.Equal([(line, line)], reports);
        }
        else Assert.Empty(reports);
        Frame();
        Assert.Equal(line * Row.Y, view.scrollPosition, 1);
        Assert.Equal(target / cellsPerRow * cellsPerRow, TopItem(view));
    }

    [Fact]
    public void In_loop_mode_a_drag_past_the_copies_wraps_without_a_visible_jump_or_lost_speed()
    {
        var view = Table<UITableView>(View, Row, v => { v.m_Loop = true; v.m_MaxPerLine = 2; });
        for (int i = 0; i < 3; i++) view.AddData(i);
        Frames(3);
        Assert.Equal(3, view.GetShowCellList().Select(c => c.dataIndex).Distinct().Count());
        var before = Snapshot(view);
        bool wrapped = false;
        float start = view.scrollPosition;
        Press(Middle);
        for (int i = 1; i <= 40; i++)
        {
            MoveTo(Middle - new Vector2(0, 6 + i * 12));
            var now = Snapshot(view);
            // The first 6 units of pointer travel are not expected to scroll, so after step i the
            // position should be start - 12 * i. A larger difference means the view moved its
            // position by a loop length.
            if (MathF.Abs(view.scrollPosition - (start - (6 + i * 12 - 6))) > 1) wrapped = true;
            // The position may jump on a wrap, but the picture must not: rows just move down by 12
            // each step.
            AssertSameScreen(before, now, dy: -12);
            before = now;
        }
        Assert.True(wrapped, "the drag crossed a loop trigger");
        // Read while the button is still held, to show that wrapping did not reset the speed. It
        // is negative because the drag runs towards the start.
        float speed = view.velocity;
        Release(Middle - new Vector2(0, 6 + 40 * 12));
        Assert.True(speed < -100, $"speed {speed}");
        Assert.InRange(CellNodes(view), 1, 24);
    }

    /// <summary>Every visible item's screen row, keyed by the row's data indices.</summary>
    private static List<(float Y, string Items)> Snapshot(UITableView view) =>
        view.GetShowCellList()
            .GroupBy(c => MathF.Round(ScreenCentre(c).Y, 1))
            .Where(g => g.Key > 440 && g.Key < 840)
            .Select(g => (g.Key, string.Join(",", g.OrderBy(c => ScreenCentre(c).X).Select(c => c.dataIndex))))
            .OrderByDescending(r => r.Key).ToList();

    private static void AssertSameScreen(List<(float Y, string Items)> before, List<(float Y, string Items)> after, float dy)
    {
        foreach (var row in after)
        {
            var match = before.FirstOrDefault(b => MathF.Abs(b.Y + dy - row.Y) < 0.6f);
            // A row that has just entered the viewport has no counterpart; the default tuple then
            // has null Items and the row is skipped. The tolerance of 0.6 is far below the row
            // height, so neighbouring rows cannot be confused.
            if (match.Items != null) Assert.Equal(match.Items, row.Items);
        }
    }

    [Fact]
    public void Removing_and_adding_items_during_a_fling_rebuilds_on_the_next_frame_and_keeps_the_place()
    {
        var view = Filled(200);
        Drag(Middle, new Vector2(0, 300), steps: 3);
        Frames(10);
        var shown = view.GetShowCellList()[0];
        int removed = shown.dataIndex;
        view.RemoveDataAt(removed);
        // Checked before any frame runs: the removed item's cell must leave the shown list at
        // once, although the rest is rebuilt later.
        Assert.DoesNotContain(shown, view.GetShowCellList());
        view.AddData(999);
        view.AddDataAt(0, -1);
        Frames(2);
        Assert.Equal(201, view.dataCount);
        Assert.Equal(-1, (int)view.GetDataAt(0)!);
        Assert.Equal(999, (int)view.GetDataAt(200)!);
        // The insertion at the front shifts items up by one until the removed place, where the two
        // edits cancel out. If 10 was removed, index 10 holds 9 and index 11 holds 11. The added
        // 999 at index 200 does not fit this formula and is checked separately above.
        foreach (var cell in view.GetShowCellList()) Assert.Equal(view.GetDataAt(cell.dataIndex), cell.dataIndex < 1 ? -1 : cell.dataIndex <= removed ? cell.dataIndex - 1 : cell.dataIndex);
        Frames(240);
        Assert.Equal(0, view.velocity);
        Assert.InRange(CellNodes(view), 9, 11);
    }

    /// <summary>
    /// Long presses are due at 0.5, 0.8 and 1.1 s, so a hold of 1.2 s gets three and one of 0.3 s
    /// none. The last row leaves onCellLongPress unset, and the delayed press must still arrive.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true, true, 0, 0)]
    [InlineData(1.2f, true, true, 1, 3)]
    [InlineData(1.2f, true, false, 1, 0)]
    public void Holding_a_cell_raises_the_delayed_press_at_half_a_second_and_repeats_the_long_press(float hold, bool delay, bool longPress, int delays, int longs)
    {
        var view = Filled(20);
        var seen = new List<(string, double)>();
        double pressedAt = 0;
        // Times are measured from the moment the press is reported, not from when the mouse event
        // was posted.
        view.onCellPress = (_, _, _, _) => { seen.Add(("press", 0)); pressedAt = Time.TimeAsDouble; };
        view.onCellRelease = (_, _, _, _) => seen.Add(("release", 0));
        if (delay) view.onCellDelayPress = (_, _, _, _) => seen.Add(("delay", Time.TimeAsDouble - pressedAt));
        if (longPress) view.onCellLongPress = (_, _, _, _) => seen.Add(("long", Time.TimeAsDouble - pressedAt));
        var cell = view.GetCellAt(2)!;
        var at = ScreenCentre(cell);
        Press(at);
        const float step = 0.02f;
        // The small margin keeps rounding in the summed steps from adding an extra frame.
        for (float t = 0; t < hold - 1e-4f; t += step) Frame(step);
        Release(at);
        Assert.Equal("press", seen[0].Item1);
        Assert.Equal("release", seen[^1].Item1);
        Assert.Equal(delays, seen.Count(s => s.Item1 == "delay"));
        var longTimes = seen.Where(s => s.Item1 == "long").Select(s => s.Item2).ToArray();
        Assert.Equal(longs, longTimes.Length);
        double[] expected = [0.5, 0.8, 1.1];
        for (int i = 0; i < longTimes.Length; i++) Assert.Equal(expected[i], longTimes[i], 1);
        if (delays > 0) Assert.Equal(0.5, seen.First(s => s.Item1 == "delay").Item2, 1);
    }

    [Fact]
    public void A_click_on_a_cell_button_reaches_the_script_with_the_cell_item_and_the_button()
    {
        var view = Filled(20);
        var clicks = new List<(int, string)>();
        view.onCellClick = (_, cell, target, data) => clicks.Add(((int)data!, target.Name));
        var cell = view.GetCellAt(3)!;
        // The button covers the middle of the cell, so the click lands on it and the target is the
        // button, while the data is still that of the cell.
        var at = ScreenCentre(cell);
        Press(at);
        Release(at);
        Assert.Equal([(3, "button")], clicks);
    }

    /// <summary>
    /// Five rows of 80 fill the viewport with item 2 at its centre. Items 1 and 3 are 80 away, a
    /// fifth of the height, and 1.16 equals 1 + 0.2 * (1 - 0.2). Items 0 and 4 are two fifths away,
    /// outside the range of 0.3, and keep scale 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1.2f)]
    [InlineData(1, 1.16f)]
    [InlineData(3, 1.16f)]
    [InlineData(0, 1f)]
    [InlineData(4, 1f)]
    public void Highlight_scales_cells_by_their_distance_from_the_viewport_centre(int item, float scale)
    {
        var view = Table<UITableView>(View, new Vector2(300, 80), v => { v.m_HighLightCell = true; v.m_ScaleRange = 0.3f; v.m_ScaleForce = 1.2f; });
        for (int i = 0; i < 40; i++) view.AddData(i);
        Frames(40);
        Assert.Equal(scale, view.GetCellAt(item)!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_curved_view_puts_the_centre_cell_furthest_out_and_cells_symmetric_about_it()
    {
        var view = Table<UICurveTableView>(View, new Vector2(100, 80));
        for (int i = 0; i < 40; i++) view.AddData(i);
        Frames(3);
        // The viewport width less half a cell, 300 - 50 = 250, is the furthest a cell may go.
        float w = View.X - 100 * 0.5f;
        float X(int item) => view.GetCellAt(item)!.Transform.LocalPosition.X;
        Assert.Equal(w, X(2), 2);
        Assert.Equal(X(1), X(3), 2);
        Assert.Equal(X(0), X(4), 2);
        Assert.InRange(X(0), 0, X(1) - 1);
        Assert.InRange(X(1), X(0) + 1, w - 1);
    }

    [Fact]
    public void Zero_length_content_in_loop_mode_lays_out_as_a_plain_list()
    {
        // Rows of height zero make the content length zero, where a division by that length would
        // spread NaN into the positions.
        var view = Table<UITableView>(View, new Vector2(300, 0), v => v.m_Loop = true);
        for (int i = 0; i < 5; i++) view.AddData(i);
        Frames(5);
        Drag(Middle, new Vector2(0, 100));
        Frames(30);
        Assert.All(view.GetShowCellList(), c => Assert.False(float.IsNaN(c.Transform.LocalPosition.Y)));
        Assert.False(float.IsNaN(view.scrollPosition));
        Assert.Contains(Rt.Lines(), l => l.Contains("loop mode needs content"));
    }

    [Fact]
    public void States_follow_the_items_onto_their_cells_and_fire_once_per_change()
    {
        var view = Filled(30);
        var changes = new List<int>();
        view.onCellStateChanged = (_, cell, _) => changes.Add(cell.dataIndex);
        view.SetSelected(1, true);
        view.SetSelected(1, true);
        // Item 25 is outside the viewport and has no cell, so no change is raised, yet the state
        // is kept with the item.
        view.SetDisabled(25, true);
        Assert.Equal([1], changes);
        Assert.True(view.IsSelected(1));
        Assert.True(view.IsDisabled(25));
        // Asking about an index past the 30 items gives false, whereas setting a state there
        // throws.
        Assert.False(view.IsSelected(99));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.SetNormal(99, false));
        Assert.Equal(UITableViewCell.State.Selected, view.GetCellAt(1)!.state);
    }
}
