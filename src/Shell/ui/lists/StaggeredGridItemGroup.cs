/*
 * Runs one lane of a grid whose cells differ in length. Init binds the lane to its parent, then
 * UpdateListViewPart1 recycles and adds cells until nothing changes, and UpdateListViewPart2
 * extends the far end one step per call. Cells come from the mOnGetItemByIndex callback and go
 * back through the parent. Their sizes enter mItemPosMgr, which decides where the first shown cell
 * belongs; the others follow from their neighbours. Two numberings meet here: mItemIndex counts
 * over the grid, mItemIndexInGroup within the lane, and the position table uses the latter.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// One column (vertical grid) or row (horizontal grid) of a super grid: a list of its own that shows the
/// cells meeting the viewport, asks for new ones at its ends and recycles those that left, and keeps its
/// items' sizes in a position table so that it can place its first cell anywhere.
/// </summary>
public class StaggeredGridItemGroup
{
    /// <summary>
    /// Limits the changes in one pass, so that adding and recycling which keep undoing each other
    /// cannot hang the frame.
    /// </summary>
    private const int MaxLoopSteps = 9998;

    public UISuperGrid mParentGridView = null!;
    public ListItemArrangeType mArrangeType;
    public List<UISuperGridCell> mItemList = new();
    public LayoutRect mContainerTrans = null!;
    public ScrollView mScrollRect = null!;
    public int mGroupIndex;
    /// <summary>
    /// Position in the lane to item index in the grid. Values must ascend, since SetListItemCount
    /// trims from the end and stops at the first one that still fits.
    /// </summary>
    public List<int> mItemIndexMap = new();
    public LayoutRect mScrollViewRect = null!;
    public LayoutRect mViewPortRect = null!;
    /// <summary>
    /// Init passes this to the position table, so it has to be set before.
    /// </summary>
    public float mItemDefaultWithPaddingSize;
    public int mItemTotalCount;
    public bool mIsVertList;
    public Func<int, int, UISuperGridCell?> mOnGetItemByIndex = null!;
    public Vector3[] mItemWorldCorners = new Vector3[4];
    public Vector3[] mViewPortRectLocalCorners = new Vector3[4];
    /// <summary>
    /// Lowest and highest lane indices known to exist. Beyond them the callback is asked only while
    /// the matching mNeedCheckNext flag is set; a null answer clears that flag.
    /// </summary>
    public int mCurReadyMinItemIndex;
    public int mCurReadyMaxItemIndex;
    public bool mNeedCheckNextMinItem = true;
    public bool mNeedCheckNextMaxItem = true;
    public ItemPosMgr mItemPosMgr = null!;
    public bool mSupportScrollBar = true;
    public int mLastItemIndex;
    public float mLastItemPadding;
    public Vector3 mLastFrameContainerPos;
    public int mListUpdateCheckFrameCount;
    private Matrix4x4 _toViewport;

    public void Init(UISuperGrid parent, int itemTotalCount, int groupIndex, Func<int, int, UISuperGridCell?> onGetItemByIndex)
    {
        mParentGridView = parent;
        mArrangeType = parent.ArrangeType;
        mGroupIndex = groupIndex;
        mScrollRect = parent.ScrollRect;
        mContainerTrans = parent.ContainerTrans;
        mScrollViewRect = (LayoutRect)mScrollRect.Transform;
        mViewPortRect = mScrollRect.viewRect;
        // Relies on the enum order, in which both vertical types come before LeftToRight.
        mIsVertList = mArrangeType < ListItemArrangeType.LeftToRight;
        mOnGetItemByIndex = onGetItemByIndex;
        mItemTotalCount = itemTotalCount;
        // Taken once here and used by ViewLength and Extent, so a resized viewport needs its
        // corners read again.
        mViewPortRect.GetLocalCorners(mViewPortRectLocalCorners);
        mItemPosMgr = new ItemPosMgr(mItemDefaultWithPaddingSize);
        // A negative count means an unknown length: the position table stays empty and the lane is
        // laid out from zero.
        if (itemTotalCount < 0) mSupportScrollBar = false;
        mItemPosMgr.SetItemMaxCount(mSupportScrollBar ? Math.Max(itemTotalCount, 0) : 0);
        mCurReadyMinItemIndex = 0;
        mCurReadyMaxItemIndex = 0;
        mNeedCheckNextMinItem = true;
        mNeedCheckNextMaxItem = true;
    }

    public int ShownItemCount => mItemList.Count;

    /// <summary>The group's length along the axis: its items and their gaps, without the last gap.</summary>
    public float GetContentPanelSize()
    {
        // The table stores each size with its gap, so the final gap comes off: three cells of 50
        // with gaps of 10 total 180 and give 170.
        float total = mItemPosMgr.mTotalSize;
        return total > 0 ? total - mLastItemPadding : 0;
    }

    public void SetItemSize(int itemIndex, float size, float padding)
    {
        // The limit is the capacity in whole blocks, not the item count; with 250 items, indices
        // up to 299 pass.
        if (!mSupportScrollBar || itemIndex >= mItemPosMgr.mItemSizeGroupList.Count * ItemPosMgr.mItemMaxCountPerGroup) return;
        mItemPosMgr.SetItemSize(itemIndex, size + padding);
        // Equality is included so that a new gap for the same last item is taken over as well.
        if (itemIndex >= mLastItemIndex)
        {
            mLastItemIndex = itemIndex;
            mLastItemPadding = padding;
        }
    }

    public float GetItemPos(int itemIndex) => mSupportScrollBar ? mItemPosMgr.GetItemPos(itemIndex) : 0;

    public UISuperGridCell? GetShownItemByIndexInGroup(int indexInGroup)
    {
        foreach (var cell in mItemList)
            if (cell.mItemIndexInGroup == indexInGroup) return cell;
        return null;
    }

    public UISuperGridCell? GetShownItemByItemIndex(int itemIndex)
    {
        foreach (var cell in mItemList)
            if (cell.mItemIndex == itemIndex) return cell;
        return null;
    }

    /// <summary>The far edge of the last shown cell, as a distance from the content start; 0 without cells.</summary>
    public float LastFarEdgeDistance => mItemList.Count == 0 ? 0 : MathF.Abs(FarEdge(mItemList[^1]));

    public void SetListItemCount(int itemCount)
    {
        if (itemCount < mItemTotalCount)
        {
            // Drops entries for items that no longer exist: with 0, 3, 5, 8 and a new count of 6,
            // the lane keeps 0, 3, 5.
            int keep = mItemIndexMap.Count;
            while (keep > 0 && mItemIndexMap[keep - 1] >= itemCount) keep--;
            if (keep < mItemIndexMap.Count) mItemIndexMap.RemoveRange(keep, mItemIndexMap.Count - keep);
        }
        if (mSupportScrollBar)
        {
            // The table is sized by the grid's total, an upper bound for what a single lane can
            // hold.
            if (itemCount > mItemTotalCount) mItemPosMgr.SetItemMaxCount(itemCount);
            else
            {
                // Shrinking to the entries the lane kept and then growing again makes the table
                // discard sizes behind them. With 3 kept and a count of 6, the first call cuts the
                // block to 3 slots and the second zeroes the rest before extending it to 6.
                mItemPosMgr.SetItemMaxCount(mItemIndexMap.Count);
                mItemPosMgr.SetItemMaxCount(itemCount);
            }
        }
        mItemTotalCount = itemCount;
        // The lane is left without cells on purpose; the next update places a first one by scroll
        // position and fills up from there.
        RecycleAllItem();
        if (itemCount == 0)
        {
            mCurReadyMinItemIndex = mCurReadyMaxItemIndex = 0;
            mNeedCheckNextMinItem = mNeedCheckNextMaxItem = false;
            mItemIndexMap.Clear();
            mLastItemIndex = 0;
            mLastItemPadding = 0;
            return;
        }
        if (mCurReadyMaxItemIndex >= itemCount) mCurReadyMaxItemIndex = itemCount - 1;
        mNeedCheckNextMinItem = mNeedCheckNextMaxItem = true;
    }

    public void RecycleAllItem()
    {
        foreach (var cell in mItemList) mParentGridView.RecycleItemTmp(cell);
        mItemList.Clear();
    }

    public void RecycleItemTmp(UISuperGridCell cell) => mParentGridView.RecycleItemTmp(cell);

    /// <summary>Runs the first update part until it changes nothing more.</summary>
    public void UpdateListViewPart1(float distanceForRecycle0, float distanceForRecycle1, float distanceForNew0, float distanceForNew1)
    {
        // Refreshes at most two stale blocks per pass to spread the work; a position lookup still
        // brings the whole table up to date.
        if (mSupportScrollBar) mItemPosMgr.Update(false);
        mListUpdateCheckFrameCount = mParentGridView.ListUpdateCheckFrameCount;
        int steps = 0;
        while (UpdateForVertList(distanceForRecycle0, distanceForRecycle1, distanceForNew0, distanceForNew1, part2: false))
        {
            if (++steps >= MaxLoopSteps)
            {
                EngineLog.Error("UpdateListViewPart1 while loop " + 9999 + " times! something is wrong!");
                break;
            }
        }
        mLastFrameContainerPos = mContainerTrans.AnchoredPosition3D;
    }

    public bool UpdateListViewPart2(float distanceForRecycle0, float distanceForRecycle1, float distanceForNew0, float distanceForNew1) =>
        UpdateForVertList(distanceForRecycle0, distanceForRecycle1, distanceForNew0, distanceForNew1, part2: true);

    /// <summary>
    /// Makes at most one change and returns true if it did, because after an add or a recycle the
    /// end cells must be measured anew. The r distances say how far outside the viewport a cell is
    /// recycled, the c distances how far outside new ones are still added. Each r should exceed its
    /// c, or a cell just added would qualify for recycling.
    /// </summary>
    private bool UpdateForVertList(float r0, float r1, float c0, float c1, bool part2)
    {
        if (mItemTotalCount == 0)
        {
            if (mItemList.Count > 0) RecycleAllItem();
            return false;
        }
        if (mItemList.Count == 0) return AddFirstItem();
        // Must precede the Extent calls, which measure in viewport space through this matrix.
        _toViewport = mViewPortRect.WorldToLocalMatrix;
        float viewLength = ViewLength;
        if (!part2)
        {
            var first = mItemList[0];
            // Cells stamped with the current pass are spared, so a cell cannot be added and
            // recycled within the same pass; during a drag neither end recycles.
            if (!mParentGridView.IsDraging && first.mItemCreatedCheckFrameCount != mListUpdateCheckFrameCount)
            {
                Extent(first, out _, out float firstFar);
                // With r0 at 300, a first cell whose far edge lies at -310 has left the start side
                // by more than allowed and goes.
                if (firstFar < -r0)
                {
                    mItemList.RemoveAt(0);
                    RecycleItemTmp(first);
                    // Without a table, positions count from the first shown cell, so removing a
                    // cell can shift the rest; with one they are absolute and stay.
                    if (!mSupportScrollBar) CheckIfNeedUpdateItemPos();
                    return true;
                }
            }
            var last = mItemList[^1];
            if (!mParentGridView.IsDraging && last.mItemCreatedCheckFrameCount != mListUpdateCheckFrameCount)
            {
                Extent(last, out float lastNear, out _);
                // With a view length of 800 and r1 at 300, a last cell beginning at 1110 is beyond
                // 1100 and goes.
                if (lastNear > viewLength + r1)
                {
                    mItemList.RemoveAt(mItemList.Count - 1);
                    RecycleItemTmp(last);
                    if (!mSupportScrollBar) CheckIfNeedUpdateItemPos();
                    return true;
                }
            }
            Extent(first, out float near, out _);
            if (near > -c0 && TryAddBefore(first)) return true;
        }
        return TryAddAfter(c1, viewLength, part2);
    }

    private bool AddFirstItem()
    {
        var pos = mContainerTrans.AnchoredPosition;
        // Distance scrolled from the content start. The sign of the container position depends on
        // the direction, and pulling past the start counts as 0.
        float scrolled = mArrangeType switch
        {
            ListItemArrangeType.TopToBottom => MathF.Max(pos.Y, 0),
            ListItemArrangeType.BottomToTop => -MathF.Min(pos.Y, 0),
            ListItemArrangeType.LeftToRight => -MathF.Min(pos.X, 0),
            _ => MathF.Max(pos.X, 0),
        };
        int index = 0;
        float p = scrolled;
        // The table names the item covering that distance and its start; if item 7 spans 420 to
        // 500, a scroll of 450 yields 7 and 420. A distance past the known sizes adds nothing.
        // Without a table, item 0 is put at the scrolled distance itself.
        if (mSupportScrollBar && !mItemPosMgr.GetItemIndexAndPosAtGivenPos(scrolled, out index, out p)) return false;
        var cell = mOnGetItemByIndex(mGroupIndex, index);
        if (cell == null) return false;
        if (mSupportScrollBar) SetItemSize(index, cell.ItemSize, cell.mPadding);
        mItemList.Add(cell);
        Place(cell, AlongFromStart(p));
        return true;
    }

    private bool TryAddBefore(UISuperGridCell first)
    {
        int index = first.mItemIndexInGroup;
        if (index < mCurReadyMinItemIndex)
        {
            mCurReadyMinItemIndex = index;
            mNeedCheckNextMinItem = true;
        }
        int newIndex = index - 1;
        // At lane index 0 this still asks once for -1; a null answer then closes the start until
        // the flag is set again.
        if (newIndex < mCurReadyMinItemIndex && !mNeedCheckNextMinItem) return false;
        var cell = mOnGetItemByIndex(mGroupIndex, newIndex);
        if (cell == null)
        {
            mCurReadyMinItemIndex = index;
            mNeedCheckNextMinItem = false;
            return false;
        }
        if (mSupportScrollBar) SetItemSize(newIndex, cell.ItemSize, cell.mPadding);
        mItemList.Insert(0, cell);
        // Steps back by the new cell's own size and gap: top to bottom, with the first cell at
        // -100, size 40 and gap 10, it lands at -50.
        Place(cell, Along(first) + TowardsStart(cell.ItemSize + cell.mPadding));
        CheckIfNeedUpdateItemPos();
        if (newIndex < mCurReadyMinItemIndex) mCurReadyMinItemIndex = newIndex;
        return true;
    }

    private bool TryAddAfter(float c1, float viewLength, bool part2)
    {
        var last = mItemList[^1];
        Extent(last, out _, out float far);
        if (far >= viewLength + c1) return false;
        int index = last.mItemIndexInGroup;
        if (index > mCurReadyMaxItemIndex)
        {
            mCurReadyMaxItemIndex = index;
            // Only the first part reopens the far end; the second leaves a closed end closed.
            if (!part2) mNeedCheckNextMaxItem = true;
        }
        int newIndex = index + 1;
        // The first part stays within entries the lane already has. The second may go one past
        // them: with 5 entries, index 5 is refused in part one but requested in part two, which
        // lets the lane ask for a new item.
        bool inMap = part2 ? newIndex <= mItemIndexMap.Count : newIndex < mItemIndexMap.Count;
        if (!inMap || (newIndex > mCurReadyMaxItemIndex && !mNeedCheckNextMaxItem)) return false;
        var cell = mOnGetItemByIndex(mGroupIndex, newIndex);
        if (cell == null)
        {
            mCurReadyMaxItemIndex = index;
            mNeedCheckNextMaxItem = false;
            // The last cell is now known to be the end, so its far edge must meet the content
            // size.
            CheckIfNeedUpdateItemPos();
            return false;
        }
        if (mSupportScrollBar) SetItemSize(newIndex, cell.ItemSize, cell.mPadding);
        mItemList.Add(cell);
        // Here the previous cell's size and gap set the step, not the new one's: from -100 with 40
        // and 10, top to bottom gives -150.
        Place(cell, Along(last) - TowardsStart(last.ItemSize + last.mPadding));
        CheckIfNeedUpdateItemPos();
        if (newIndex > mCurReadyMaxItemIndex) mCurReadyMaxItemIndex = newIndex;
        return true;
    }

    /// <summary>Puts every shown cell again from the table position of the first one.</summary>
    public void CheckIfNeedUpdateItemPos()
    {
        if (mItemList.Count == 0) return;
        float content = MathF.Max(GetContentPanelSize(), 0);
        var first = mItemList[0];
        var last = mItemList[^1];
        float firstNear = NearEdge(first);
        float lastFar = FarEdgeDistance(last);
        // Shown cells may not reach outside the content, and the lowest and highest known items
        // must touch its ends exactly. The comparison has no tolerance; a rounding difference
        // merely causes another layout.
        bool redo = firstNear < 0 || (first.mItemIndexInGroup == mCurReadyMinItemIndex && firstNear != 0)
            || lastFar > content || (last.mItemIndexInGroup == mCurReadyMaxItemIndex && lastFar != content);
        if (redo) UpdateAllShownItemsPos();
    }

    public void UpdateAllShownItemsPos()
    {
        if (mItemList.Count == 0) return;
        // Only the first position comes from the table; the rest follow from actual cell sizes, so
        // a changed size moves the cells after it.
        float position = mSupportScrollBar ? AlongFromStart(GetItemPos(mItemList[0].mItemIndexInGroup)) : 0;
        foreach (var cell in mItemList)
        {
            Place(cell, position);
            position -= TowardsStart(cell.ItemSize + cell.mPadding);
        }
    }

    /// <summary>Asks again for the shown items from the first on, placing them from the old first position.</summary>
    public void RefreshAllShownItem()
    {
        if (mItemList.Count == 0) return;
        int firstIndex = mItemList[0].mItemIndexInGroup;
        int count = mItemList.Count;
        float position = Along(mItemList[0]);
        // Recycling before asking again makes the old cells available for reuse by the callback.
        RecycleAllItem();
        for (int i = 0; i < count; i++)
        {
            var cell = mOnGetItemByIndex(mGroupIndex, firstIndex + i);
            if (cell == null) break;
            if (mSupportScrollBar) SetItemSize(firstIndex + i, cell.ItemSize, cell.mPadding);
            mItemList.Add(cell);
            Place(cell, position);
            position -= TowardsStart(cell.ItemSize + cell.mPadding);
        }
        // Sizes may have changed during the refresh, so the provisional positions are replaced by
        // those from the table.
        UpdateAllShownItemsPos();
    }

    public void RefreshItemByItemIndex(int itemIndex)
    {
        int at = mItemList.FindIndex(c => c.mItemIndex == itemIndex);
        if (at < 0) return;
        var old = mItemList[at];
        float position = Along(old);
        int indexInGroup = old.mItemIndexInGroup;
        RecycleItemTmp(old);
        var cell = mOnGetItemByIndex(mGroupIndex, indexInGroup);
        // With no replacement the slot is removed and the remaining cells are requested again from
        // the first shown index, which closes the gap.
        if (cell == null)
        {
            mItemList.RemoveAt(at);
            RefreshAllShownItem();
            return;
        }
        mItemList[at] = cell;
        Place(cell, position);
        if (mSupportScrollBar) SetItemSize(indexInGroup, cell.ItemSize, cell.mPadding);
        UpdateAllShownItemsPos();
    }

    /// <summary>
    /// Expects the cell to have its new size already; an item that is not shown is ignored, so its
    /// stored size stays as it was.
    /// </summary>
    public void OnItemSizeChanged(int itemIndex)
    {
        var cell = GetShownItemByItemIndex(itemIndex);
        if (cell == null) return;
        if (mSupportScrollBar) SetItemSize(cell.mItemIndexInGroup, cell.ItemSize, cell.mPadding);
        UpdateAllShownItemsPos();
    }

    private float ViewLength => mIsVertList
        ? mViewPortRectLocalCorners[1].Y - mViewPortRectLocalCorners[0].Y
        : mViewPortRectLocalCorners[2].X - mViewPortRectLocalCorners[1].X;

    /// <summary>The cell's extent as distances from the viewport's start edge along the direction indices grow.</summary>
    private void Extent(UISuperGridCell cell, out float near, out float far)
    {
        ((LayoutRect)cell.Transform).GetWorldCorners(mItemWorldCorners);
        near = float.MaxValue;
        far = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(mItemWorldCorners[i], _toViewport);
            // Each corner becomes a distance from the start edge. Top to bottom with the viewport
            // top at 0, a corner at Y -120 gives 120, and one at Y 30 gives -30, which is already
            // scrolled out.
            float d = mArrangeType switch
            {
                ListItemArrangeType.TopToBottom => mViewPortRectLocalCorners[1].Y - p.Y,
                ListItemArrangeType.BottomToTop => p.Y - mViewPortRectLocalCorners[0].Y,
                ListItemArrangeType.LeftToRight => p.X - mViewPortRectLocalCorners[0].X,
                _ => mViewPortRectLocalCorners[2].X - p.X,
            };
            near = MathF.Min(near, d);
            far = MathF.Max(far, d);
        }
    }

    /// <summary>The edge facing the content start, in content coordinates.</summary>
    private float NearEdge(UISuperGridCell cell) => mArrangeType switch
    {
        ListItemArrangeType.TopToBottom => -cell.TopY,
        ListItemArrangeType.BottomToTop => cell.BottomY,
        ListItemArrangeType.LeftToRight => cell.LeftX,
        _ => -cell.RightX,
    };

    private float FarEdge(UISuperGridCell cell) => mArrangeType switch
    {
        ListItemArrangeType.TopToBottom => cell.BottomY,
        ListItemArrangeType.BottomToTop => cell.TopY,
        ListItemArrangeType.LeftToRight => cell.RightX,
        _ => cell.LeftX,
    };

    /// <summary>
    /// Top to bottom and right to left grow towards negative coordinates, so the sign is flipped to
    /// get a distance.
    /// </summary>
    private float FarEdgeDistance(UISuperGridCell cell) => mArrangeType is ListItemArrangeType.TopToBottom or ListItemArrangeType.RightToLeft
        ? -FarEdge(cell)
        : FarEdge(cell);

    /// <summary>The anchored coordinate along the axis for a distance from the content start.</summary>
    private float AlongFromStart(float distance) => mArrangeType is ListItemArrangeType.TopToBottom or ListItemArrangeType.RightToLeft ? -distance : distance;

    /// <summary>A move of <paramref name="amount"/> towards the content start, as an anchored coordinate change.</summary>
    private float TowardsStart(float amount) => -AlongFromStart(amount);

    private float Along(UISuperGridCell cell)
    {
        var p = ((LayoutRect)cell.Transform).AnchoredPosition;
        return mIsVertList ? p.Y : p.X;
    }

    /// <summary>
    /// The coordinate across the lane comes from the cell's mStartPosOffset, so that must be set
    /// before placing.
    /// </summary>
    private void Place(UISuperGridCell cell, float along)
    {
        var rect = (LayoutRect)cell.Transform;
        rect.AnchoredPosition3D = mIsVertList ? new Vector3(cell.mStartPosOffset, along, 0) : new Vector3(along, cell.mStartPosOffset, 0);
    }
}
