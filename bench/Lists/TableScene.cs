/*
 * Builds the fling scene for the table view: one row template, one data entry per item, and
 * position and velocity handled by the view itself.
 */
using System.Numerics;
using Engine.UI;
using Vyr;

namespace ListsBench;

/// <summary>A table view of fixed-size rows, 80 high in a 720 × 1000 viewport.</summary>
internal sealed class TableScene : FlingScene
{
    private readonly UITableView _view;

    public TableScene(int count)
    {
        var rect = Rect("table", Canvas, new Vector2(720, 1000));
        // Inactive until the row template is in the cell list, so the view is not activated
        // without it.
        rect.Node.SetActive(false);
        _view = rect.Node.AddComponent<UITableView>();
        var card = Card("row", rect, new Vector2(720, 80));
        var cell = card.Node.AddComponent<UITableViewCell>();
        cell.identifier = "row";
        cell.fixRect = true;
        _view.m_CellList.Add(cell);
        rect.Node.SetActive(true);
        for (int i = 0; i < count; i++) _view.AddData(i);
        _view.onCellInit = static (_, cell, _) => cell.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The viewport's 1000 is taken off the content height, leaving the furthest scroll position.
    /// </summary>
    protected override (float Position, float Max) Progress => (_view.scrollPosition, _view.GetContentHeight() - 1000);

    protected override void Push(float velocity) => _view.velocity = velocity;
}
