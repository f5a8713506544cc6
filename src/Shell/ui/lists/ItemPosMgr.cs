/*
 * Maps item indices to positions and back by summing sizes at two levels: per block here, per item
 * inside ItemSizeGroup. SetItemMaxCount has to create the blocks before sizes can be stored.
 * SetItemSize then changes one slot, adjusts the totals and lowers the stale mark, leaving
 * positions untouched. Both lookups first call Update(true), which chains the block starts from
 * the stale mark onwards, so a run of size changes costs one recomputation at the next lookup.
 */
namespace Vyr;

/// <summary>
/// Sizes of a long run of items along one axis, in blocks of 100, answering where item i starts and which
/// item lies at a position with two binary searches. Both levels remember from where on they are stale.
/// </summary>
public class ItemPosMgr
{
    public const int mItemMaxCountPerGroup = 100;

    public List<ItemSizeGroup> mItemSizeGroupList = new();
    /// <summary>
    /// Blocks below this index have valid start and end positions; a value at or past the block
    /// count means nothing is stale.
    /// </summary>
    public int mDirtyBeginIndex = int.MaxValue;
    public float mTotalSize;
    public float mItemDefaultSize;
    public int mMaxNotEmptyGroupIndex;

    public ItemPosMgr(float itemDefaultSize) => mItemDefaultSize = itemDefaultSize;

    public void SetItemMaxCount(int maxCount)
    {
        mDirtyBeginIndex = 0;
        mTotalSize = 0;
        // An exact multiple leaves no remainder, so the last block is then full: 250 items give 3
        // blocks with 50 in the last, 200 give 2 blocks with 100.
        int remainder = maxCount % mItemMaxCountPerGroup;
        int lastCount = remainder > 0 ? remainder : mItemMaxCountPerGroup;
        int groups = maxCount / mItemMaxCountPerGroup + (remainder > 0 ? 1 : 0);
        var list = mItemSizeGroupList;
        int old = list.Count;
        if (old > groups) list.RemoveRange(groups, old - groups);
        else if (old < groups)
        {
            // Slots past the old last block's count may still hold sizes from a longer list; they
            // are zeroed before the count grows over them, or they would enter the total.
            if (old > 0) list[old - 1].ClearOldData();
            for (int i = old; i < groups; i++) list.Add(new ItemSizeGroup(i, mItemDefaultSize));
        }
        else if (old > 0) list[old - 1].ClearOldData();
        mMaxNotEmptyGroupIndex = Math.Clamp(mMaxNotEmptyGroupIndex, 0, Math.Max(groups - 1, 0));
        for (int i = 0; i < groups; i++)
        {
            list[i].SetItemCount(i < groups - 1 ? mItemMaxCountPerGroup : lastCount);
            mTotalSize += list[i].mGroupSize;
        }
    }

    public void SetItemSize(int itemIndex, float size)
    {
        int group = itemIndex / mItemMaxCountPerGroup;
        float change = mItemSizeGroupList[group].SetItemSize(itemIndex % mItemMaxCountPerGroup, size);
        if (change != 0 && group < mDirtyBeginIndex) mDirtyBeginIndex = group;
        mTotalSize += change;
        if (size > 0 && group > mMaxNotEmptyGroupIndex) mMaxNotEmptyGroupIndex = group;
    }

    public float GetItemPos(int itemIndex)
    {
        Update(true);
        return mItemSizeGroupList[itemIndex / mItemMaxCountPerGroup].GetItemStartPos(itemIndex % mItemMaxCountPerGroup);
    }

    public bool GetItemIndexAndPosAtGivenPos(float pos, out int index, out float itemPos)
    {
        Update(true);
        index = 0;
        itemPos = 0;
        var list = mItemSizeGroupList;
        if (list.Count == 0) return true;
        // With no default size, blocks after the last one that received a positive size have no
        // length, so the search leaves them out.
        int hi = mItemDefaultSize == 0 ? Math.Max(mMaxNotEmptyGroupIndex, 0) : list.Count - 1;
        int lo = 0;
        ItemSizeGroup? found = null;
        while (lo >= 0 && hi >= 0 && lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var g = list[mid];
            // Both ends are inclusive, so a position on a shared edge goes to whichever block the
            // search probes first.
            if (g.mGroupStartPos <= pos && pos <= g.mGroupEndPos) { found = g; break; }
            if (pos < g.mGroupStartPos) hi = mid <= lo ? -1 : mid - 1;
            else lo = hi <= mid ? -1 : mid + 1;
        }
        if (found == null) return false;
        int item = found.GetItemIndexByPos(pos - found.mGroupStartPos);
        if (item < 0) return false;
        index = found.mGroupIndex * mItemMaxCountPerGroup + item;
        itemPos = found.GetItemStartPos(item);
        return true;
    }

    /// <summary>Brings stale block ranges up to date: all of them, or at most two.</summary>
    public void Update(bool updateAll)
    {
        var list = mItemSizeGroupList;
        if (list.Count == 0 || mDirtyBeginIndex >= list.Count) return;
        int done = 0;
        for (int i = mDirtyBeginIndex; i < list.Count; i++)
        {
            // Moving the mark block by block lets a partial run resume: with 5 stale blocks,
            // Update(false) handles 0 and 1 and leaves the mark at 2.
            mDirtyBeginIndex++;
            var g = list[i];
            g.UpdateAllItemStartPos();
            g.mGroupStartPos = i == 0 ? 0 : list[i - 1].mGroupEndPos;
            g.mGroupEndPos = g.mGroupStartPos + g.mGroupSize;
            if (!updateAll && ++done >= 2) break;
        }
    }
}
