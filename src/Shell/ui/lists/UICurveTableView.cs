using System.Numerics;
using Engine;

namespace Vyr;

/// <summary>A vertical table view whose cells sit on a circular arc that bulges to the right at the viewport's centre.</summary>
public class UICurveTableView : UITableView
{
    [NotAuthored] public new List<float> localPosY = new();

    protected override void OnStarted()
    {
        base.OnStarted();
        onCellInit += CalculateCellOffset;
    }

    public override void Clear(bool keepPosition)
    {
        base.Clear(keepPosition);
        localPosY.Clear();
    }

    protected override void OnPositionChanged(float val)
    {
        base.OnPositionChanged(val);
        CalculateOffset();
    }

    public void CalculateCellOffset(UITableView table, UITableViewCell cell, object? data)
    {
        RecordFirstY(localPosY, cell);
        CalculateCellOffset(cell);
    }

    public void CalculateOffset()
    {
        if (m_Direction != Direction.Vertical || m_ColRects.Length == 0) return;
        for (int i = 0; i < m_ActiveCells.Count; i++) CalculateCellOffset(m_ActiveCells[i]);
    }

    /// <summary>Places a cell on the arc through the view's top and bottom edges that reaches <c>W</c> at the centre.</summary>
    public void CalculateCellOffset(UITableViewCell cell)
    {
        if (m_Direction != Direction.Vertical || m_ColRects.Length == 0) return;
        UpdateBounds();
        float w = m_ViewBounds.width - ColumnRect(0).Y * 0.5f;
        float h = m_ViewBounds.height;
        if (w <= 0 || h <= 0) return;
        float r = (4 * w * w + h * h) / (8 * w);
        float p = MathF.Max(m_StoredMaxScrollPosition * 0.5f, 0) + m_ContentBounds.center.Y;
        float q = p + RecordedY(localPosY, cell);
        float theta = MathF.Asin(MathF.Min(h / (2 * r), 1)) * MathF.Abs(q + h / 2) / (h / 2);
        float y = h / 2 < -q ? -h / 2 - r * MathF.Sin(theta) : r * MathF.Sin(theta) - h / 2;
        cell.Transform.LocalPosition = new Vector3(r * MathF.Cos(theta) - (r - w), y - p, 0);
    }
}
