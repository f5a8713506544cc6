/*
 * Turns presses, releases and clicks on a cell into the table's callbacks, and scales shown cells
 * by their place in the viewport. HandlePress and OnLongPressDelay share m_LongPressHandle, first
 * for a timeout and then for a repeating timer, so one removal stops whichever is pending. The
 * highlight works from the y recorded per slot in localPosY.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tweening;

namespace Vyr;

public partial class UITableView
{
    /// <summary>A press schedules the delayed and long presses; a release or a new press cancels them.</summary>
    public void HandlePress(bool pressed, UITableViewCell cell, SceneNode target, PointerEventData? eventData)
    {
        Scheduler.Remove(ref m_LongPressHandle);
        if (!pressed)
        {
            HandlerRelease(cell, target, eventData);
            return;
        }
        var item = GetDataAt(cell.dataIndex);
        onCellPress?.Invoke(this, cell, target, item);
        // The item is captured at press time, so the delayed callbacks get the pressed item even
        // if indices shift meanwhile.
        if (onCellDelayPress != null || onCellLongPress != null)
            m_LongPressHandle = Scheduler.Timeout(() => OnLongPressDelay(cell, target, item), m_LongPressDelay);
    }

    public void HandlerRelease(UITableViewCell cell, SceneNode target, PointerEventData? eventData) =>
        onCellRelease?.Invoke(this, cell, target, GetDataAt(cell.dataIndex));

    public void HandleClick(UITableViewCell cell, SceneNode target, PointerEventData? eventData)
    {
        TryStartSnap();
        onCellClick?.Invoke(this, cell, target, GetDataAt(cell.dataIndex));
    }

    private void OnLongPressDelay(UITableViewCell cell, SceneNode target, object? item)
    {
        onCellDelayPress?.Invoke(this, cell, target, item);
        if (onCellLongPress == null) return;
        onCellLongPress(this, cell, target, item);
        // The repeating timer takes over the handle of the timeout that just ran, so a release
        // still cancels it.
        m_LongPressHandle = Scheduler.Interval(() =>
        {
            if (onCellLongPress == null) Scheduler.Remove(ref m_LongPressHandle);
            else onCellLongPress(this, cell, target, item);
        }, m_LongPressInterval);
    }

    // Highlight

    /// <summary>Records the cell's first local y under its slot and updates its highlight.</summary>
    public void HighLigtingCell(UITableView table, UITableViewCell cell, object? data)
    {
        RecordFirstY(localPosY, cell);
        CalculateCellHighLight(cell);
    }

    public void HighLigtingCell()
    {
        if (!Vertical || m_ColRects.Length == 0) return;
        for (int i = 0; i < m_ActiveCells.Count; i++) CalculateCellHighLight(m_ActiveCells[i]);
    }

    /// <summary>Enlarges a cell the nearer it is to the viewport's vertical centre.</summary>
    public void CalculateCellHighLight(UITableViewCell cell)
    {
        if (!m_HighLightCell) return;
        UpdateBounds();
        float half = MathF.Max(m_StoredMaxScrollPosition * 0.5f, 0);
        float c = m_ContentBounds.center.Y;
        float e = m_ViewBounds.height * 0.5f;
        float y0 = RecordedY(localPosY, cell);
        // A t of 0.5 marks the centre. With a view height of 400, a sum of -200 gives t 0.5, d 0
        // and the full m_ScaleForce; a sum of -300 gives d 0.25, so force 1.2 and range 0.3 yield
        // 0.75 * 0.2 + 1 = 1.15.
        float t = MathF.Abs((half + c + y0) / (2 * e));
        float d = MathF.Abs(t - 0.5f);
        // With the range capped at 1, the factor 1 - d stays above 0 wherever it is used.
        if (m_ScaleRange > 1) m_ScaleRange = 1;
        float target = d < m_ScaleRange ? (1 - d) * (m_ScaleForce - 1) + 1 : 1;
        // The running scale tween is stopped first, or two tweens would drive the same scale.
        Tweens.Kill(cell.Transform);
        cell.Transform.TweenScale(target, 0.5f);
    }

    protected static void RecordFirstY(List<float> positions, UITableViewCell cell)
    {
        int index = cell.cellIndex;
        if (index < 0) return;
        if (positions.Count <= index) GrowLocalPositions(positions, index + 1);
        // NaN means not yet recorded, so a y once stored stays until Clear empties the list.
        if (float.IsNaN(positions[index])) positions[index] = cell.Transform.LocalPosition.Y;
    }

    protected static float RecordedY(List<float> positions, UITableViewCell cell)
    {
        int index = cell.cellIndex;
        float y = index >= 0 && index < positions.Count ? positions[index] : float.NaN;
        return float.IsNaN(y) ? cell.Transform.LocalPosition.Y : y;
    }

    protected Vector2 ColumnRect(int column) => column < m_ColRects.Length ? m_ColRects[column] : Vector2.Zero;
}
