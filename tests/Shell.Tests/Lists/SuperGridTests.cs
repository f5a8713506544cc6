/*
 * Tests UISuperGrid, which lays cards of differing heights into columns and creates them as
 * scrolling reaches them. Grid builds a clamped scroll view, supplies cards through
 * mOnGetItemByItemIndex with heights from _heights, and runs two frames so the first cards exist.
 * Tests then fling, jump, reset the count or hold a press, and compare column choice and screen
 * position with values worked out by hand.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Lists;

public sealed class SuperGridTests : ListFixture
{
    /// <summary>
    /// Read by the item callback whenever a card is requested, also long after Grid returns.
    /// Indices wrap, so a short array repeats over any number of items.
    /// </summary>
    private float[] _heights = [];

    /// <summary>A vertical grid 400 × 600 with <paramref name="groups"/> columns of 200-wide cards whose heights come from <see cref="_heights"/>.</summary>
    private UISuperGrid Grid(int groups, int count, float[] heights, float spacing = 0)
    {
        _heights = heights;
        var rect = Rect("grid", null, new Vector2(400, 600));
        rect.Node.SetActive(false);
        rect.Node.AddComponent<Image>();
        var scroll = rect.Node.AddComponent<ScrollView>();
        scroll.movementType = ScrollView.MovementType.Clamped;
        var grid = rect.Node.AddComponent<UISuperGrid>();
        grid.m_MaxPerLine = groups;
        // Integer division: three columns give 133 here, while the callback sizes the cards 133.33
        // wide.
        grid.mItemWidthOrHeight = 400 / groups;
        grid.mSpacing = spacing;
        var card = Rect("card", rect, new Vector2(400 / groups, 100));
        card.Node.AddComponent<Image>();
        grid.mItemTemplateDataList.Add(card.Node.AddComponent<UISuperGridCell>());
        rect.Node.SetActive(true);
        // Must be assigned before AddDataIndexList, because the grid obtains its cards through it.
        grid.mOnGetItemByItemIndex = (g, index) =>
        {
            var cell = g.NewListViewItem("");
            cell?.SetCellSize(400f / groups, _heights[index % _heights.Length]);
            return cell;
        };
        grid.AddDataIndexList(count);
        Frames(2);
        return grid;
    }

    /// <summary>
    /// Gives the column of each item, or -1 for an item the grid holds no index data for.
    /// </summary>
    private static int[] Groups(UISuperGrid grid, int count) =>
        Enumerable.Range(0, count).Select(i => grid.GetItemIndexData(i)?.mGroupIndex ?? -1).ToArray();

    /// <summary>
    /// In the first row, item 0 ends column 0 at 100 and item 1 ends column 1 at 300. Items 2 and 3
    /// bring column 0 to 300, and item 4 meets a tie, which column 0 wins.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 100, 300, 100, 100, 100 }, 2, new[] { 0, 1, 0, 0, 0 })]
    [InlineData(new float[] { 100, 100, 100, 100 }, 2, new[] { 0, 1, 0, 1 })]
    [InlineData(new float[] { 50, 100, 150, 50, 50, 50 }, 3, new[] { 0, 1, 2, 0, 0, 1 })]
    public void New_items_go_to_the_group_that_ends_earliest_and_the_first_group_wins_ties(float[] heights, int groups, int[] expected)
    {
        var grid = Grid(groups, heights.Length, heights);
        Assert.Equal(expected, Groups(grid, heights.Length));
        foreach (var group in Enumerable.Range(0, groups))
        {
            // Sums the heights within one column only. Positions are negated because the content
            // grows downwards from its top.
            float y = 0;
            for (int i = 0; i < heights.Length; i++)
            {
                if (expected[i] != group) continue;
                var cell = grid.GetShownItemByItemIndex(i)!;
                Assert.Equal(-y, ((LayoutRect)cell.Transform).AnchoredPosition.Y, 2);
                Assert.Equal(grid.LayoutParam!.mCustomColumnOrRowOffsetArray![group], ((LayoutRect)cell.Transform).AnchoredPosition.X, 2);
                y += heights[i];
            }
        }
    }

    [Theory]
    [InlineData(1_000)]
    [InlineData(100_000)]
    public void A_fling_keeps_only_the_cells_near_the_viewport_and_jumping_back_shows_item_zero_at_the_top(int count)
    {
        var grid = Grid(2, count, [120, 260, 180, 90, 300, 150, 210]);
        int most = 0;
        for (int fling = 0; fling < 4; fling++)
        {
            Drag(Middle, new Vector2(0, 400), steps: 3);
            for (int i = 0; i < 30; i++) { Frame(); most = Math.Max(most, Shown(grid)); }
        }
        Assert.True(grid.ContainerTrans.AnchoredPosition.Y > 3000, $"scrolled {grid.ContainerTrans.AnchoredPosition.Y}");
        // The upper bound takes the viewport, the tallest card and a margin of 200, divided by the
        // smallest card: 1100 / 90 gives 12, plus 2, for two columns makes 28.
        Assert.InRange(most, 4, 2 * ((600 + 300 + 200) / 90 + 2));
        grid.MovePanelToItemIndex(0, 0);
        Frames(2);
        Assert.Equal(0, grid.ContainerTrans.AnchoredPosition.Y);
        var first = grid.GetShownItemByItemIndex(0)!;
        Assert.Equal(0, ((LayoutRect)first.Transform).AnchoredPosition.Y, 2);
        Assert.Equal(ScreenTop, ScreenEdgeTop(first), 1);
    }

    /// <summary>
    /// The viewport's top edge: the screen centre at 640 plus half the grid's height of 600.
    /// </summary>
    private const float ScreenTop = 640 + 300;

    private static float ScreenEdgeTop(Component c)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((LayoutRect)c.Transform).GetWorldCorners(corners);
        return corners[1].Y;
    }

    /// <summary>
    /// Searches below the container and not the grid's own node, where the card template sits.
    /// </summary>
    private static int Shown(UISuperGrid grid) => grid.ContainerTrans.Node.GetComponentsInChildren<UISuperGridCell>().Length;

    [Fact]
    public void A_jump_puts_the_item_at_the_top_and_a_jump_to_an_unseen_item_does_nothing()
    {
        var grid = Grid(2, 500, [100, 150]);
        // Item 400 has not been created yet, so its position is unknown and the content must stay
        // where it is.
        grid.MovePanelToItemIndex(400, 0);
        Assert.Equal(0, grid.ContainerTrans.AnchoredPosition.Y);
        Drag(Middle, new Vector2(0, 400), steps: 3);
        Frames(120);
        // Read before the jump, so the last assertion can show that item 10 was already created
        // when it was asked for.
        int target = grid.CurMaxCreatedItemIndexCount - 1;
        grid.MovePanelToItemIndex(10, 0);
        Frames(2);
        var cell = grid.GetShownItemByItemIndex(10)!;
        Assert.Equal(ScreenTop, ScreenEdgeTop(cell), 1);
        Assert.True(target > 10);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_puts_a_jump_at_zero()
    {
        var grid = Grid(2, 3, [100]);
        grid.MovePanelToItemIndex(2, 50);
        Assert.Equal(0, grid.ContainerTrans.AnchoredPosition.Y);
        // Items 0 and 2 share column 0, making 200 against a viewport of 600. With nothing to
        // scroll, the jump's offset of 50 must have no effect either.
        Assert.Equal(200, grid.GetContentSize(), 1);
    }

    [Fact]
    public void Setting_the_count_to_zero_forgets_everything_and_new_items_start_from_zero()
    {
        var grid = Grid(2, 50, [100, 200]);
        grid.SetListItemCount(0, false);
        Frames(2);
        Assert.Equal(0, Shown(grid));
        Assert.Equal(0, grid.CurMaxCreatedItemIndexCount);
        grid.SetListItemCount(4, true);
        Frames(2);
        // With heights 100 and 200 alternating, item 2 brings column 0 level with column 1 at 200
        // and item 3 wins the tie there. Column ends kept from the earlier 50 items could change
        // this order.
        Assert.Equal([0, 1, 0, 0], Groups(grid, 4));
        Assert.Equal(4, Shown(grid));
    }

    [Fact]
    public void A_press_held_on_a_card_raises_delayed_and_repeating_long_presses_with_its_item_index()
    {
        var grid = Grid(2, 20, [100]);
        var seen = new List<string>();
        grid.onCellPress = (_, _, _, i) => seen.Add($"press {i}");
        grid.onCellDelayPress = (_, _, _, i) => seen.Add($"delay {i}");
        grid.onCellLongPress = (_, _, _, i) => seen.Add($"long {i}");
        grid.onCellRelease = (_, _, _, i) => seen.Add($"release {i}");
        var card = grid.GetShownItemByItemIndex(3)!;
        var at = new Vector2(ScreenCentreX(card), ScreenEdgeTop(card) - 50);
        Press(at);
        // Holds for about 0.9 s, long enough for one delayed press and three long presses. The
        // delayed press must come before the first long one.
        for (int i = 0; i < 45; i++) Frame(0.02f);
        Release(at);
        Assert.Equal(["press 3", "delay 3", "long 3", "long 3", "long 3", "release 3"], seen);
    }

    private static float ScreenCentreX(Component c) => ScreenCentre(c).X;
}
