/*
 * Measures the items, lays them out in lines and keeps cells for the lines that meet the viewport.
 * OnFrameTick drives it: Rebuild measures, computes offsets and the container size, restores the
 * scroll position and calls CalculateActiveCells, which recycles cells that left the range and
 * adds those that entered. A cellIndex is a slot in the layout and a dataIndex an item; in loop
 * mode several slots show one item, found by slot modulo item count. In m_RowRects and m_ColRects,
 * X is a start offset and Y a size.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tweening;

namespace Vyr;

public partial class UITableView
{
    /// <summary>
    /// Set by CalculateCellSizes once the content proves to have a length, so LoopActive is
    /// meaningful after measuring.
    /// </summary>
    private bool _loopRepeats;

    /// <summary>Loop mode with content to repeat; a view whose lines all have zero length lays out as a plain list.</summary>
    protected bool LoopActive => m_Loop && _loopRepeats;

    private bool Vertical => m_Direction == Direction.Vertical;

    /// <summary>
    /// Returns the current array; ResizeArray may replace it, so a reference taken before a resize
    /// must be fetched again.
    /// </summary>
    private Vector2[] AxisRects => Vertical ? m_RowRects : m_ColRects;

    private float LeadingPadding => Vertical ? m_Padding.top : m_Padding.left;

    private float AxisSnapOffset => Vertical ? m_SnapOffset.Y : m_SnapOffset.X;

    protected override void OnFrameTick()
    {
        float size = scrollRectSize;
        if (size != m_StoredScrollRectSize)
        {
            m_StoredScrollRectSize = size;
            m_DataDirty = true;
            m_CellTemplateBounds.Clear();
        }
        // Rebuilds and jumps wait until the counter has run out; pending changes stay flagged
        // meanwhile.
        if (m_DelayFrames > 0)
        {
            m_DelayFrames--;
            return;
        }
        // The rebuild comes before the jump because the jump target is computed from the line
        // offsets.
        if (m_DataDirty) Rebuild();
        if (m_JumpToIndex >= 0) RunJump();
        if (canUpdateSetHighLight && m_HighLightCell) HighLigtingCell();
    }

    private void Rebuild()
    {
        // Cleared first, so a data change made by a callback during the rebuild flags the view
        // again for the next tick.
        m_DataDirty = false;
        Tweens.Kill(this);
        TryStopSnap();
        Scheduler.Remove(ref m_LongPressHandle);
        // Saved here because CalculateContainerSize moves the scroll position in loop mode.
        float remembered = m_ScrollPosition;
        while (m_ActiveCells.Count > 0) RecycleCell(m_ActiveCells[^1]);
        // With no shown range, CalculateActiveCells can neither return early nor skip a slot, so
        // it adds the whole visible range.
        m_ActiveCellsStartIndex = m_ActiveCellsEndIndex = -1;
        CalculateCellSizes();
        CalculateContainerSize();
        // RunJump follows in the same tick and sets both the position and the cells.
        if (m_JumpToIndex >= 0) return;
        // Assigned through the property, which holds the old position within the new content
        // length.
        scrollPosition = remembered;
        CalculateActiveCells();
    }

    private void RunJump()
    {
        int line = m_JumpToIndex / Math.Max(m_MaxPerLine, 1);
        float target = CalculateScrollPosition(line);
        if (m_JumpToInterval > 0)
        {
            // An earlier scroll tween is ended at its target first, so two tweens never drive the
            // position together.
            Tweens.Kill(this, complete: true);
            Tweens.To(this, ScrollPositionProperty, target, m_JumpToInterval);
            StartSnapRoutine(m_JumpToInterval, line, line);
        }
        else scrollPosition = target;
        m_JumpToIndex = -1;
        CalculateActiveCells();
    }

    // Measuring

    private void CalculateCellSizes()
    {
        int count = m_Datas.Count;
        _loopRepeats = false;
        // Sizes must start from zero because ExpandLineSize can only enlarge a line.
        ResizeArray(count, reset: true);
        for (int i = 0; i < count; i++)
        {
            var d = m_Datas[i];
            if (d.dirty)
            {
                var box = MeasureItem(i, d);
                // The y of the stored rect is the box's top edge, which AddCell needs: a box from
                // -20 to 20 is stored with y 20 and height 40.
                d.rect = new Rect(box.xMin, box.yMax, box.width, box.height);
                d.dirty = false;
                // Data is a struct, so the changed copy has to be written back to the list.
                m_Datas[i] = d;
            }
            ExpandLineSize(i, d.rect);
        }
        if (!m_Loop || count == 0) return;
        int perLine = Math.Max(m_MaxPerLine, 1);
        // A copy must end on a full line, or the next one would start in the middle of it. The
        // items are repeated k times until they fill whole lines: 4 items at 6 per line give k =
        // 3, thus 12 slots in 2 lines. The search may stop at k = perLine, which always divides
        // evenly.
        if (perLine > 1 && count % perLine > 0)
        {
            int k = 2;
            while (k < perLine && k * count % perLine != 0) k++;
            ResizeArray(k * count, reset: false);
            for (int slot = count; slot < k * count; slot++) ExpandLineSize(slot, m_Datas[slot % count].rect);
        }
        // The length below is read from the line starts, which do not exist before this call.
        CalculateCellOffsets();
        int lines = m_LineCount;
        var axis = AxisRects;
        float length = lines > 0 ? axis[lines - 1].X + axis[lines - 1].Y - axis[0].X : 0;
        float view = scrollRectSize;
        _loopRepeats = length > 0;
        if (!_loopRepeats)
        {
            EngineLog.Warning($"{Name}: loop mode needs content with a length; laid out as a plain list");
            return;
        }
        // The copies come in multiples of three so that each third fills the view: length 300 in a
        // view of 700 needs 3 copies per third, 9 in total.
        int copies = length >= view ? 3 : 3 * (int)MathF.Ceiling(view / length);
        ResizeArray(copies * m_CellCount, reset: false);
        axis = AxisRects;
        // This repeats the line sizes; the copied start offsets are recomputed by
        // CalculateContainerSize.
        for (int c = 1; c < copies; c++) Array.Copy(axis, 0, axis, c * lines, lines);
    }

    private Rect MeasureItem(int dataIndex, Data d)
    {
        // The cache is keyed by template, so a Fixed or CalcOnce template is measured for its
        // first dirty item and the result serves the others.
        if (m_CellTemplateBounds.TryGetValue(d.ident, out var cached)) return cached;
        var template = m_CellTemplates[d.ident];
        switch (template.mode)
        {
            case UITableViewCell.Mode.Fixed:
            {
                var rect = (LayoutRect)template.Transform;
                // With fixRect the box is centred on the pivot: a 100 by 40 template gives x from
                // -50 to 50 and y from -20 to 20.
                var box = template.fixRect
                    ? new Rect(-rect.SizeDelta / 2, rect.SizeDelta)
                    : ListBounds.OfHierarchy(rect);
                m_CellTemplateBounds[d.ident] = box;
                return box;
            }
            // The condition covers both modes. The size depends on the item, so a real cell is
            // bound through onCellInit, measured and parked again; with no onCellInit the size is
            // zero.
            case UITableViewCell.Mode.CalcOnce or UITableViewCell.Mode.CalcEvery when onCellInit != null:
            {
                var cell = DequeueOrCreateCell(dataIndex);
                onCellInit?.Invoke(this, cell, d.userData);
                var box = ListBounds.OfHierarchy((LayoutRect)cell.Transform);
                if (template.mode == UITableViewCell.Mode.CalcOnce) m_CellTemplateBounds[d.ident] = box;
                RecycleCell(cell);
                return box;
            }
            default:
                return default;
        }
    }

    private void ResizeArray(int count, bool reset)
    {
        int perLine = Math.Max(m_MaxPerLine, 1);
        m_CellCount = count;
        // Rounds up, so 7 cells at 3 per line take 3 lines.
        m_LineCount = (count + perLine - 1) / perLine;
        int columns = Vertical ? perLine : m_LineCount;
        int rows = Vertical ? m_LineCount : perLine;
        m_ColRects = Fit(m_ColRects, columns, reset);
        m_RowRects = Fit(m_RowRects, rows, reset);
        if (localPosY.Count < count) GrowLocalPositions(localPosY, count);
    }

    private static Vector2[] Fit(Vector2[] array, int size, bool reset)
    {
        if (array.Length < size)
        {
            // Growth at least doubles the array, so it can be longer than the lines in use; loops
            // must be bounded by m_LineCount, not by its Length.
            var grown = new Vector2[Math.Max(size, array.Length * 2)];
            if (!reset) Array.Copy(array, grown, array.Length);
            array = grown;
        }
        if (reset) Array.Clear(array, 0, size);
        return array;
    }

    /// <summary>Unrecorded entries hold NaN.</summary>
    protected static void GrowLocalPositions(List<float> list, int count)
    {
        if (list.Capacity < count) list.Capacity = count;
        while (list.Count < count) list.Add(float.NaN);
    }

    /// <summary>
    /// A line is as thick as its thickest cell, across both axes. Slot 5 at 3 per line is column 2,
    /// row 1 in a vertical view, and column 1, row 2 in a horizontal one, which fills downwards
    /// first.
    /// </summary>
    private void ExpandLineSize(int cellIndex, Rect rect)
    {
        int perLine = Math.Max(m_MaxPerLine, 1);
        int column = Vertical ? cellIndex % perLine : cellIndex / perLine;
        int row = Vertical ? cellIndex / perLine : cellIndex % perLine;
        m_ColRects[column].Y = MathF.Max(m_ColRects[column].Y, rect.width);
        m_RowRects[row].Y = MathF.Max(m_RowRects[row].Y, rect.height);
    }

    // Layout

    private Vector2 CalculateCellOffsets()
    {
        int perLine = Math.Max(m_MaxPerLine, 1);
        int columns = Vertical ? perLine : m_LineCount;
        int rows = Vertical ? m_LineCount : perLine;
        float sumX = 0, sumY = 0;
        for (int i = 0; i < columns; i++)
        {
            m_ColRects[i].X = sumX;
            sumX += m_ColRects[i].Y + m_Spacing.X;
        }
        for (int i = 0; i < rows; i++)
        {
            m_RowRects[i].X = sumY;
            sumY += m_RowRects[i].Y + m_Spacing.Y;
        }
        return new Vector2(sumX != 0 ? sumX - m_Spacing.X : 0, sumY != 0 ? sumY - m_Spacing.Y : 0);
    }

    private void CalculateContainerSize()
    {
        var size = CalculateCellOffsets() + new Vector2(m_Padding.left + m_Padding.right, m_Padding.top + m_Padding.bottom);
        m_SnapOffset = Vector2.Zero;
        float view = scrollRectSize;
        var axis = AxisRects;
        int lines = m_LineCount;
        if (m_Snapping && m_SnapCellCenter && !LoopActive && lines > 0)
        {
            // Extra room at both ends lets the first and last line reach the viewport's centre. A
            // view of 400, a first line of 100 and padding of 10 give a lead-in of 140, so that
            // line spans 150 to 250.
            float leadIn = (view - axis[0].Y) * 0.5f - LeadingPadding;
            float trailing = (view - axis[lines - 1].Y) * 0.5f - (Vertical ? m_Padding.bottom : m_Padding.right);
            if (Vertical) { m_SnapOffset.Y = leadIn; size.Y += leadIn + trailing; }
            else { m_SnapOffset.X = leadIn; size.X += leadIn + trailing; }
        }
        var sd = m_Container.SizeDelta;
        if (Vertical) sd.Y = size.Y;
        else sd.X = size.X;
        m_Container.SizeDelta = sd;
        // Negative when the content is shorter than the view.
        m_StoredMaxScrollPosition = (Vertical ? size.Y : size.X) - view;

        var viewSize = m_SelfRect.rect.size;
        // The anchor is read as a 3 by 3 grid: value 5 is column 2, row 1, and the factor 0.5
        // turns these into the far edge and the middle.
        int column = (int)m_Alignment % 3, row = (int)m_Alignment / 3;
        m_LayoutOffset = Vector2.Zero;
        if (Vertical) m_LayoutOffset.X = (viewSize.X - size.X) * column * 0.5f;
        else m_LayoutOffset.Y = (viewSize.Y - size.Y) * row * 0.5f;
        if (!LoopActive)
        {
            // Along the scroll axis alignment matters just when the content leaves room; longer
            // content starts at the edge.
            if (Vertical && size.Y < viewSize.Y) m_LayoutOffset.Y = (viewSize.Y - size.Y) * row * 0.5f;
            if (!Vertical && size.X < viewSize.X) m_LayoutOffset.X = (viewSize.X - size.X) * column * 0.5f;
        }
        if (!LoopActive) return;
        // The middle third is the home range, and the triggers leave a viewport on either side.
        // With thirds of 900 and a view of 700 the home is 900 and the triggers are 200 and 1800,
        // so OnPositionChanged moves 150 to 1050 and 1850 to 950, where the same content shows.
        int q = lines / 3;
        m_LoopPosition = axis[q].X;
        m_LoopFirstJumpTrigger = m_LoopPosition - view;
        m_LoopLastJumpTrigger = axis[2 * q].X;
        scrollPosition = m_SnapCellCenter ? m_LoopPosition - (view - axis[q].Y) * 0.5f : m_LoopPosition;
    }

    /// <summary>Places the cell of a slot: column and row, the child alignment inside them, the skew.</summary>
    private void AddCell(int cellIndex, int dataIndex)
    {
        var cell = DequeueOrCreateCell(dataIndex);
        var d = m_Datas[dataIndex];
        m_ActiveCells.Add(cell);
        cell.dataIndex = dataIndex;
        cell.cellIndex = cellIndex;
        cell.active = true;
        // A reused cell may still carry another item's state, so it takes the item's own and
        // scripts are told to restyle it.
        if (cell.state != d.state)
        {
            cell.state = d.state;
            onCellStateChanged?.Invoke(this, cell, d.userData);
        }
        var rect = (LayoutRect)cell.Transform;
        if (rect.Parent != m_Container) rect.SetParent(m_Container, worldPositionStays: false);
        rect.LocalScale = Vector3.One;

        int perLine = Math.Max(m_MaxPerLine, 1);
        Vector2 column, row;
        if (Vertical) { column = m_ColRects[cellIndex % perLine]; row = m_RowRects[cellIndex / perLine]; }
        else { row = m_RowRects[cellIndex % perLine]; column = m_ColRects[cellIndex / perLine]; }
        var r = d.rect;
        int a = (int)m_ChildAlignment;
        // The free width is shared out by the child alignment, and subtracting the box's x puts
        // its left edge there. A cell of 100 centred in a column of 200 has 50 free on the left;
        // with box x -50 its pivot lands at 100.
        float x = column.X + m_SnapOffset.X + (column.Y - r.width) * (a % 3) * 0.5f - r.x + m_LayoutOffset.X + m_Padding.left;
        float y = -(row.X + m_SnapOffset.Y + r.y + (row.Y - r.height) * (a / 3) * 0.5f + m_LayoutOffset.Y + m_Padding.top);
        var current = rect.LocalPosition;
        // A cell whose anchors stretch across the view takes its cross-axis place from them, so
        // the current value is kept.
        if (Vertical && rect.AnchorMin.X != rect.AnchorMax.X) x = current.X;
        if (!Vertical && rect.AnchorMin.Y != rect.AnchorMax.Y) y = current.Y;
        // The skew shifts x in proportion to depth: at 45 degrees a cell at y -100 moves 100 to
        // the left.
        rect.LocalPosition = new Vector3(x + y * MathF.Tan(offSetY_Angle * 3.1415927f / 180f), y, 0);
        // Called after placement because HighLigtingCell, which listens here, records the cell's
        // y.
        onCellInit?.Invoke(this, cell, d.userData);
    }

    /// <summary>Shows the lines that meet the viewport; cells stay while the new range lies inside the shown one.</summary>
    protected void CalculateActiveCells()
    {
        if (m_Datas.Count == 0 || m_LineCount == 0) return;
        // Converts the scroll position to the space of the line offsets, which begin at 0 after
        // padding and snap offset.
        float p = m_ScrollPosition - LeadingPadding - AxisSnapOffset;
        int first = LineAt(p);
        float end = p + scrollRectSize;
        var axis = AxisRects;
        int last = first;
        while (last + 1 < m_LineCount && axis[last + 1].X < end) last++;
        int perLine = Math.Max(m_MaxPerLine, 1);
        int start = first * perLine;
        // The last line may be partly filled, so the end is held to the last slot.
        int stop = Math.Min((last + 1) * perLine - 1, m_CellCount - 1);
        if (m_ActiveCellsStartIndex >= 0 && start >= m_ActiveCellsStartIndex && stop <= m_ActiveCellsEndIndex) return;
        // RecycleCell removes the cell from this list, so the index advances just for cells that
        // stay.
        for (int i = 0; i < m_ActiveCells.Count;)
        {
            var cell = m_ActiveCells[i];
            if (cell.cellIndex < start || cell.cellIndex > stop) RecycleCell(cell, moveNow: false);
            else i++;
        }
        int count = m_Datas.Count;
        for (int index = start; index <= stop; index++)
        {
            // Slots in the previous range that are still wanted kept their cells above.
            if (m_ActiveCellsStartIndex >= 0 && index >= m_ActiveCellsStartIndex && index <= m_ActiveCellsEndIndex) continue;
            AddCell(index, index % count);
        }
        m_ActiveCellsStartIndex = start;
        m_ActiveCellsEndIndex = stop;
        ParkRecycledCells();
    }

    /// <summary>Moves cells recycled during a pass (and not taken again in it) under the hidden container.</summary>
    private void ParkRecycledCells()
    {
        // RecycleCell appends, so the cells of this pass are at the end and the first one already
        // parked ends the walk.
        for (int i = m_RecycledCells.Count - 1; i >= 0; i--)
        {
            var cell = m_RecycledCells[i];
            if (cell.Transform.Parent != m_RecycledContainer) cell.Transform.SetParent(m_RecycledContainer, worldPositionStays: false);
            else break;
        }
    }

    /// <summary>The first line whose end reaches <paramref name="p"/>, by binary search; a point in the spacing belongs to the next line.</summary>
    protected int LineAt(float p)
    {
        var axis = AxisRects;
        int lo = 0, hi = m_LineCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (p <= axis[mid].X + axis[mid].Y) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>Where the view scrolls to show a line: its start, or its centre at the viewport's centre.</summary>
    protected float CalculateScrollPosition(int line)
    {
        if (m_LineCount == 0) return 0;
        var axis = AxisRects;
        // A jump past the end goes to the last line.
        line = Math.Clamp(line, 0, m_LineCount - 1);
        float start = axis[line].X;
        // For a line at 110 of height 60, snap offset 140, padding 10 and a view of 400, the
        // result is 260 - 170 = 90, which puts the line's middle, 290, at the centre.
        if (m_Snapping && m_SnapCellCenter) return start + AxisSnapOffset + LeadingPadding - (scrollRectSize - axis[line].Y) * 0.5f;
        return start;
    }

    /// <summary>Reuses the parked cell of the same item, else a parked cell of the same template, else copies the template.</summary>
    protected UITableViewCell DequeueOrCreateCell(int dataIndex)
    {
        string ident = m_Datas[dataIndex].ident;
        int reuse = -1;
        for (int i = m_RecycledCells.Count - 1; i >= 0; i--)
        {
            var parked = m_RecycledCells[i];
            if (parked.identifier != ident) continue;
            // A parked cell keeps its dataIndex. The match is just a preference, since AddCell
            // binds the cell again in either case.
            if (parked.dataIndex == dataIndex) { reuse = i; break; }
            if (reuse < 0) reuse = i;
        }
        if (reuse >= 0)
        {
            var cell = m_RecycledCells[reuse];
            m_RecycledCells.RemoveAt(reuse);
            if (cell.Transform.Parent != m_Container) cell.Transform.SetParent(m_Container, worldPositionStays: false);
            return cell;
        }
        var template = m_CellTemplates[ident];
        var copy = Instantiate(template, m_Container);
        // The copy is made from a template that OnStarted deactivated.
        copy.Node.SetActive(true);
        // The number is given once and stays with the cell through later reuse.
        if (copy.runIndex == -1) copy.runIndex = numt++;
        copy.tableView = this;
        return copy;
    }

    /// <summary>Parks a cell; while the shown range is updated its move to the hidden container waits, so a cell taken again at once never leaves the container.</summary>
    protected void RecycleCell(UITableViewCell cell, bool moveNow = true)
    {
        cell.SetSelectAnim(false);
        m_ActiveCells.Remove(cell);
        m_RecycledCells.Add(cell);
        // CalculateActiveCells passes false and leaves the move to ParkRecycledCells.
        if (moveNow) cell.Transform.SetParent(m_RecycledContainer, worldPositionStays: false);
        cell.active = false;
    }
}
