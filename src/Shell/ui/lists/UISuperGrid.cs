/*
 * Keeps cells alive only around the viewport and feeds them from one pool per template. OnCreated
 * builds the viewport and container and calls InitListView, which must succeed before the other
 * entry points do real work; AddDataIndexList then builds the groups. From there OnFrameTick runs
 * UpdateListView, in which the groups ask GetNewItemByGroupAndIndex for cells, and that method
 * calls the script's handler. The handler takes a cell from NewListViewItem, and groups give cells
 * back through RecycleItemTmp. The groups' index maps and mItemIndexDataList together record which
 * item sits where, and must change together.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// The virtualised list and staggered grid: items of varying size in one or more groups (columns of a vertical
/// grid, rows of a horizontal one), each a list of its own. A new item index goes to the group whose shown
/// items end earliest, so tall and short items pack like bricks. Scripts give the count and a supplier that
/// fills a cell taken from <see cref="NewListViewItem"/>; it sits on a node with the toolkit's scroll view.
/// </summary>
public partial class UISuperGrid : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate UISuperGridCell? OnSuperCellEvent(UISuperGrid tableView, int data);

    public delegate void OnCellTouchEvent(UISuperGrid table, UISuperGridCell cell, SceneNode target, int data);

    private const int MaxLoopSteps = 9998;

    protected readonly Dictionary<string, StaggeredGridItemPool> mItemPoolDict = new();
    protected readonly List<StaggeredGridItemPool> mItemPoolList = new();
    public List<UISuperGridCell> mItemTemplateDataList = new();
    public ListItemArrangeType mArrangeType = ListItemArrangeType.TopToBottom;
    protected LayoutRect mContainerTrans = null!;
    protected ScrollView? mScrollRect;
    protected int mGroupCount;
    protected List<StaggeredGridItemGroup> mItemGroupList = new();
    /// <summary>
    /// Indexed by item index; each entry gives the group and the place within it. Items enter in
    /// order 0, 1, 2 and so on, so Count is also the next index to hand out.
    /// </summary>
    protected readonly List<ItemIndexData> mItemIndexDataList = new();
    protected LayoutRect mScrollViewRect = null!;
    protected LayoutRect mViewPortRect = null!;
    protected float mItemDefaultWithPaddingSize = 20;
    protected int mItemTotalCount;
    protected bool mIsVertList;
    public OnSuperCellEvent? mOnGetItemByItemIndex;
    public OnCellTouchEvent? onCellClick;
    public OnCellTouchEvent? onCellPress;
    public OnCellTouchEvent? onCellRelease;
    public OnCellTouchEvent? onCellDelayPress;
    public OnCellTouchEvent? onCellLongPress;
    protected readonly Vector3[] mItemWorldCorners = new Vector3[4];
    /// <summary>
    /// The recycle distances are larger than the matching creation distances (300 against 200),
    /// which leaves a margin so that a cell at the border is not created and recycled in turn.
    /// </summary>
    public float mDistanceForRecycle0 = 300;
    public float mDistanceForNew0 = 200;
    public float mDistanceForRecycle1 = 300;
    public float mDistanceForNew1 = 200;
    protected bool mIsDraging;
    protected PointerEventData? mPointerEventData;
    public Action? mOnBeginDragAction;
    public Action? mOnDragingAction;
    public Action? mOnEndDragAction;
    protected Vector3 mLastFrameContainerPos;
    protected bool mListViewInited;
    protected int mListUpdateCheckFrameCount;
    protected GridViewLayoutParam? mLayoutParam;
    protected LayoutRect m_Container = null!;
    public float containerPadding1;
    public float containerPadding2;
    public float mPadding1;
    public float mPadding2;
    public int m_MaxPerLine = 1;
    public int mItemWidthOrHeight = 100;
    public float mSpacing;
    /// <summary>
    /// Shared by the initial delay and the repeat, so the grid tracks one press at a time.
    /// </summary>
    protected int m_LongPressHandle;
    public float m_LongPressDelay = 0.5f;
    public float m_LongPressInterval = 0.2f;
    private Func<int, int, UISuperGridCell?>? _supplier;

    public ListItemArrangeType ArrangeType { get => mArrangeType; set => mArrangeType = value; }
    public int ItemTotalCount => mItemTotalCount;
    public bool IsVertList => mIsVertList;
    public LayoutRect ContainerTrans => mContainerTrans;
    public ScrollView ScrollRect => mScrollRect!;
    public bool IsDraging => mIsDraging;
    public GridViewLayoutParam? LayoutParam => mLayoutParam;
    public bool IsInited => mListViewInited;
    public int ListUpdateCheckFrameCount => mListUpdateCheckFrameCount;
    public float ViewPortSize => mIsVertList ? ViewPortHeight : ViewPortWidth;
    public float ViewPortWidth => mViewPortRect.rect.width;
    public float ViewPortHeight => mViewPortRect.rect.height;
    public int CurMaxCreatedItemIndexCount => mItemIndexDataList.Count;

    public float LongPressDelay
    {
        get => m_LongPressDelay;
        set
        {
            // A negative value is ignored and the former delay stays; zero is accepted.
            if (value >= 0 && value != m_LongPressDelay) m_LongPressDelay = value;
        }
    }

    protected override void OnCreated()
    {
        mScrollRect = GetComponent<ScrollView>();
        var viewport = CreateRect("Viewport", Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        if (mScrollRect != null) mScrollRect.viewport = viewport;
        // Relies on the order of the enum: the two vertical arrangements come before LeftToRight,
        // the horizontal ones from it onwards. InitListView and the cells make the same
        // comparison.
        bool horizontal = mArrangeType >= ListItemArrangeType.LeftToRight;
        m_Container = CreateRect("Container", viewport, horizontal ? Vector2.Zero : new Vector2(0, 1), horizontal ? new Vector2(0, 1) : Vector2.One, new Vector2(0, 1));
        // The content must be set before InitListView, which reads the container and the viewport
        // back from the scroll view.
        if (mScrollRect != null) mScrollRect.content = m_Container;
        InitListView(new GridViewLayoutParam
        {
            mPadding1 = mPadding1,
            mPadding2 = mPadding2,
            mColumnOrRowCount = m_MaxPerLine,
            mItemWidthOrHeight = mItemWidthOrHeight,
        }, null);
    }

    protected override void OnFrameTick()
    {
        if (!mListViewInited) return;
        if (mItemTotalCount > 0 && mItemGroupList.Count > 0)
        {
            UpdateListView(mDistanceForRecycle0, mDistanceForRecycle1, mDistanceForNew0, mDistanceForNew1);
            UpdateContentSize();
        }
        // Comes after the update, once the groups have finished giving back and requesting cells
        // for this frame.
        ClearAllTmpRecycledItem();
        mLastFrameContainerPos = mContainerTrans.AnchoredPosition3D;
    }

    /// <summary>
    /// A disabled grid may never receive the release, so the long-press timer is stopped here.
    /// </summary>
    protected override void OnDisabled() => Scheduler.Remove(ref m_LongPressHandle);

    public void InitListView(GridViewLayoutParam layoutParam, StaggeredGridViewInitParam? initParam)
    {
        mLayoutParam = layoutParam;
        // A rejected parameter or a missing scroll view leaves mListViewInited false, and the
        // frame tick then does nothing.
        if (!layoutParam.CheckParam()) return;
        if (initParam != null)
        {
            mDistanceForRecycle0 = initParam.mDistanceForRecycle0;
            mDistanceForNew0 = initParam.mDistanceForNew0;
            mDistanceForRecycle1 = initParam.mDistanceForRecycle1;
            mDistanceForNew1 = initParam.mDistanceForNew1;
            mItemDefaultWithPaddingSize = initParam.mItemDefaultWithPaddingSize;
        }
        if (mScrollRect == null)
        {
            EngineLog.Error("UISuperGrid Init Failed! ScrollRect component not found!");
            return;
        }
        mScrollViewRect = (LayoutRect)mScrollRect.Transform;
        mContainerTrans = mScrollRect.content!;
        mViewPortRect = mScrollRect.viewRect;
        mGroupCount = layoutParam.mColumnOrRowCount;
        mIsVertList = mArrangeType < ListItemArrangeType.LeftToRight;
        mScrollRect.horizontal = !mIsVertList;
        mScrollRect.vertical = mIsVertList;
        // The pivots and anchors are moved to the starting edge before the position is zeroed, so
        // that zero means scrolled to the start in each arrangement.
        AdjustPivot(mViewPortRect);
        AdjustPivot(mContainerTrans);
        AdjustAnchor(mContainerTrans);
        InitItemPool();
        mContainerTrans.AnchoredPosition3D = Vector3.Zero;
        if (mIsVertList)
        {
            // Insets the viewport along the scroll axis: containerPadding1 at the top,
            // containerPadding2 at the bottom. With 10 and 20, a viewport filling a node 500 high
            // becomes 470 high. The horizontal case does the same for left and right.
            mViewPortRect.OffsetMin = new Vector2(mViewPortRect.OffsetMin.X, containerPadding2);
            mViewPortRect.OffsetMax = new Vector2(mViewPortRect.OffsetMax.X, -containerPadding1);
        }
        else
        {
            mViewPortRect.OffsetMin = new Vector2(containerPadding1, mViewPortRect.OffsetMin.Y);
            mViewPortRect.OffsetMax = new Vector2(-containerPadding2, mViewPortRect.OffsetMax.Y);
        }
        mListViewInited = true;
    }

    private void InitItemPool()
    {
        foreach (var template in mItemTemplateDataList)
        {
            if (!IsAlive(template)) continue;
            if (template.Transform is not LayoutRect rect)
            {
                EngineLog.Error($"UISuperGrid: the cell template {template.Node.Name} has no layout rectangle");
                continue;
            }
            AdjustAnchor(rect);
            AdjustPivot(rect);
            // The identifier is the pool's key, and RecycleItemTmp later uses the cell's
            // identifier to find the pool. On a duplicate name the first template keeps the pool
            // and the later one is skipped.
            if (string.IsNullOrEmpty(template.identifier)) template.identifier = template.Node.Name;
            if (mItemPoolDict.ContainsKey(template.identifier))
            {
                EngineLog.Error($"UISuperGrid: two cell templates are named {template.identifier}");
                continue;
            }
            var pool = new StaggeredGridItemPool();
            pool.Init(template.Node, mSpacing, 1, mContainerTrans);
            mItemPoolDict[template.identifier] = pool;
            mItemPoolList.Add(pool);
        }
    }

    /// <summary>Starts the grid over with <paramref name="itemTotalCount"/> items.</summary>
    public void AddDataIndexList(int itemTotalCount)
    {
        mItemTotalCount = itemTotalCount;
        if (itemTotalCount > 0 && mListViewInited)
        {
            UpdateLayoutParamAutoValue();
            BuildGroups();
            UpdateContentSize();
        }
        else if (itemTotalCount <= 0 && mItemGroupList.Count > 0) ResetGridViewLayoutParam(0, true);
    }

    public void SetListItemCount(int itemCount, bool resetPos)
    {
        // An unchanged count is a no-op, even when resetPos is true.
        if (itemCount == mItemTotalCount || !mListViewInited) return;
        int assigned = mItemIndexDataList.Count;
        foreach (var group in mItemGroupList) group.SetListItemCount(itemCount);
        mItemTotalCount = itemCount;
        UpdateContentSize();
        if (itemCount == 0)
        {
            mItemIndexDataList.Clear();
            ClearAllTmpRecycledItem();
            return;
        }
        // Indices are handed out in ascending order, so cutting the tail drops exactly the items
        // that no longer exist. With 30 assigned and a new count of 20, entries 20 to 29 go and
        // the view moves to item 19. When the count grows, later update passes assign the new
        // indices.
        if (assigned > itemCount) mItemIndexDataList.RemoveRange(itemCount, assigned - itemCount);
        if (resetPos) MovePanelToItemIndex(0, 0);
        else if (itemCount < assigned) MovePanelToItemIndex(itemCount - 1, 0);
    }

    public void Clear(bool keepPosition) => ResetGridViewLayoutParam(0, keepPosition);

    public void ResetGridViewLayoutParam(int count, bool keepPosition)
    {
        if (!mListViewInited) return;
        mScrollRect!.StopMovement();
        SetListItemCount(count, false);
        // The old groups hold the shown cells, so they must give them back before BuildGroups
        // replaces the list; afterwards nothing here refers to those groups.
        foreach (var group in mItemGroupList) group.RecycleAllItem();
        ClearAllTmpRecycledItem();
        mGroupCount = mLayoutParam!.mColumnOrRowCount;
        mContainerTrans.AnchoredPosition3D = Vector3.Zero;
        mItemTotalCount = count;
        // The new groups start with maps of their own, so the old assignments have to go too, or
        // numbering would continue from the former end instead of from item 0.
        mItemIndexDataList.Clear();
        UpdateLayoutParamAutoValue();
        BuildGroups();
        UpdateContentSize();
    }

    /// <summary>A cell of the named template (the first template for an empty name), under the container at its origin.</summary>
    public UISuperGridCell? NewListViewItem(string itemPrefabName)
    {
        // Uses the same fallback to the node name as InitItemPool, so the key matches the pool. An
        // unknown name gives null, and a supplier that passes this null on ends up adding no cell.
        if (string.IsNullOrEmpty(itemPrefabName) && mItemTemplateDataList.Count > 0)
        {
            var first = mItemTemplateDataList[0];
            itemPrefabName = string.IsNullOrEmpty(first.identifier) ? first.Node.Name : first.identifier;
        }
        if (itemPrefabName == null || !mItemPoolDict.TryGetValue(itemPrefabName, out var pool)) return null;
        var cell = pool.GetItem();
        var rect = (LayoutRect)cell.Transform;
        if (rect.Parent != mContainerTrans) rect.SetParent(mContainerTrans, worldPositionStays: true);
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition3D = Vector3.Zero;
        rect.LocalEulerAngles = Vector3.Zero;
        // The cell reads its arrangement from this grid to work out its edges, and hands the grid
        // on to the triggers of its controls.
        cell.parentListView = this;
        // With the pivot on the starting corner or edge, the anchored position is the cell's start
        // and a change of size extends it towards the end.
        if (mArrangeType == ListItemArrangeType.TopToBottom) rect.Pivot = new Vector2(0, 1);
        else if (mArrangeType == ListItemArrangeType.LeftToRight) rect.Pivot = new Vector2(0, rect.Pivot.Y);
        return cell;
    }

    /// <summary>
    /// Also null for a valid item that has not yet been assigned to a group, which is the case
    /// until an update pass has reached it. The methods that look up a shown item, refresh it or
    /// report its size then do nothing or return null.
    /// </summary>
    public ItemIndexData? GetItemIndexData(int itemIndex) =>
        itemIndex >= 0 && itemIndex < mItemIndexDataList.Count ? mItemIndexDataList[itemIndex] : null;

    public float GetContentSize() => mIsVertList ? mContainerTrans.rect.height : mContainerTrans.rect.width;

    /// <summary>The longest group sets the container's length along the axis.</summary>
    public void UpdateContentSize()
    {
        if (!mListViewInited) return;
        float size = 0;
        foreach (var group in mItemGroupList) size = MathF.Max(size, group.GetContentPanelSize());
        var axis = mIsVertList ? LayoutRect.Axis.Vertical : LayoutRect.Axis.Horizontal;
        float current = mIsVertList ? mContainerTrans.rect.height : mContainerTrans.rect.width;
        // Runs each frame, so the container is resized only when the length really differs.
        if (current != size) mContainerTrans.SetSizeWithCurrentAnchors(axis, size);
    }

    public UISuperGridCell? GetShownItemByItemIndex(int itemIndex)
    {
        var data = GetItemIndexData(itemIndex);
        return data == null ? null : mItemGroupList[data.mGroupIndex].GetShownItemByItemIndex(itemIndex);
    }

    public void RefreshAllShownItem()
    {
        foreach (var group in mItemGroupList) group.RefreshAllShownItem();
        ClearAllTmpRecycledItem();
    }

    public void RefreshItemByItemIndex(int itemIndex)
    {
        var data = GetItemIndexData(itemIndex);
        if (data == null) return;
        mItemGroupList[data.mGroupIndex].RefreshItemByItemIndex(itemIndex);
        ClearAllTmpRecycledItem();
    }

    /// <summary>
    /// To be called after a shown cell's size has changed, so that its group can take the new size
    /// into account; the container length follows with the next UpdateContentSize.
    /// </summary>
    public void OnItemSizeChanged(int itemIndex)
    {
        var data = GetItemIndexData(itemIndex);
        if (data != null) mItemGroupList[data.mGroupIndex].OnItemSizeChanged(itemIndex);
    }

    /// <summary>Scrolls so that the item starts at the viewport's start, or as far as the content allows.</summary>
    public void MovePanelToItemIndex(int itemIndex, float offset)
    {
        if (!mListViewInited) return;
        mScrollRect!.StopMovement();
        if (itemIndex < 0 || mItemTotalCount == 0) return;
        // Pending position changes are settled first, because both the content length and the
        // item's position are read below.
        foreach (var group in mItemGroupList) group.CheckIfNeedUpdateItemPos();
        UpdateContentSize();
        float view = ViewPortSize;
        float content = GetContentSize();
        // Content that fits the viewport has nothing to scroll, so it goes back to the start
        // whichever item was asked for.
        if (view >= content)
        {
            SetContainerAlong(0);
            return;
        }
        // An index past the end is taken as the last item. If that item has no group yet, its
        // position is unknown and the container stays where it is.
        var data = GetItemIndexData(Math.Min(itemIndex, mItemTotalCount - 1));
        if (data == null) return;
        float p = MathF.Max(0, mItemGroupList[data.mGroupIndex].GetItemPos(data.mIndexInGroup) + offset);
        // Moving towards later items shifts the container up or right (positive) for TopToBottom
        // and RightToLeft, and down or left for the other two.
        float sign = mArrangeType is ListItemArrangeType.TopToBottom or ListItemArrangeType.RightToLeft ? 1 : -1;
        // Too little content follows the item to fill the view. The grid goes to the current end
        // and runs an update pass, which may lay out more items, and then decides again. With
        // content 1000, view 400 and p 700 it first goes to 600; if the content grows to 1300 it
        // ends at 700, if only to 1050 at 650.
        if (content - p < view)
        {
            SetContainerAlong((content - view) * sign);
            UpdateListView(view + 100, view + 100, view, view);
            ClearAllTmpRecycledItem();
            UpdateContentSize();
            float grown = GetContentSize();
            if (grown - p < view) SetContainerAlong((grown - view) * sign);
            else SetContainerAlong(p * sign);
            return;
        }
        SetContainerAlong(p * sign);
    }

    /// <summary>One update pass: each group trims and extends its ends, then new item indices go to the group that ends earliest.</summary>
    public void UpdateListView(float distanceForRecycle0, float distanceForRecycle1, float distanceForNew0, float distanceForNew1)
    {
        mListUpdateCheckFrameCount++;
        foreach (var group in mItemGroupList)
            group.UpdateListViewPart1(distanceForRecycle0, distanceForRecycle1, distanceForNew0, distanceForNew1);
        mLastFrameContainerPos = mContainerTrans.AnchoredPosition3D;
        int steps = 0;
        while (true)
        {
            var group = GroupEndingEarliest();
            // One new cell per turn, then the choice is made afresh. With ends at 500, 320 and 410
            // the second group is asked; a cell of 150 takes it to 470, so the third is next. When
            // the group that ends earliest declines, the others reach at least as far, and the
            // pass is over.
            if (group == null || !group.UpdateListViewPart2(distanceForRecycle0, distanceForRecycle1, distanceForNew0, distanceForNew1)) break;
            // Guards against a group that keeps reporting progress, for instance with cells of no
            // length, which would otherwise hang the frame.
            if (++steps >= MaxLoopSteps)
            {
                EngineLog.Error("UpdateListView while loop " + 9999 + " times! something is wrong!");
                break;
            }
        }
    }

    internal void RecycleItemTmp(UISuperGridCell cell)
    {
        // A cell whose identifier has no pool is ignored. Callers finish with
        // ClearAllTmpRecycledItem, which has the pools deal with the cells given back.
        if (mItemPoolDict.TryGetValue(cell.identifier, out var pool)) pool.RecycleItem(cell);
    }

    private StaggeredGridItemGroup? GroupEndingEarliest()
    {
        StaggeredGridItemGroup? best = null;
        float bestEdge = float.MaxValue;
        foreach (var group in mItemGroupList)
        {
            float edge = group.LastFarEdgeDistance;
            // The strict comparison lets the lowest group win a tie, so an empty grid fills from
            // its first group. Without groups the result is null.
            if (edge < bestEdge)
            {
                bestEdge = edge;
                best = group;
            }
        }
        return best;
    }

    private void BuildGroups()
    {
        mItemGroupList = new List<StaggeredGridItemGroup>(mGroupCount);
        _supplier ??= GetNewItemByGroupAndIndex;
        for (int i = 0; i < mGroupCount; i++)
        {
            var group = new StaggeredGridItemGroup();
            // The index given to the group must equal its place in mItemGroupList, since the
            // supplier uses it to find the group again. The total count must be set before this
            // point.
            group.Init(this, mItemTotalCount, i, _supplier);
            mItemGroupList.Add(group);
        }
    }

    /// <summary>Spreads the groups evenly between the two paddings across the axis.</summary>
    private void UpdateLayoutParamAutoValue()
    {
        var layout = mLayoutParam!;
        // Offsets that are already there, given by the caller or computed earlier, are kept. There
        // must be one for each group, because the supplier reads them by group index.
        if (layout.mCustomColumnOrRowOffsetArray != null) return;
        int n = layout.mColumnOrRowCount;
        float w = layout.mItemWidthOrHeight;
        float s = mIsVertList ? ViewPortWidth : ViewPortHeight;
        var offsets = new float[n];
        float c = layout.mPadding1;
        for (int i = 0; i < n; i++)
        {
            // Horizontal grids stack their rows downwards, where Y is negative.
            offsets[i] = mIsVertList ? c : -c;
            // The space left over is shared among the n - 1 gaps. For a width of 340, paddings of
            // 10, and three columns of 100, the gap is (340 - 20 - 300) / 2 = 10 and the offsets
            // are 10, 120 and 230. A single column skips this, which avoids dividing by zero.
            if (n > 1) c += (s - layout.mPadding1 - layout.mPadding2 - w * n) / (n - 1);
            c += w;
        }
        layout.mCustomColumnOrRowOffsetArray = offsets;
    }

    private UISuperGridCell? GetNewItemByGroupAndIndex(int groupIndex, int indexInGroup)
    {
        if (indexInGroup < 0 || mItemTotalCount == 0) return null;
        var group = mItemGroupList[groupIndex];
        var map = group.mItemIndexMap;
        int itemIndex;
        bool assign = false;
        // A place filled before keeps its item, so scrolling back shows the same item in the same
        // group. The place just after the last takes the next unassigned item; anything further
        // would leave a hole and gives null. If the group's map is [1, 4] and six items are
        // assigned, place 0 gives item 1, place 2 gives item 6 and place 3 gives null.
        if (indexInGroup < map.Count) itemIndex = map[indexInGroup];
        else if (indexInGroup == map.Count)
        {
            itemIndex = mItemIndexDataList.Count;
            if (itemIndex >= mItemTotalCount) return null;
            assign = true;
        }
        else return null;
        // The cell's own index fields are written only after this call, so the handler must go by
        // its itemIndex argument.
        var cell = mOnGetItemByItemIndex?.Invoke(this, itemIndex);
        if (cell == null) return null;
        // Recorded only once a cell exists: a handler that returns null uses up no index, and the
        // same item is offered again later. Both lists grow together, or lookups by item and by
        // group would disagree.
        if (assign)
        {
            map.Add(itemIndex);
            mItemIndexDataList.Add(new ItemIndexData { mGroupIndex = groupIndex, mIndexInGroup = indexInGroup });
        }
        cell.mItemIndexInGroup = indexInGroup;
        cell.mItemIndex = itemIndex;
        cell.mStartPosOffset = mLayoutParam!.mCustomColumnOrRowOffsetArray![groupIndex];
        // Marks the cell with the number of the update pass that last supplied it.
        cell.mItemCreatedCheckFrameCount = mListUpdateCheckFrameCount;
        return cell;
    }

    private void ClearAllTmpRecycledItem()
    {
        foreach (var pool in mItemPoolList) pool.ClearTmpRecycledItem();
    }

    private void SetContainerAlong(float value)
    {
        // Changes the scroll axis alone; the position across it is kept.
        var p = mContainerTrans.AnchoredPosition3D;
        mContainerTrans.AnchoredPosition3D = mIsVertList ? new Vector3(p.X, value, p.Z) : new Vector3(value, p.Y, p.Z);
    }

    /// <summary>
    /// Puts the pivot on the edge where the list starts and leaves the cross axis alone. The cells'
    /// edge properties depend on this: in a TopToBottom grid the anchored Y is the top.
    /// </summary>
    private void AdjustPivot(LayoutRect rect)
    {
        var pivot = rect.Pivot;
        rect.Pivot = mArrangeType switch
        {
            ListItemArrangeType.TopToBottom => new Vector2(pivot.X, 1),
            ListItemArrangeType.BottomToTop => new Vector2(pivot.X, 0),
            ListItemArrangeType.LeftToRight => new Vector2(0, pivot.Y),
            _ => new Vector2(1, pivot.Y),
        };
    }

    /// <summary>
    /// Both anchors meet on the starting edge along the scroll axis, so the length there is the
    /// rectangle's own and not tied to its parent. Across the axis any stretching is preserved.
    /// </summary>
    private void AdjustAnchor(LayoutRect rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        (rect.AnchorMin, rect.AnchorMax) = mArrangeType switch
        {
            ListItemArrangeType.TopToBottom => (new Vector2(min.X, 1), new Vector2(max.X, 1)),
            ListItemArrangeType.BottomToTop => (new Vector2(min.X, 0), new Vector2(max.X, 0)),
            ListItemArrangeType.LeftToRight => (new Vector2(0, min.Y), new Vector2(0, max.Y)),
            _ => (new Vector2(1, min.Y), new Vector2(1, max.Y)),
        };
    }

    private static LayoutRect CreateRect(string name, NodeTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(parent, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        // With no size delta the rectangle fills its parent where the anchors are apart and has no
        // length where they meet; the container thus starts empty until UpdateContentSize gives it
        // a length.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        return rect;
    }
}
