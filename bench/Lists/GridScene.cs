/*
 * Builds the fling scene for the super grid: a single card template, cell heights taken from a
 * fixed table, and a ScrollView on the same node that receives the velocity.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace ListsBench;

/// <summary>A two-column staggered super grid of cards 120 to 300 high.</summary>
internal sealed class GridScene : FlingScene
{
    private static readonly float[] Heights = [120, 260, 180, 150, 300, 210, 140];
    private readonly UISuperGrid _grid;
    private readonly ScrollView _scroll;

    public GridScene(int count)
    {
        var rect = Rect("grid", Canvas, new Vector2(720, 1000));
        // Stays inactive until the columns, sizes and template are set, so the grid is activated
        // with its settings in place.
        rect.Node.SetActive(false);
        _scroll = rect.Node.AddComponent<ScrollView>();
        _grid = rect.Node.AddComponent<UISuperGrid>();
        _grid.m_MaxPerLine = 2;
        _grid.mItemWidthOrHeight = 350;
        _grid.mSpacing = 10;
        var card = Card("card", rect, new Vector2(350, 100));
        _grid.mItemTemplateDataList.Add(card.Node.AddComponent<UISuperGridCell>());
        rect.Node.SetActive(true);
        _grid.mOnGetItemByItemIndex = static (grid, index) =>
        {
            var cell = grid.NewListViewItem("");
            // The height depends on the index alone, so an item scrolled back into view keeps its
            // size: index 8 gives 8 % 7 = 1, hence 260.
            cell?.SetCellSize(350, Heights[index % Heights.Length]);
            return cell;
        };
        _grid.AddDataIndexList(count);
    }

    protected override (float Position, float Max) Progress =>
        (_grid.ContainerTrans.AnchoredPosition.Y, _grid.GetContentSize() - 1000);

    protected override void Push(float velocity) => _scroll.velocity = new Vector2(0, velocity);
}
