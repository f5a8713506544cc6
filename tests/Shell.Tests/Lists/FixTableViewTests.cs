/*
 * Tests UIFixTableView, whose cells are positioned by the script's onCellInit and not by the view.
 * The constructor builds a view with one 120-high row template and records each initialised item
 * in _inits. Tests then add, insert or remove data, run a frame where cells are created late, and
 * compare the shown cells with the items behind them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Lists;

public sealed class FixTableViewTests : ListFixture
{
    private readonly UIFixTableView _view;
    private readonly List<int> _inits = new();

    public FixTableViewTests()
    {
        var rect = Rect("fixed", null, new Vector2(300, 400));
        // The node stays inactive until the template and scroll content are assigned, so
        // activation finds the view complete.
        rect.Node.SetActive(false);
        _view = rect.Node.AddComponent<UIFixTableView>();
        var cellRect = Rect("row", rect, new Vector2(300, 120));
        cellRect.Node.AddComponent<Image>();
        var cell = cellRect.Node.AddComponent<UIFixTableViewCell>();
        cell.identifier = "row";
        _view.m_CellList.Add(cell);
        _view.scrollContent = Rect("content", null, Vector2.Zero);
        rect.Node.SetActive(true);
        // Stacks cells downwards by data index: items 0, 1 and 2 land at 0, -120 and -240. The
        // Refresh test depends on these positions.
        _view.onCellInit = (_, c, data) =>
        {
            _inits.Add((int)data!);
            c.Transform.LocalPosition = new Vector3(0, -120 * c.dataIndex, 0);
        };
    }

    private int[] CellItems() => _view.GetShowCellList().Select(c => (int)_view.GetData(c)!).ToArray();

    [Fact]
    public void Items_added_in_one_frame_get_their_cells_at_the_next_tick_in_order()
    {
        for (int i = 0; i < 3; i++) _view.AddData(i * 10);
        Assert.Empty(_view.GetShowCellList());
        Frame();
        Assert.Equal([0, 10, 20], CellItems());
        Assert.Equal([0, 10, 20], _inits);
    }

    /// <summary>
    /// Without refreshAll only the new item is initialised. With it, 99 is initialised first and
    /// then all four items again in order, which is why 99 appears twice.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 99 })]
    [InlineData(true, new[] { 99, 0, 99, 10, 20 })]
    public void Inserting_places_the_new_cell_at_once_and_renumbers_the_later_ones(bool refreshAll, int[] inits)
    {
        for (int i = 0; i < 3; i++) _view.AddData(i * 10);
        Frame();
        _inits.Clear();
        _view.AddDataAt(1, 99, refreshAll);
        Assert.Equal([0, 99, 10, 20], CellItems());
        Assert.Equal([0, 1, 2, 3], _view.GetShowCellList().Select(c => c.cellIndex));
        Assert.Equal(inits, _inits);
        Assert.Throws<ArgumentOutOfRangeException>(() => _view.AddDataAt(9, 1, false));
    }

    [Fact]
    public void Removing_parks_the_cell_and_the_others_keep_their_slots_with_shifted_items()
    {
        for (int i = 0; i < 3; i++) _view.AddData(i * 10);
        Frame();
        var first = _view.GetShowCellList()[0];
        _view.RemoveDataAt(0, false);
        // cellIndex keeps the old slots 1 and 2 while dataIndex closes the gap to 0 and 1, so the
        // two must not be used interchangeably after a removal.
        Assert.Equal([1, 2], _view.GetShowCellList().Select(c => c.cellIndex));
        Assert.Equal([0, 1], _view.GetShowCellList().Select(c => c.dataIndex));
        _view.AddData(30);
        Frame();
        // The parked cell is reused for item 30 and moves from first to last place.
        Assert.Same(first, _view.GetShowCellList()[^1]);
    }

    /// <summary>
    /// Three cells give 240, the distance from the first position to the last, not the 360 they
    /// cover. An empty view expects 200 by 200.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 240f)]
    [InlineData(0, 200f, 200f)]
    public void Refresh_sizes_the_scroll_content_from_the_first_and_last_cells(int count, float width, float height)
    {
        for (int i = 0; i < count; i++) _view.AddData(i);
        Frame();
        _view.Refresh();
        Assert.Equal(new Vector2(width, height), _view.scrollContent!.SizeDelta);
    }

    [Fact]
    public void A_click_passes_the_pointer_event_to_the_script()
    {
        _view.AddData(5);
        Frame();
        PointerEventData? seen = null;
        // A click carrying the wrong item stores null, so the one null check below covers both a
        // missing and a misdirected click.
        _view.onCellClick = (_, _, _, data, e) => seen = (int)data! == 5 ? e : null;
        var at = ScreenCentre(_view.GetShowCellList()[0]);
        Press(at);
        Release(at);
        Assert.NotNull(seen);
        Assert.Equal(at, seen!.position);
    }
}
