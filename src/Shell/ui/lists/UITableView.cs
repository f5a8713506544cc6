/*
 * Holds the items, templates, settings, callbacks and shared state of the view, and offers the
 * calls that change them. Edits to the item list alter m_Datas and set m_DataDirty, and a jump is
 * just stored; OnFrameTick acts on both later. State changes and Refresh work on the shown cells
 * at once. Cells move between m_ActiveCells and m_RecycledCells, and until a rebuild the dataIndex
 * of shown cells is kept in step with insertions and removals.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Lua.Runtime;
using Tweening;

namespace Vyr;

/// <summary>
/// The virtualised list and grid: items tagged with a template identifier are measured once, laid out in
/// lines of up to <see cref="m_MaxPerLine"/> cells, and only the lines that meet the viewport have cell
/// nodes, bound to their items through <see cref="onCellInit"/>. Snaps to lines, jumps, loops, and keeps a
/// state per item. Data changes mark the view dirty; the next frame tick rebuilds it.
/// </summary>
public partial class UITableView : UIScroller, IPointerClickHandler
{
    /// <summary>
    /// A value type: code that changes an entry must copy it, edit the copy and store it back in
    /// m_Datas.
    /// </summary>
    public struct Data
    {
        /// <summary>
        /// Set when the item is new or replaced, and cleared once CalculateCellSizes has measured
        /// it.
        /// </summary>
        public bool dirty;
        /// <summary>
        /// The measured box relative to the cell's pivot, with y holding the top edge.
        /// </summary>
        public Rect rect;
        public string ident;
        public object? userData;
        /// <summary>
        /// Kept with the item, so it outlasts the cell that shows it.
        /// </summary>
        public UITableViewCell.State state;
    }

    public delegate void OnCellEvent(UITableView table, UITableViewCell cell, object? data);

    public delegate void OnCellTouchEvent(UITableView table, UITableViewCell cell, SceneNode target, object? data);

    public delegate void OnSnapCompleted(UITableView table, int lineIndex, int dataIndex);

    public delegate void OnSnapSoundEvent(UITableView table);

    public delegate void OnDataEvent(UITableView tableView, object? data);

    /// <summary>
    /// Raised by RefreshInterval for the shown cells.
    /// </summary>
    public OnCellEvent? onCellInterval;
    /// <summary>
    /// Binds an item to a cell. It is raised on placement, on Refresh, and while measuring CalcOnce
    /// and CalcEvery templates, so a handler can run for a cell that is not shown.
    /// </summary>
    public OnCellEvent? onCellInit;
    public OnCellEvent? onCellStateChanged;
    public OnCellTouchEvent? onCellClick;
    public OnCellTouchEvent? onCellPress;
    public OnCellTouchEvent? onCellRelease;
    /// <summary>
    /// Raised once after m_LongPressDelay; onCellLongPress starts at the same moment and repeats at
    /// m_LongPressInterval while the press lasts.
    /// </summary>
    public OnCellTouchEvent? onCellDelayPress;
    public OnCellTouchEvent? onCellLongPress;
    public OnSnapCompleted? onSnapCompleted;
    public OnSnapSoundEvent? onSnapSoundEvent;
    public OnSnapCompleted? onLineIndexChange;

    /// <summary>
    /// The templates. OnStarted indexes them by identifier, and the first one serves calls that
    /// name none.
    /// </summary>
    public List<UITableViewCell> m_CellList = new();
    public TextAnchor m_Alignment = TextAnchor.UpperLeft;
    public TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;
    public RectOffset m_Padding = new();
    public Vector2 m_Spacing;
    /// <summary>
    /// Columns of a vertical view or rows of a horizontal one; layout counts values below 1 as 1.
    /// </summary>
    public int m_MaxPerLine = 1;
    public float offSetY_Angle;
    public bool m_Snapping;
    public bool m_SnapCellCenter;
    public float m_SnapVelocityThreshold = 5;
    public bool m_Loop;
    /// <summary>
    /// Frame ticks to let pass before the first rebuild.
    /// </summary>
    public int m_DelayFrames = 1;
    public bool m_HighLightCell;
    /// <summary>
    /// True while a snap or timed jump is under way, so that OnFrameTick refreshes the highlight in
    /// each frame.
    /// </summary>
    public bool canUpdateSetHighLight;
    public float m_ScaleRange;
    public float m_ScaleForce = 1;
    public float m_LongPressDelay = 0.5f;
    public float m_LongPressInterval = 0.3f;

    protected readonly Dictionary<string, UITableViewCell> m_CellTemplates = new();
    /// <summary>
    /// Measured boxes by template identifier; emptied when the viewport's length changes.
    /// </summary>
    protected readonly Dictionary<string, Rect> m_CellTemplateBounds = new();
    /// <summary>
    /// Lead-in before the first line when snapping to centres, otherwise zero.
    /// </summary>
    protected Vector2 m_SnapOffset;
    protected Vector2 m_LayoutOffset;
    protected LayoutRect m_Container = null!;
    protected LayoutRect m_RecycledContainer = null!;
    protected readonly List<Data> m_Datas = new();
    protected readonly List<UITableViewCell> m_ActiveCells = new();
    protected readonly List<UITableViewCell> m_RecycledCells = new();
    /// <summary>
    /// First and last slot shown, both inclusive; -1 means that no range is shown.
    /// </summary>
    protected int m_ActiveCellsStartIndex = -1;
    protected int m_ActiveCellsEndIndex = -1;
    protected float m_ScrollPosition;
    /// <summary>
    /// First y of the cell in each slot, with NaN where none is recorded.
    /// </summary>
    [NotAuthored] public List<float> localPosY = new();
    protected int m_LineIndex;
    protected bool m_DataDirty;
    /// <summary>
    /// Item waiting to be jumped to, or -1 for none; RunJump resets it.
    /// </summary>
    protected int m_JumpToIndex = -1;
    protected float m_JumpToInterval;
    /// <summary>
    /// Holds either the delay or the repeat timer of a press, never both.
    /// </summary>
    protected int m_LongPressHandle;
    protected float m_StoredScrollRectSize;
    protected float m_StoredMaxScrollPosition;
    protected int numt = 1;
    protected int m_CellCount;
    protected int m_LineCount;
    /// <summary>
    /// Per line, X is the start and Y the size; entries past the current line count are leftovers.
    /// </summary>
    protected Vector2[] m_RowRects = [];
    protected Vector2[] m_ColRects = [];
    protected float m_LoopPosition;
    protected float m_LoopFirstJumpTrigger;
    protected float m_LoopLastJumpTrigger;
    protected Routine? m_SnapRoutine;

    public int dataCount => m_Datas.Count;

    public int LineIndex => m_LineIndex;

    /// <summary>The viewport's length along the scroll axis.</summary>
    public float scrollRectSize => m_Direction == Direction.Vertical ? m_SelfRect.rect.height : m_SelfRect.rect.width;

    /// <summary>Distance scrolled from the start (top or left), held in 0 … the maximum.</summary>
    public float scrollPosition
    {
        get => m_ScrollPosition;
        // The field is set first and the base scroller then gets a ratio: 30 of 120 is 0.25,
        // passed as 0.75 in a vertical view, where 1 is the top. A maximum of 0 would divide by
        // zero, so it counts as ratio 0.
        set
        {
            if (value < 0) value = 0;
            else if (value > m_StoredMaxScrollPosition) value = m_StoredMaxScrollPosition;
            m_ScrollPosition = value;
            float ratio = m_StoredMaxScrollPosition != 0 ? value / m_StoredMaxScrollPosition : 0;
            normalizedPosition = m_Direction == Direction.Vertical ? 1 - ratio : ratio;
        }
    }

    public float LongPressDelay
    {
        get => m_LongPressDelay;
        set
        {
            // A negative delay is ignored and the old one stays.
            if (value >= 0) m_LongPressDelay = value;
        }
    }

    private static readonly Tweening.TweenProperty<UITableView, float> ScrollPositionProperty =
        new(static v => v.scrollPosition, static (v, p) => v.scrollPosition = p);

    protected override void OnCreated()
    {
        base.OnCreated();
        bool vertical = m_Direction == Direction.Vertical;
        // A vertical container is stretched along the top edge, so its width follows the view and
        // the layout sets just its height; a horizontal one is stretched along the left edge.
        m_Container = CreateChild("Container", vertical ? new Vector2(0, 1) : Vector2.Zero, vertical ? Vector2.One : new Vector2(0, 1));
        m_RecycledContainer = CreateChild("RecycledContainer", Vector2.Zero, Vector2.One);
        // Inactive, so cells parked under it are not shown.
        m_RecycledContainer.Node.SetActive(false);
        m_Content = m_Container;
        m_StoredScrollRectSize = scrollRectSize;
    }

    protected override void OnStarted()
    {
        numt = 1;
        foreach (var template in m_CellList)
        {
            if (!IsAlive(template)) continue;
            // Of two templates with the same identifier the later one wins.
            m_CellTemplates[template.identifier] = template;
            template.tableView = this;
            template.Node.SetActive(false);
        }
        // This also keeps onCellInit from being null, which MeasureItem requires before it
        // measures CalcOnce and CalcEvery templates.
        onCellInit += HighLigtingCell;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Completing the tween leaves the view at its target and not halfway.
        Tweens.Kill(this, complete: true);
        Scheduler.Remove(ref m_LongPressHandle);
    }

    protected override void OnDestroyed()
    {
        m_CellList.Clear();
        m_ActiveCells.Clear();
        m_CellTemplateBounds.Clear();
        m_CellTemplates.Clear();
        onCellInterval = onCellInit = onCellStateChanged = null;
        onCellClick = onCellPress = onCellRelease = onCellDelayPress = onCellLongPress = null;
        onSnapCompleted = onLineIndexChange = null;
        onSnapSoundEvent = null;
    }

    private LayoutRect CreateChild(string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(Transform, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // The pivot is the top left corner, so cells lie at positive x and negative y.
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        return rect;
    }

    // Data

    public void AddData(object? data) => AddData(data, FirstIdentifier());

    public void AddData(object? data, string identifier)
    {
        m_Datas.Add(NewData(data, identifier));
        m_DataDirty = true;
    }

    public void AddDataAt(int index, object? data) => AddDataAt(index, data, FirstIdentifier());

    public void AddDataAt(int index, object? data, string identifier)
    {
        // An index equal to the count is allowed and appends.
        if (index < 0 || index > m_Datas.Count) return;
        m_Datas.Insert(index, NewData(data, identifier));
        // Shown cells behind the new item move up one, so events before the rebuild still find
        // their own items: inserting at 2 turns shown indices 1, 2, 3 into 1, 3, 4.
        if (index < m_Datas.Count - 1)
            foreach (var cell in m_ActiveCells)
                if (cell.dataIndex >= index) cell.dataIndex++;
        m_DataDirty = true;
    }

    public void SetData(object? oldData, object? newData) => SetData(oldData, newData, FirstIdentifier());

    /// <summary>
    /// An item that is not found gives -1, which SetDataAt ignores.
    /// </summary>
    public void SetData(object? oldData, object? newData, string identifier) => SetDataAt(IndexOfItem(oldData), newData, identifier);

    public void SetDataAt(int index, object? newData) => SetDataAt(index, newData, FirstIdentifier());

    public void SetDataAt(int index, object? newData, string identifier)
    {
        if (index < 0 || index >= m_Datas.Count) return;
        var d = m_Datas[index];
        // A replacement may differ in size, so it is measured again; the item's state is kept.
        d.dirty = true;
        d.ident = identifier;
        d.userData = newData;
        m_Datas[index] = d;
        m_DataDirty = true;
    }

    public void RemoveData(object? data) => RemoveDataAt(IndexOfItem(data));

    public void RemoveDataAt(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= m_Datas.Count) return;
        m_Datas.RemoveAt(dataIndex);
        // Runs backwards because RecycleCell removes from this list. Removing item 2 parks its
        // cell and turns index 3 into 2.
        for (int i = m_ActiveCells.Count - 1; i >= 0; i--)
        {
            var cell = m_ActiveCells[i];
            if (cell.dataIndex == dataIndex) RecycleCell(cell);
            else if (cell.dataIndex > dataIndex) cell.dataIndex--;
        }
        m_DataDirty = true;
    }

    /// <summary>Adds every key of a script table as an item.</summary>
    public void AddDataList(LuaTable? dataList) => AddDataList(dataList, "");

    public void AddDataList(LuaTable? dataList, string identifier)
    {
        if (dataList == null) return;
        // Just string keys become items; other keys are skipped and the values are not read.
        foreach (var (key, _) in dataList.Pairs())
            if (key is string s) AddData(s, identifier);
    }

    public virtual void Clear(bool keepPosition)
    {
        Tweens.Kill(this);
        TryStopSnap();
        m_Datas.Clear();
        while (m_ActiveCells.Count > 0) RecycleCell(m_ActiveCells[^1]);
        m_ActiveCellsStartIndex = m_ActiveCellsEndIndex = -1;
        m_DataDirty = true;
        // With keepPosition the field stays, and Rebuild reapplies it, limited to the new length.
        if (!keepPosition) m_ScrollPosition = 0;
        // The slots will hold other content, so their first y must be recorded afresh.
        localPosY.Clear();
    }

    // Queries

    public object? GetData(UITableViewCell cell) => GetDataAt(cell.dataIndex);

    public object? GetDataAt(int dataIndex) => dataIndex >= 0 && dataIndex < m_Datas.Count ? m_Datas[dataIndex].userData : null;

    public List<object?> GetAllData()
    {
        var all = new List<object?>(m_Datas.Count);
        // Fills a new list, so the caller may change it without touching the view's items.
        foreach (var d in m_Datas) all.Add(d.userData);
        return all;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "scripts call it on the view")]
    public int GetDataIndex(UITableViewCell? cell) => IsAlive(cell) ? cell!.dataIndex : -1;

    public int GetDataIndex(object? data)
    {
        // Shown cells are searched first, so among equal items a visible one is preferred to an
        // earlier hidden one.
        foreach (var cell in m_ActiveCells)
            if (Equals(GetDataAt(cell.dataIndex), data)) return cell.dataIndex;
        return IndexOfItem(data);
    }

    /// <summary>
    /// Finds shown cells only; an item scrolled out of view gives null even though it exists.
    /// </summary>
    public UITableViewCell? GetCell(object? data)
    {
        foreach (var cell in m_ActiveCells)
            if (Equals(GetDataAt(cell.dataIndex), data)) return cell;
        return null;
    }

    public UITableViewCell? GetCellAt(int dataIndex)
    {
        foreach (var cell in m_ActiveCells)
            if (cell.dataIndex == dataIndex) return cell;
        return null;
    }

    /// <summary>The live list of shown cells.</summary>
    public List<UITableViewCell> GetShowCellList() => m_ActiveCells;

    public float GetContentHeight() => m_Container.rect.height;

    public float GetContentWidth() => m_Container.rect.width;

    // States

    public bool IsSelected(int dataIndex) => dataIndex >= 0 && dataIndex < m_Datas.Count && m_Datas[dataIndex].state == UITableViewCell.State.Selected;

    public bool IsDisabled(int dataIndex) => dataIndex >= 0 && dataIndex < m_Datas.Count && m_Datas[dataIndex].state == UITableViewCell.State.Disabled;

    public void SetNormal(int dataIndex, bool fireEvent) => SetState(dataIndex, UITableViewCell.State.Normal, fireEvent);

    public void SetSelected(int dataIndex, bool fireEvent) => SetState(dataIndex, UITableViewCell.State.Selected, fireEvent);

    public void SetDisabled(int dataIndex, bool fireEvent) => SetState(dataIndex, UITableViewCell.State.Disabled, fireEvent);

    public void SetState(int dataIndex, UITableViewCell.State state, bool fireEvent)
    {
        // A bad index throws here, unlike in SetDataAt and RemoveDataAt, which ignore it.
        ArgumentOutOfRangeException.ThrowIfNegative(dataIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(dataIndex, m_Datas.Count);
        var d = m_Datas[dataIndex];
        d.state = state;
        m_Datas[dataIndex] = d;
        var cell = GetCellAt(dataIndex);
        // For an item out of view the stored state is enough: AddCell applies it when the cell
        // appears and raises onCellStateChanged then, whatever fireEvent was.
        if (cell == null || cell.state == state) return;
        cell.state = state;
        if (fireEvent) onCellStateChanged?.Invoke(this, cell, d.userData);
    }

    // Refresh and movement

    public void Refresh()
    {
        // A dirty view needs no refresh, since the coming rebuild binds its cells again.
        if (m_DataDirty || onCellInit == null) return;
        // Counts by index because a handler may change the list, which would make a foreach throw;
        // the handler is checked again on each pass since it may be removed as well.
        for (int i = 0; i < m_ActiveCells.Count; i++) onCellInit?.Invoke(this, m_ActiveCells[i], GetDataAt(m_ActiveCells[i].dataIndex));
    }

    public void RefreshInterval()
    {
        if (m_DataDirty || onCellInit == null || onCellInterval == null) return;
        for (int i = 0; i < m_ActiveCells.Count; i++) onCellInterval?.Invoke(this, m_ActiveCells[i], GetDataAt(m_ActiveCells[i].dataIndex));
    }

    public void JumpTo(int dataIndex) => JumpTo(dataIndex, 0);

    public void JumpTo(int dataIndex, float interval)
    {
        // Just stores the request, so a jump made right after adding items lands correctly: the
        // tick rebuilds first. A later call replaces an earlier one, and a negative index does
        // nothing.
        m_JumpToIndex = dataIndex;
        m_JumpToInterval = interval;
    }

    /// <summary>
    /// Read at the next rebuild, which this call does not request.
    /// </summary>
    public void SetSpacing(Vector2 num) => m_Spacing = num;

    public void SetCellLoop(bool loop) => m_Loop = loop;

    private static Data NewData(object? data, string identifier) => new() { dirty = true, ident = identifier ?? "", userData = data, state = UITableViewCell.State.Normal };

    private string FirstIdentifier()
    {
        // Without templates there is no default identifier, so the short overloads throw.
        ArgumentOutOfRangeException.ThrowIfZero(m_CellList.Count, nameof(m_CellList));
        return m_CellList[0].identifier;
    }

    /// <summary>
    /// Compares by value and returns the first match, so of two equal items the earlier is found;
    /// null matches an item whose data is null.
    /// </summary>
    private int IndexOfItem(object? data)
    {
        for (int i = 0; i < m_Datas.Count; i++)
            if (Equals(m_Datas[i].userData, data)) return i;
        return -1;
    }
}
