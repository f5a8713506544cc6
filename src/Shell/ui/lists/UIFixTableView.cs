/*
 * Keeps a list of data rows and a matching list of live cells, and reports binding and pointer
 * input to scripts through events. AddData only queues a row; the next OnFrameTick builds the
 * cells still missing at the end, while AddDataAt and RemoveDataAt change rows and cells at once.
 * Cells of removed rows are parked under an inactive container and reused by identifier before a
 * template is copied. Triggers on the cells call HandlePress and HandleClick, which find the row
 * through the cell's dataIndex. Scripts place cells in onCellInit, so Refresh binds first and
 * measures afterwards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tweening;

namespace Vyr;

/// <summary>
/// The non-virtualised table view: every item has its own cell, copied from a template by identifier and
/// kept while the item exists. Each cell starts at the container's origin; the script places it.
/// </summary>
public class UIFixTableView : Component, IPointerClickHandler
{
    public struct Data
    {
        public bool dirty;
        public Rect rect;
        public string ident;
        public object? userData;
    }

    public delegate void OnCellEvent(UIFixTableView table, UIFixTableViewCell cell, object? data);

    public delegate void OnCellTouchEvent(UIFixTableView table, UIFixTableViewCell cell, SceneNode target, object? data, PointerEventData? eventData);

    public delegate void OnDataEvent(UIFixTableView tableView, object? data);

    public OnCellEvent? onCellInterval;
    public OnCellEvent? onCellInit;
    public OnCellEvent? onCellStateChanged;
    public OnCellTouchEvent? onCellClick;
    public OnCellTouchEvent? onCellPress;
    public OnCellTouchEvent? onCellRelease;
    public OnCellTouchEvent? onCellDelayPress;
    public OnCellTouchEvent? onCellLongPress;

    public List<UIFixTableViewCell> m_CellList = new();
    public LayoutRect? scrollContent;
    public float m_LongPressDelay = 0.5f;
    public float m_LongPressInterval = 0.2f;

    protected readonly Dictionary<string, UIFixTableViewCell> m_CellTemplates = new();
    /// <summary>
    /// Next number for a new copy's runIndex; parked cells that come back keep the number they
    /// have.
    /// </summary>
    protected int numt = 1;
    protected LayoutRect m_Container = null!;
    protected LayoutRect m_RecycledContainer = null!;
    protected readonly List<Data> m_Datas = new();
    /// <summary>
    /// Live cells, kept apart from the parked ones; OnFrameTick takes the count as the index of the
    /// first row still without a cell.
    /// </summary>
    protected readonly List<UIFixTableViewCell> m_ActiveCells = new();
    protected readonly List<UIFixTableViewCell> m_RecycledCells = new();
    protected bool m_DataDirty;
    protected int m_LineIndex;
    /// <summary>
    /// One timer handle for the whole view, holding first the delay and then the repeat, so a new
    /// press on any cell replaces the previous one.
    /// </summary>
    protected int m_LongPressHandle;
    protected LayoutRect m_SelfRect = null!;

    public LayoutRect selfRect { get => m_SelfRect; set => m_SelfRect = value; }

    public LayoutRect content { get => m_Container; set => m_Container = value; }

    public int dataCount => m_Datas.Count;

    public int LineIndex => m_LineIndex;

    public float LongPressDelay
    {
        get => m_LongPressDelay;
        set
        {
            // A negative value is ignored and the old delay stays; a timer already running keeps
            // the delay it was started with.
            if (value >= 0 && value != m_LongPressDelay) m_LongPressDelay = value;
        }
    }

    protected override void OnCreated()
    {
        m_SelfRect = (LayoutRect)Transform;
        m_Container = CreateChild("Container", stretch: false);
        m_RecycledContainer = CreateChild("RecycledContainer", stretch: true);
        m_RecycledContainer.Node.SetActive(false);
        numt = 1;
        foreach (var template in m_CellList)
        {
            if (!IsAlive(template)) continue;
            // Templates sharing an identifier overwrite each other here, so the last live one in
            // m_CellList is the one copied.
            m_CellTemplates[template.identifier] = template;
            template.Node.SetActive(true);
            template.tableView = this;
            template.Node.SetActive(false);
        }
    }

    protected override void OnFrameTick()
    {
        if (!m_DataDirty) return;
        // Cleared before the loop so that a row added by an onCellInit handler can set it again.
        // With 3 cells and 5 rows the loop builds cells 3 and 4.
        m_DataDirty = false;
        for (int i = m_ActiveCells.Count; i < m_Datas.Count; i++) AddCell(i, i);
    }

    protected override void OnDisabled()
    {
        // Completes this view's tweens, which Clear does not ask for; removing the timer stops a
        // held press from firing on a disabled view.
        Tweens.Kill(this, complete: true);
        Scheduler.Remove(ref m_LongPressHandle);
    }

    protected override void OnDestroyed()
    {
        m_CellList.Clear();
        m_ActiveCells.Clear();
        m_CellTemplates.Clear();
        onCellInterval = onCellInit = onCellStateChanged = null;
        onCellClick = onCellPress = onCellRelease = onCellDelayPress = onCellLongPress = null;
    }

    private LayoutRect CreateChild(string name, bool stretch)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(Transform, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        // The container's origin is the view's top-left corner, where scripts measure their cells from.
        rect.AnchorMin = stretch ? Vector2.Zero : new Vector2(0, 1);
        rect.AnchorMax = stretch ? Vector2.One : new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        return rect;
    }

    // Data

    public void AddData(object? data) => AddData(data, FirstIdentifier());

    /// <summary>
    /// Queues the row only, so it has no cell until OnFrameTick runs; a null identifier is stored
    /// as an empty one.
    /// </summary>
    public void AddData(object? data, string identifier)
    {
        m_Datas.Add(new Data { dirty = true, ident = identifier ?? "", userData = data });
        m_DataDirty = true;
    }

    public void AddDataAt(int index, object? data, bool needRefreshAll) => AddDataAt(index, data, FirstIdentifier(), needRefreshAll);

    /// <summary>Inserts an item and places its cell at once; the later cells are renumbered.</summary>
    public void AddDataAt(int index, object? data, string identifier, bool needRefreshAll)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, m_Datas.Count);
        m_Datas.Insert(index, new Data { dirty = true, ident = identifier ?? "", userData = data });
        AddCell(Math.Min(index, m_ActiveCells.Count), index);
        // Rows from the insertion point on have moved up by one: inserting at 1 among three cells
        // leaves them numbered 0 to 3. AddCell has already raised onCellInit, so that handler
        // still sees the later cells' old numbers.
        for (int i = m_ActiveCells.Count - 1; i >= index; i--)
        {
            m_ActiveCells[i].dataIndex = i;
            m_ActiveCells[i].cellIndex = i;
        }
        if (needRefreshAll) Refresh();
    }

    public void RemoveData(object? data) => RemoveDataAt(IndexOfItem(data), false);

    public void RemoveDataAt(int dataIndex, bool needRefreshAll)
    {
        if (dataIndex < 0 || dataIndex >= m_Datas.Count) return;
        m_Datas.RemoveAt(dataIndex);
        // Runs backwards because RecycleCell takes the cell out of this list. Removing row 1 of
        // four parks its cell, and the cells of rows 2 and 3 then point to 1 and 2.
        for (int i = m_ActiveCells.Count - 1; i >= 0; i--)
        {
            var cell = m_ActiveCells[i];
            if (cell.dataIndex == dataIndex) RecycleCell(cell);
            else if (cell.dataIndex > dataIndex) cell.dataIndex--;
        }
        if (needRefreshAll) Refresh();
    }

    public void Clear(bool keepPosition)
    {
        Tweens.Kill(this);
        Scheduler.Remove(ref m_LongPressHandle);
        m_Datas.Clear();
        while (m_ActiveCells.Count > 0) RecycleCell(m_ActiveCells[^1]);
    }

    // Queries

    public object? GetData(UIFixTableViewCell cell) => GetDataAt(cell.dataIndex);

    public object? GetDataAt(int dataIndex) => dataIndex >= 0 && dataIndex < m_Datas.Count ? m_Datas[dataIndex].userData : null;

    /// <summary>
    /// The overload is picked by the argument's static type: a cell held in a variable of type
    /// object is searched for as row data instead.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "scripts call it on the view")]
    public int GetDataIndex(UIFixTableViewCell? cell) => IsAlive(cell) ? cell!.dataIndex : -1;

    public int GetDataIndex(object? data)
    {
        foreach (var cell in m_ActiveCells)
            if (Equals(GetDataAt(cell.dataIndex), data)) return cell.dataIndex;
        return IndexOfItem(data);
    }

    public UIFixTableViewCell? GetCell(object? data)
    {
        foreach (var cell in m_ActiveCells)
            if (Equals(GetDataAt(cell.dataIndex), data)) return cell;
        return null;
    }

    public UIFixTableViewCell? GetCellAt(int dataIndex)
    {
        foreach (var cell in m_ActiveCells)
            if (cell.dataIndex == dataIndex) return cell;
        return null;
    }

    public List<UIFixTableViewCell> GetShowCellList() => m_ActiveCells;

    public List<object?> GetAllData()
    {
        var all = new List<object?>(m_Datas.Count);
        foreach (var d in m_Datas) all.Add(d.userData);
        return all;
    }

    /// <summary>Binds every cell again, then sizes the outer scroll content from the first and last cells' positions.</summary>
    public void Refresh()
    {
        // Indexes against the current count and tests the event again on each pass, so a handler
        // that removes rows or unsubscribes does not make the loop throw.
        if (onCellInit != null)
            for (int i = 0; i < m_ActiveCells.Count; i++) onCellInit?.Invoke(this, m_ActiveCells[i], GetDataAt(m_ActiveCells[i].dataIndex));
        if (!IsAlive(scrollContent)) return;
        var first = m_ActiveCells.Count > 0 ? m_ActiveCells[0] : null;
        var last = m_ActiveCells.Count > 0 ? m_ActiveCells[^1] : null;
        if (!IsAlive(first) || !IsAlive(last))
        {
            scrollContent!.SizeDelta = new Vector2(200, 200);
            return;
        }
        // The size is the distance between the two cells' origins on each axis: (0, 0) and (0,
        // -900) give (0, 900).
        var a = first!.Transform.LocalPosition;
        var b = last!.Transform.LocalPosition;
        scrollContent!.SizeDelta = new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public void RefreshInterval()
    {
        if (m_DataDirty || onCellInit == null || onCellInterval == null) return;
        for (int i = 0; i < m_ActiveCells.Count; i++) onCellInterval?.Invoke(this, m_ActiveCells[i], GetDataAt(m_ActiveCells[i].dataIndex));
    }

    // Cell input

    public void HandlePress(bool pressed, UIFixTableViewCell cell, SceneNode target, PointerEventData? eventData)
    {
        // Stops the pending timer on press and release alike, so letting go before
        // m_LongPressDelay has passed raises neither the delayed nor the long press.
        Scheduler.Remove(ref m_LongPressHandle);
        if (!pressed)
        {
            HandlerRelease(cell, target, eventData);
            return;
        }
        // The row is read once here and carried by the timer, so later long-press events report
        // the pressed item even if rows shift; a release looks the row up again.
        var item = GetDataAt(cell.dataIndex);
        onCellPress?.Invoke(this, cell, target, item, eventData);
        if (onCellDelayPress != null || onCellLongPress != null)
            m_LongPressHandle = Scheduler.Timeout(() => OnLongPressDelay(cell, target, item, eventData), m_LongPressDelay);
    }

    public void HandlerRelease(UIFixTableViewCell cell, SceneNode target, PointerEventData? eventData) =>
        onCellRelease?.Invoke(this, cell, target, GetDataAt(cell.dataIndex), eventData);

    public void HandleClick(UIFixTableViewCell cell, SceneNode target, PointerEventData? eventData) =>
        onCellClick?.Invoke(this, cell, target, GetDataAt(cell.dataIndex), eventData);

    public virtual void OnPointerClick(PointerEventData eventData) { }

    private void OnLongPressDelay(UIFixTableViewCell cell, SceneNode target, object? item, PointerEventData? eventData)
    {
        onCellDelayPress?.Invoke(this, cell, target, item, eventData);
        if (onCellLongPress == null) return;
        onCellLongPress(this, cell, target, item, eventData);
        // The repeat timer takes over the same handle, so a release or OnDisabled ends it; it also
        // removes itself once onCellLongPress has no handlers left.
        m_LongPressHandle = Scheduler.Interval(() =>
        {
            if (onCellLongPress == null) Scheduler.Remove(ref m_LongPressHandle);
            else onCellLongPress(this, cell, target, item, eventData);
        }, m_LongPressInterval);
    }

    // Cells

    private void AddCell(int cellIndex, int dataIndex)
    {
        // Throws before the cell list changes when the row's identifier has no template.
        var cell = DequeueOrCreateCell(dataIndex)
            ?? throw new KeyNotFoundException($"{Name}: no cell template '{m_Datas[dataIndex].ident}'");
        m_ActiveCells.Insert(cellIndex, cell);
        // Indices, parent, scale and position are set before onCellInit because the handler may
        // read the indices and places the cell itself; a reused cell would otherwise keep its
        // former position.
        cell.dataIndex = dataIndex;
        cell.cellIndex = cellIndex;
        cell.active = true;
        cell.Transform.SetParent(m_Container, worldPositionStays: false);
        cell.Transform.LocalScale = Vector3.One;
        cell.Transform.LocalPosition = Vector3.Zero;
        onCellInit?.Invoke(this, cell, m_Datas[dataIndex].userData);
    }

    private UIFixTableViewCell? DequeueOrCreateCell(int dataIndex)
    {
        string ident = m_Datas[dataIndex].ident;
        // The first parked cell with the same identifier wins; only without one is a template
        // copied.
        for (int i = 0; i < m_RecycledCells.Count; i++)
        {
            var parked = m_RecycledCells[i];
            if (parked.identifier != ident) continue;
            m_RecycledCells.RemoveAt(i);
            parked.Transform.SetParent(m_Container, worldPositionStays: false);
            return parked;
        }
        if (!m_CellTemplates.TryGetValue(ident, out var template)) return null;
        var copy = Instantiate(template, m_Container);
        copy.Node.SetActive(true);
        if (copy.runIndex == -1) copy.runIndex = numt++;
        copy.tableView = this;
        return copy;
    }

    /// <summary>
    /// The node itself is not switched off: it disappears because its new parent is inactive.
    /// </summary>
    private void RecycleCell(UIFixTableViewCell cell)
    {
        m_ActiveCells.Remove(cell);
        m_RecycledCells.Add(cell);
        cell.Transform.SetParent(m_RecycledContainer, worldPositionStays: false);
        cell.active = false;
    }

    private string FirstIdentifier()
    {
        ArgumentOutOfRangeException.ThrowIfZero(m_CellList.Count, nameof(m_CellList));
        return m_CellList[0].identifier;
    }

    /// <summary>
    /// Compares with Equals, so value-equal items match, null finds a null row, and the lowest
    /// index wins.
    /// </summary>
    private int IndexOfItem(object? data)
    {
        for (int i = 0; i < m_Datas.Count; i++)
            if (Equals(m_Datas[i].userData, data)) return i;
        return -1;
    }
}
