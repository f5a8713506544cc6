/*
 * Holds the sizes of up to 100 neighbouring items and derives their offsets as a running sum.
 * SetItemSize and SetItemCount keep mGroupSize current at once, while the offsets wait for
 * UpdateAllItemStartPos. ItemPosMgr calls that before it reads offsets and also sets
 * mGroupStartPos and mGroupEndPos, which this class does not compute itself.
 */
namespace Vyr;

/// <summary>One block of 100 item sizes with the items' start positions inside the block, recomputed lazily from the first stale one.</summary>
public class ItemSizeGroup
{
    public float[] mItemSizeArray = null!;
    public float[] mItemStartPosArray = null!;
    public int mItemCount;
    /// <summary>
    /// First slot whose offset may be wrong; at or above mItemCount the offsets are current.
    /// </summary>
    public int mDirtyBeginIndex = ItemPosMgr.mItemMaxCountPerGroup;
    public float mGroupSize;
    public float mGroupStartPos;
    public float mGroupEndPos;
    public int mGroupIndex;
    public float mItemDefaultSize;
    public int mMaxNoZeroIndex;

    public ItemSizeGroup(int index, float itemDefaultSize)
    {
        mGroupIndex = index;
        mItemDefaultSize = itemDefaultSize;
        Init();
    }

    public bool IsDirty => mDirtyBeginIndex < mItemCount;

    public void Init()
    {
        const int n = ItemPosMgr.mItemMaxCountPerGroup;
        mItemSizeArray = new float[n];
        if (mItemDefaultSize != 0) Array.Fill(mItemSizeArray, mItemDefaultSize);
        mItemStartPosArray = new float[n];
        mItemCount = n;
        mGroupSize = mItemDefaultSize * n;
        // Without a default size the zeroed offsets are already right, so the block starts out
        // clean.
        mDirtyBeginIndex = mItemDefaultSize != 0 ? 0 : n;
    }

    /// <summary>Stores a size; returns how much the block grew.</summary>
    public float SetItemSize(int index, float size)
    {
        if (size > 0 && index > mMaxNoZeroIndex) mMaxNoZeroIndex = index;
        float old = mItemSizeArray[index];
        if (old == size) return 0;
        mItemSizeArray[index] = size;
        if (index < mDirtyBeginIndex) mDirtyBeginIndex = index;
        float change = size - old;
        mGroupSize += change;
        return change;
    }

    public void SetItemCount(int count)
    {
        if (mMaxNoZeroIndex > count) mMaxNoZeroIndex = count;
        if (mItemCount == count) return;
        // Slots beyond the old count were not covered by the last recomputation. Growing from 50
        // to 80 with the mark at 100 pulls it back to 50, so that 50 to 79 get offsets.
        if (count > mItemCount && mDirtyBeginIndex > mItemCount) mDirtyBeginIndex = mItemCount;
        mItemCount = count;
        RecalcGroupSize();
    }

    public void RecalcGroupSize()
    {
        float sum = 0;
        for (int i = 0; i < mItemCount; i++) sum += mItemSizeArray[i];
        mGroupSize = sum;
    }

    /// <summary>
    /// Slot offset plus block start, so both levels must be up to date before the call.
    /// </summary>
    public float GetItemStartPos(int index) => mGroupStartPos + mItemStartPosArray[index];

    /// <summary>The item whose extent holds <paramref name="pos"/> (relative to the block), or −1.</summary>
    public int GetItemIndexByPos(float pos)
    {
        if (mItemCount == 0) return -1;
        int hi = mItemDefaultSize == 0 ? Math.Max(mMaxNoZeroIndex, 0) : mItemCount - 1;
        int lo = 0;
        while (lo >= 0 && hi >= 0 && lo <= hi)
        {
            int mid = (lo + hi) / 2;
            float start = mItemStartPosArray[mid];
            // Sizes 30, 50 and 20 start at 0, 30 and 80. Position 60 probes slot 1 first and
            // matches, as 30 to 80 holds it; 80 also yields slot 1, because the far edge counts as
            // inside.
            if (start <= pos && pos <= start + mItemSizeArray[mid]) return mid;
            if (pos < start) hi = mid <= lo ? -1 : mid - 1;
            else lo = hi <= mid ? -1 : mid + 1;
        }
        return -1;
    }

    public void UpdateAllItemStartPos()
    {
        if (!IsDirty) return;
        // Slot 0 keeps offset 0 and is not written; later offsets build on the one before, so the
        // loop must run upwards.
        for (int i = Math.Max(1, mDirtyBeginIndex); i < mItemCount; i++)
            mItemStartPosArray[i] = mItemStartPosArray[i - 1] + mItemSizeArray[i - 1];
        mDirtyBeginIndex = mItemCount;
    }

    public void ClearOldData()
    {
        for (int i = mItemCount; i < ItemPosMgr.mItemMaxCountPerGroup; i++) mItemSizeArray[i] = 0;
    }
}
